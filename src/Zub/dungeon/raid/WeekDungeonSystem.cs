using System.Collections;
using Zub.DB;
using Zub.Dungeon;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;
using Zub.Sound;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Play.Battle;

/// <summary>
/// The day raid fight: the set-up, the 3.9 s countdown with touches off, and the check loop (one routine that
/// waits between passes, like the daily one) with its win, defeat and next-wave steps.
/// </summary>
public sealed class WeekDungeonSystem : Component
{
    public const float CountdownSeconds = 3.9f;

    private Routine? _loop;
    private Routine? _countdown;

    private static DungeonManager Manager => DungeonManager.Instance;

    /// <summary>Whether the raid check loop is running.</summary>
    public bool IsChecking => _loop is { IsDone: false };

    /// <summary>Whether the 3-2-1 countdown is running.</summary>
    public bool IsCountingDown => _countdown is { IsDone: false };

    /// <summary>The raid entry and retry: set-up, then the countdown that starts the fight.</summary>
    public void OnSetJoinDungeon()
    {
        OnSetCharacters();
        _countdown?.Stop();
        _countdown = StartRoutine(CoStartCountingAndStartFight());
    }

    /// <summary>Consumes a raid entry and sets the field: the "Raid" party, the raid background, wave 1, the loop.</summary>
    public void OnSetCharacters()
    {
        DungeonCountingSystem.Current.OnIncreaseDungeonJoinCount(E_Dungeon.Week);
        SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        DungeonField.OnTakeOverField();
        var set = Manager.DailyDungeonSetSys;
        set.OnSetDungeonPlayer(E_Preset.Raid);
        set.OnSetDungeonStage(E_Preset.Raid);
        set.OnSetDungeonMonsterEnt(E_Preset.Raid);
        OnSetBoss();
        set.OnSetAllOffBullet();
        OnStartCoCheckDungeonStage();
        DungeonField.OnSetStageText(1, false);
    }

    /// <summary>3.9 s of scaled game time with touches ignored, counting "3", "2", "1", then the fight moves.</summary>
    public IEnumerator CoStartCountingAndStartFight()
    {
        SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        OnStartAutoPause();
        UIGraphicRaycasterManager.instance?.OnAllOffGraphicRaycasters();
        BattleRoutineLink.OnStopSkillCut();
        var main = UIMainManager.instance;
        if (main is { IsInitialised: true }) main.UIMainCanvasUIChangeSys.OnChangeDayRaid();
        float left = CountdownSeconds;
        var text = DungeonScreenLink.Current?.FightCountTxt;
        if (text != null)
        {
            text.Text = CountText(left);
            text.Owner.SetActive(true);
        }
        if (main is { IsInitialised: true }) main.UIMainBossHpBarSys.OnSetBossHpBar(1f, 1f);
        while (left > 0f)
        {
            left -= Engine.Time.DeltaTime * WorldSpeedSystem.CurrentFactor;
            yield return null;
            if (text != null) text.Text = CountText(left);
        }
        OnStopAutoPause();
        OnSetTimeLimitCheck();
        text?.Owner.SetActive(false);
        OnFightCharacter();
        UIGraphicRaycasterManager.instance?.OnAllOnGraphicRaycasters();
        DungeonScreenLink.OnShowOptionButton();
    }

    /// <summary>The countdown's text for the seconds left: "3" from 3 up, "2" and "1" below, empty in the last second.</summary>
    public static string CountText(float left) => left >= 3f ? "3" : left > 2f ? "2" : left > 1f ? "1" : "";

    public void OnStartCoCheckDungeonStage()
    {
        var manager = Manager;
        _loop?.Stop();
        manager.CoWeekDunStateCheck = CoCheckDungeonStage();
        _loop = StartRoutine(manager.CoWeekDunStateCheck);
    }

    public void OnResetCoCheckDungeonStage()
    {
        _loop?.Stop();
        _loop = null;
        Manager.CoWeekDunStateCheck = CoCheckDungeonStage();
    }

