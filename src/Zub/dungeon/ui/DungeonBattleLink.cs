using Zub.DB;
using Zub.Play.Battle;

namespace Zub.Dungeon.UI;

/// <summary>The battle calls of the lobbies and the loading sequences, gathered so each sequence reads as its steps.</summary>
public static class DungeonBattleLink
{
    /// <summary><c>AutoPlaySystem.OnStartAutoPause</c>: auto play stops firing skills.</summary>
    public static void OnStartAutoPause() => DungeonScreenLink.Current?.AutoPause?.Invoke();

    /// <summary><c>AutoPlaySystem.OnStopAutoPause</c>: auto play fires skills again.</summary>
    public static void OnStopAutoPause() => DungeonScreenLink.Current?.AutoResume?.Invoke();

    /// <summary>Every hero's AI and every monster's battle routine stopped.</summary>
    public static void OnAllBattleRoutineStop()
    {
        BattleRoutineLink.OnSetAllPlayerEntAIStop();
        if (PlayerManager.instance is not { } roster) return;
        foreach (var guid in roster.MonsterEntDic.Keys.ToArray()) BattleRoutineLink.ResetMonsterAi(guid);
    }

    /// <summary>Game log <c>Stage_Enter</c> +1 for the stage row, by key and by group.</summary>
    public static void OnPlusStageEnterLog(string stageKey, bool raid)
    {
        var row = raid ? DBGetSystem.OnGetDayRaidStageDB(stageKey, true) : DBGetSystem.OnGetDailyStageDB(stageKey, true);
        if (row != null) GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Stage_Enter, row, 1);
    }

    /// <summary>Every projectile back and still.</summary>
    public static void OnAllOffBullet() => BulletManager.instance?.OnAllStopBulletEntity();

    public static void PushAllMonsters() => PlayerManager.instance?.monCreateSys?.PushAllMonsters();

    /// <summary>The party re-formed from <paramref name="preset"/> (healed, at its slots).</summary>
    public static void OnSetPresetParty(E_Preset preset) => PlayerManager.instance?.playerArraySys?.OnArrayPlayerWhenNextStage(preset);

    /// <summary>Dead heroes back with their active skills reset.</summary>
    public static void OnReviveParty() => StageManager.instance?.StageSys?.OnReSetActiveSkillBeforeStageDead();

    public static void AllPlayerGotoRunPosDirectly() => BattleRoutineLink.AllPlayerGotoRunPosDirectly();

    /// <summary>The next main-stage pattern spawned (heroes stopped and healed first).</summary>
    public static void OnSpawnMainStage() => StageManager.instance?.StageResultSetSys?.OnSetNextStagePrepareBattle();

    public static void OnStartBattleRoutine() => BattleRoutineLink.OnStartBattleRoutine();

    /// <summary>The main-stage watcher started again (a stopped one is replaced).</summary>
    public static void OnRestartMainStageWatcher() => StageManager.instance?.StageSys?.RestartCoCheckStageState();

    public static void OnStopMainStageWatcher() => StageManager.instance?.StageSys?.OnResetCoCheckStageState();

    public static void OnSetMainBg() => BgManager.instance?.BgSys?.SetBgSprite();

    public static void OnChangePlace(E_StageType place)
    {
        if (Zub.Play.pmx.PlayManager.instance?.SetPlaceSys is { } place_) place_.OnChangePlace(place);
    }

    public static void OnShowMainStageNumber() =>
        StageScreenLink.OnChangeStageText(ServerManager.Instance.userData.currentStage);
}
