using Zub.Platform.Scene;
using Zub.Play.Battle;

namespace Zub.Play.Test;

/// <summary>
/// Keeps the debug field fighting: starts every AI routine, brings the next spawn pattern in when the monsters are
/// gone, and stands the party up again at full HP when every hero has fallen. The stage flow is not part of this
/// scene, so nothing is cleared, rewarded or saved.
/// </summary>
public sealed class PlayTestFight : Component
{
    public bool IsFighting { get; private set; }

    /// <summary>How many patterns have come in since the fight started.</summary>
    public int Waves { get; private set; }

    /// <summary>How many times the party has stood up again.</summary>
    public int Revivals { get; private set; }

    public void StartFight()
    {
        var ai = AiManager.Instance;
        ai.MstateSys.OnMStartBattleRoutine();
        ai.stateSys.OnStartBattleRoutine();
        IsFighting = true;
    }

    protected override void OnUpdate()
    {
        if (!IsFighting) return;
        var roster = PlayerManager.Instance;
        var stage = StageManager.Instance;
        if (roster.MonsterEntDic.Count == 0)
        {
            WalkBack(roster);
            stage.PositionSys.OnSetNextStageStageMonsterToLocation();
            Waves++;
        }
        if (stage.CurrentPlayer <= 0f && roster.PlayerEntDic.Count > 0) Revive(roster, stage);
    }

    /// <summary>The living heroes walk back to their places and take up the fight again from there.</summary>
    private static void WalkBack(PlayerManager roster)
    {
        var ai = AiManager.Instance;
        foreach (var pair in roster.PlayerEntDic)
        {
            if (pair.Value.statusCom.isDead) continue;
            var guid = pair.Key;
            ai.stateSys.CoPlayerGotoStartPos(guid, () => ai.aiSys.ReStartCo(guid));
        }
    }

    private void Revive(PlayerManager roster, StageManager stage)
    {
        var ai = AiManager.Instance;
        ai.stateSys.OnResetAllPlayerHp();
        foreach (var pair in roster.PlayerEntDic)
        {
            pair.Value.statusCom.isDead = false;
            pair.Value.PositionCom.OnSetGoRunPosDirectly();
        }
        stage.CurrentPlayer = roster.PlayerEntDic.Count;
        ai.stateSys.OnStartBattleRoutine();
        ai.MstateSys.OnMStartBattleRoutine();
        Revivals++;
    }
}
