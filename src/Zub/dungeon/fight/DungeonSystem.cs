using System.Collections;
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Sound;

namespace Zub.Play.Battle;

/// <summary>
/// The daily dungeon fight: its start, the check loop that every half second looks for the last wave cleared,
/// a wiped party and the next wave, and the end of the fight. The loop is one routine that waits between its
/// passes, so stopping it (a result, abandon, the OK sequence) leaves nothing running behind it.
/// </summary>
public sealed class DungeonSystem : Component
{
    public const float ResultDelaySeconds = 1f;

    private Routine? _loop;

    private static DungeonManager Manager => DungeonManager.Instance;

    /// <summary>Whether the daily check loop is running.</summary>
    public bool IsChecking => _loop is { IsDone: false };

    /// <summary>Starts a daily fight on the stage row of <see cref="DungeonManager.JoinDungeonKey"/>.</summary>
    public void StartFight()
    {
        DungeonCountingSystem.Current.OnIncreaseDungeonJoinCount(DungeonScreenLink.DungeonKind);
        SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        DungeonField.OnTakeOverField();
        var set = Manager.DailyDungeonSetSys;
        set.OnSetDungeonPlayer(E_Preset.Dungeon);
        set.OnSetDungeonStage(E_Preset.Dungeon);
        set.OnSetDungeonMonsterEnt(E_Preset.Dungeon);
        set.OnSetAllOffBullet();
        OnStartCoCheckDungeonStage();
        OnFightCharacter();
        OnSetLimitT();
        DungeonField.OnSetStageText(1, false);
    }

    /// <summary>Stops the running loop, if any, and starts a fresh one; its first pass runs at once.</summary>
    public void OnStartCoCheckDungeonStage()
    {
        var manager = Manager;
        _loop?.Stop();
        manager.CoDungeonStateCheck = CoCheckDungeonStage();
        _loop = StartRoutine(manager.CoDungeonStateCheck);
    }

    /// <summary>Stops the running loop and stores a fresh one without starting it.</summary>
    public void OnResetCoCheckDungeonStage()
    {
        _loop?.Stop();
        _loop = null;
        Manager.CoDungeonStateCheck = CoCheckDungeonStage();
    }

