using System.Collections;
using System.Numerics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub.Dungeon.UI;

/// <summary>The base of the passage sequences: one sequence at a time (a new one stops the running one), behind the loading overlay.</summary>
public abstract class DungeonPassageSystem : Component
{
    /// <summary>The size the raid retry gives back to the manager's own loading bar.</summary>
    public Vector2 pos = new(0f, 100f);

    private Routine? _running;

    protected static UILoadingSystem? Overlay => UILoadingManager.instance?.UILoadingSys;

    protected void Run(IEnumerator routine)
    {
        _running?.Stop();
        _running = StartRoutine(routine);
    }
}
