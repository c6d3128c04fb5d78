using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>
/// The daily dungeon's time limit: counts <see cref="TimeCheckManager.DungeonInitTime"/> down by the scaled
/// frame time on the shared time panel and loses the fight at 0.
/// </summary>
public sealed class DungeonTimeCheckSystem : Component
{
    private Routine? _running;

    private static TimeCheckManager Manager => TimeCheckManager.Instance;

    /// <summary>Whether the countdown is running.</summary>
    public bool IsCounting => _running is { IsDone: false };

    /// <summary>Stops the stored countdown if any, then stores a fresh one and starts it.</summary>
    public void OnRestartDungeonTimeCheck()
    {
        var manager = Manager;
        DungeonTimeText.Warm(manager.DungeonInitTime);
        _running?.Stop();
        manager.CoDungeonStageCheck = CoDungeonTimeCheck();
        _running = StartRoutine(manager.CoDungeonStageCheck);
    }

    /// <summary>Hides the time panel and stops the countdown.</summary>
    public void OnResetDungeonTimeCheck()
    {
        UITimeCheckManager.instance?.TimeCanvas?.SetActive(false);
        _running?.Stop();
        _running = null;
    }

    /// <summary>
    /// A new countdown, not started. The panel shows the whole seconds left. At 0 the fight is lost as a wipe
    /// is: the defeat display once, every AI stopped, the music off and the defeat counted.
    /// </summary>
    public IEnumerator CoDungeonTimeCheck()
    {
        var manager = Manager;
        DungeonTimeText.Show(manager.DungeonInitTime);
        // The frame it starts in is not counted: its time passed before the limit was set.
        while (manager.DungeonInitTime > 0f)
        {
            yield return null;
            manager.DungeonInitTime -= Engine.Time.DeltaTime * WorldSpeedSystem.CurrentFactor;
            DungeonTimeText.Show(manager.DungeonInitTime);
        }
        manager.DungeonInitTime = 0f;
        OnResetDungeonTimeCheck();
        var daily = DungeonManager.Instance.DungeonSys;
        // The last wave fell before the limit and the loop has not looked yet: the loop's next pass wins it.
        if (!daily.IsLastWaveCleared()) daily.OnDefeat(wiped: false);
    }
}