    /// <summary>Living heroes walk back to their places and fight again; fallen ones wait 50 units left of their slot.</summary>
    public void OnFightCharacter()
    {
        var roster = PlayerManager.Instance;
        var state = AiManager.instance?.stateSys;
        DungeonField.FieldHeroKeys(roster);
        var keys = DungeonField.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            if (!roster.PlayerEntDic.TryGetValue(keys[i], out var ent)) continue;
            if (ent.statusCom.statusData.CurrentHp > 0f)
            {
                state?.CoPlayerGotoStartPos(keys[i], null);
                BattleRoutineLink.ReStartPlayerAi(keys[i]);
            }
            else
            {
                BattleRoutineLink.ResetPlayerAi(keys[i]);
                ent.PositionCom.OnSetRunningPos(-50f);
                ent.PositionCom.OnSetGoRunPosDirectly();
            }
        }
        DungeonField.RestartMonsterAi(roster);
    }

    /// <summary>Arms the daily time limit from the stage row; a row without one starts nothing.</summary>
    public void OnSetLimitT()
    {
        var timer = TimeCheckManager.instance;
        var row = DBGetSystem.OnGetDailyStageDB(Manager.JoinDungeonKey, true);
        if (timer == null || row == null || row.TimeLimit <= 0) return;
        timer.DungeonInitTime = row.TimeLimit;
        timer.dungeonTimeCheckSys.OnRestartDungeonTimeCheck();
    }

    /// <summary>The next wave: counters up and the stage number with its clear effect.</summary>
    public void UpStage()
    {
        var manager = Manager;
        manager.CurrentDungeonStage++;
        manager.currentMonsterPhase++;
        DungeonField.OnSetStageText(manager.CurrentDungeonStage, true);
    }

    /// <summary>Past the last pattern the patterns repeat from the first.</summary>
    public void CheckSpawnRoutine()
    {
        var manager = Manager;
        if (manager.currentMonsterPhase >= manager.tempSpawnList.Count) manager.currentMonsterPhase = 0;
    }

    /// <summary>Every hero's AI and every monster's battle routine stopped.</summary>
    public void OnAllCharacterAIStop()
    {
        DungeonField.StopAllAi();
    }

    public void OnPlusStageClearLog() => BattleAccountLink.OnPlusGameLogCount_KeyGroup(E_LogType.Stage_Clear, DBGetSystem.OnGetDailyStageDB(Manager.JoinDungeonKey, true));

    public void OnPlusStageDefeatLog() => BattleAccountLink.OnPlusGameLogCount_KeyGroup(E_LogType.Stage_Defeat, DBGetSystem.OnGetDailyStageDB(Manager.JoinDungeonKey, true));

    /// <summary>Whether the last wave is on and no monster is left: the loop's clear test.</summary>
    public bool IsLastWaveCleared()
    {
        var manager = Manager;
        int endStage = DBGetSystem.OnGetDailyStageDB(manager.JoinDungeonKey, true)?.EndStage ?? 0;
        return manager.CurrentDungeonStage >= endStage && PlayerManager.Instance.MonsterEntDic.Count == 0;
    }

    /// <summary>A new check loop, not started.</summary>
    public IEnumerator CoCheckDungeonStage()
    {
        var manager = Manager;
        var roster = PlayerManager.Instance;
        while (true)
        {
            int endStage = DBGetSystem.OnGetDailyStageDB(manager.JoinDungeonKey, true)?.EndStage ?? 0;
            // A clear comes first: the last wave falling with the last hero is a win.
            if (IsLastWaveCleared())
            {
                roster.PlayerSys.OnSetAllPlayerEntAimationIdle();
                AiManager.instance?.stateSys.OnSetAllPlayerEntAIStop();
                TimeCheckManager.instance?.dungeonTimeCheckSys.OnResetDungeonTimeCheck();
                yield return BattleWait.Seconds(ResultDelaySeconds);
                DungeonScreenLink.OnShowDailyWinPopUp();
                DungeonField.OnPlayResultSound(won: true);
                OnPlusStageClearLog();
                OnResetCoCheckDungeonStage();
                yield break;
            }
            StageManager.Instance.CurrentPlayer = StageSystem.LiveHeroCount();
            if (StageManager.Instance.CurrentPlayer <= 0f)
            {
                TimeCheckManager.instance?.dungeonTimeCheckSys.OnResetDungeonTimeCheck();
                yield return BattleWait.Seconds(ResultDelaySeconds);
                OnDefeat(wiped: true);
                yield break;
            }
            if (roster.MonsterEntDic.Count == 0 && manager.CurrentDungeonStage < endStage)
            {
                UpStage();
                CheckSpawnRoutine();
                manager.DailyDungeonSetSys.OnSetDungeonMonsterEnt(E_Preset.Dungeon);
                OnFightCharacter();
                DungeonField.OnMoveBgThenFight();
            }
            yield return manager.HalfSec;
        }
    }

    /// <summary>
    /// The end of a lost fight, for a wiped party and for the time limit alike: the defeat display once, the
    /// music stopped, every AI stopped, the loop and the countdown stopped and the defeat counted. A wipe also
    /// empties the field; at the time limit the monsters stay where they stand.
    /// </summary>
    public void OnDefeat(bool wiped)
    {
        DungeonScreenLink.OnShowDailyLosePopUp();
        DungeonField.OnPlayResultSound(won: false);
        OnAllCharacterAIStop();
        if (wiped) PlayerManager.Instance.monCreateSys.PushAllMonsters();
        OnResetCoCheckDungeonStage();
        OnPlusStageDefeatLog();
        TimeCheckManager.instance?.dungeonTimeCheckSys.OnResetDungeonTimeCheck();
    }
}
