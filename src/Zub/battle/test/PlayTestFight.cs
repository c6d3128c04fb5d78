using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.Play.Test;

/// <summary>
/// Starts the debug field's fight: every hero and monster AI routine. The stage flow takes it from there (a clear
/// brings the next pattern, a fail stands the party up at stage 1 again).
/// </summary>
public sealed class PlayTestFight : Component
{
    public bool IsFighting { get; private set; }

    public void StartFight()
    {
        var ai = AiManager.Instance;
        ai.MstateSys.OnMStartBattleRoutine();
        ai.stateSys.OnStartBattleRoutine();
        IsFighting = true;
    }
}