    /// <summary>Every hero walks back to its place and fights when it arrives; every monster fights at once.</summary>
    public void OnFightCharacter()
    {
        var roster = PlayerManager.Instance;
        var state = AiManager.instance?.stateSys;
        DungeonField.FieldHeroKeys(roster);
        var keys = DungeonField.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            var guid = keys[i];
            if (state == null) continue;
            state.CoPlayerGotoStartPos(guid, () => BattleRoutineLink.ReStartPlayerAi(guid));
        }
        DungeonField.RestartMonsterAi(roster);
    }

    /// <summary>The next wave: counters up and the stage number (no clear effect in the raid).</summary>
    public void UpStage()
    {
        var manager = Manager;
        manager.CurrentDungeonStage++;
        DungeonField.OnSetStageText(manager.CurrentDungeonStage, false);
        manager.currentMonsterPhase++;
    }

    public void CheckSpawnRoutine()
    {
        var manager = Manager;
        if (manager.currentMonsterPhase >= manager.tempSpawnList.Count) manager.currentMonsterPhase = 0;
    }

    /// <summary>
    /// Arms the raid time limit from the row being fought (<see cref="DungeonManager.JoinDungeonKey"/>), so the
    /// limit always belongs to the raid on the field, whichever day's card it was chosen from.
    /// </summary>
    public void OnSetTimeLimitCheck()
    {
        var timer = TimeCheckManager.instance;
        var row = DBGetSystem.OnGetDayRaidStageDB(Manager.JoinDungeonKey, true);
        if (timer == null || row == null || row.TimeLimit == 0) return;
        timer.WeekDungeonInitTime = row.TimeLimit;
        timer.weekDunTimeCheckSys.OnRestartWeekDungeonTimeCheck();
    }

    /// <summary>Stops the main-stage watcher and deletes the AI of the "Battle" heroes and of every monster.</summary>
    public void OnAllCharacterAIStop()
    {
        var stage = StageManager.instance;
        if (stage?.StageSys is { } watcher && stage.CoStageCheck != null) watcher.OnResetCoCheckStageState();
        var ai = AiManager.instance;
        ai?.aiSys.OnDeleteAllPlayerAi();
        ai?.MaiSys.OnDeleteAllMonsterAi();
    }

    /// <summary>Auto play stops firing skills.</summary>
    public void OnStartAutoPause() => DungeonScreenLink.Current?.AutoPause?.Invoke();

    /// <summary>Auto play fires skills again.</summary>
    public void OnStopAutoPause() => DungeonScreenLink.Current?.AutoResume?.Invoke();

    public void OnPlusStageClearLog() => BattleAccountLink.OnPlusGameLogCount_KeyGroup(E_LogType.Stage_Clear, DBGetSystem.OnGetDayRaidStageDB(Manager.JoinDungeonKey, true));

    public void OnPlusStageDefeatLog() => BattleAccountLink.OnPlusGameLogCount_KeyGroup(E_LogType.Stage_Defeat, DBGetSystem.OnGetDayRaidStageDB(Manager.JoinDungeonKey, true));

    /// <summary>Whether the last wave is on and no monster is left: the loop's clear test.</summary>
    public bool IsLastWaveCleared()
    {
        var manager = Manager;
        int endStage = DBGetSystem.OnGetDayRaidStageDB(manager.JoinDungeonKey, true)?.EndStage ?? 0;
        return manager.CurrentDungeonStage >= endStage && PlayerManager.Instance.MonsterEntDic.Count == 0;
    }

    /// <summary>A new raid check loop, not started.</summary>
    public IEnumerator CoCheckDungeonStage()
    {
        var manager = Manager;
        var roster = PlayerManager.Instance;
        while (true)
        {
            int endStage = DBGetSystem.OnGetDayRaidStageDB(manager.JoinDungeonKey, true)?.EndStage ?? 0;
            if (IsLastWaveCleared())
            {
                AiManager.instance?.stateSys.OnSetAllPlayerEntAIStop();
                // The clear is decided here: the limit stops now, so it cannot run out during the wait below.
                TimeCheckManager.instance?.weekDunTimeCheckSys.OnResetWeekDungeonTimeCheck();
                yield return BattleWait.Seconds(DungeonSystem.ResultDelaySeconds);
                DungeonScreenLink.OnShowRaidWinPopUp();
                DungeonField.OnPlayResultSound(won: true);
                OnResetCoCheckDungeonStage();
                OnPlusStageClearLog();
                yield break;
            }
            StageManager.Instance.CurrentPlayer = StageSystem.LiveHeroCount();
            if (StageManager.Instance.CurrentPlayer <= 0f)
            {
                // The defeat is decided: the limit stops, so the defeat popup cannot be shown twice.
                TimeCheckManager.instance?.weekDunTimeCheckSys.OnResetWeekDungeonTimeCheck();
                yield return BattleWait.Seconds(DungeonSystem.ResultDelaySeconds);
                OnDefeat(wiped: true);
                yield break;
            }
            if (StageManager.Instance.CurrenetEnemy <= 0f && manager.CurrentDungeonStage < endStage)
            {
                UpStage();
                CheckSpawnRoutine();
                manager.DailyDungeonSetSys.OnSetDungeonMonsterEnt(E_Preset.Raid);
                OnSetBoss();
                OnFightCharacter();
                DungeonField.OnMoveBgThenFight();
            }
            yield return manager.HalfSec;
        }
    }

    /// <summary>
    /// The end of a lost raid, for a wiped party and for the time limit: the defeat display once, every AI
    /// stopped, the music off, the loop and the limit stopped and the defeat counted; a wipe also empties the field.
    /// </summary>
    public void OnDefeat(bool wiped)
    {
        DungeonScreenLink.OnShowRaidLosePopUp();
        DungeonField.OnPlayResultSound(won: false);
        DungeonField.StopAllAi();
        if (wiped) PlayerManager.Instance.monCreateSys.PushAllMonsters();
        OnResetCoCheckDungeonStage();
        OnPlusStageDefeatLog();
        TimeCheckManager.instance?.weekDunTimeCheckSys.OnResetWeekDungeonTimeCheck();
    }

    /// <summary>The boss bar follows the raid card's boss when it is on the field.</summary>
    private void OnSetBoss()
    {
        var main = UIMainManager.instance;
        if (main is not { IsInitialised: true }) return;
        var rows = DBManager.instance?.ZUBDB.DayRaidDataDB;
        if (rows == null) return;
        string boss = "";
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].StageRaidDayKey != Manager.JoinDungeonKey) continue;
            boss = rows[i].MonsterKey;
            break;
        }
        foreach (var pair in PlayerManager.Instance.MonsterEntDic)
        {
            if (pair.Value.statusCom.statusData.KeyName != boss) continue;
            main.UIMainBossHpBarSys.OnSetBoss(pair.Key);
            return;
        }
    }
}
