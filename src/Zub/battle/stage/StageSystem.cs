using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// The main-stage watcher and the stage rules around it: each frame the watcher clears the stage when no
/// monster is left and fails it 0.6 s after no hero is alive.
/// </summary>
public sealed class StageSystem : Component
{
    public const string MissingWatcherLog = "스테이지 전투 체크 코루틴이 캐싱되어있지않다!";

    /// <summary>Engine seconds, not divided by the game speed.</summary>
    public readonly Wait DotSixSec = Wait.Seconds(0.6f);

    public DateTime StageStartTime;
    public DateTime StageClearTime;

    // The started watcher and its serial: a pooled body can serve a newer run once its own has ended.
    private StageWatcher? _watcher;
    private int _watcherId;
    private readonly Stack<StageWatcher> _watchers = new();
    private int _serial;
    private int _storedId;

    private static StageManager Stage => StageManager.Instance;

    /// <summary>Whether a stored watcher is running.</summary>
    public bool IsWatching => _watcher is { Running: not null } w && w.Id == _watcherId;

    /// <summary>A new watcher, not started.</summary>
    public IEnumerator CoCheckStage() => StageWatcher.Create(this, ++_serial);

    /// <summary>Stores a new watcher without starting it.</summary>
    public void StoreNewWatcher()
    {
        Stage.CoStageCheck = StageWatcher.Rent(_watchers, this, ++_serial);
        _storedId = _serial;
    }

    // The stored watcher started (a stored body other than a watcher is started as a plain routine).
    private void StartStored()
    {
        if (Stage.CoStageCheck is StageWatcher w)
        {
            (_watcher, _watcherId) = (w, w.Id);
            w.Start();
        }
        else if (Stage.CoStageCheck != null) StartRoutine(Stage.CoStageCheck);
    }

    private void StopWatcher()
    {
        if (IsWatching) _watcher!.Stop();
        _watcher = null;
    }

    /// <summary>
    /// Stores and starts a new watcher without stopping one that runs; the older one sees it is no longer the
    /// stored one at its next step and ends, so one watcher remains. The main-stage time limit is armed for the
    /// current stage, so the first stage after the load is timed like every other.
    /// </summary>
    public void OnStartCoCheckStageState()
    {
        StoreNewWatcher();
        StartStored();
        OnCheckTimeLimit();
    }

    /// <summary>Stops the stored watcher when there is one, then stores and starts a new one.</summary>
    public void RestartCoCheckStageState()
    {
        StopWatcher();
        StoreNewWatcher();
        StartStored();
    }

    public void OnResetCoCheckStageState()
    {
        if (Stage.CoStageCheck == null)
        {
            Debug.LogError(MissingWatcherLog);
            return;
        }
        StopWatcher();
        _storedId = 0;
    }

    /// <summary>Whether the watcher with that serial is still the stored one.</summary>
    internal bool IsStored(int id) => id == _storedId;

    /// <summary>Heroes on the field with HP above 0.</summary>
    public static int LiveHeroCount()
    {
        int n = 0;
        foreach (var pair in PlayerManager.Instance.PlayerEntDic)
        {
            if (pair.Value.statusCom.statusData.CurrentHp > 0f) n++;
        }
        return n;
    }

    /// <summary>The fail's stage-1 reset.</summary>
    public void ResetStageLv()
    {
        var stage = Stage;
        if (BattleAccountLink.IsSendRankingData) BattleAccountLink.CoSendMyRanking("MaxStageRank", BattleAccountLink.MaxStage);
        BattleAccountLink.CurrentStage = 1;
        OnInitStageJump();
        CheckCurrentStageRoutine();
        stage.CurrentSpawnRoutine = 0;
        stage.PositionSys.OnSetPhaseSpawnKeyList();
        BgManager.instance?.BgSys.SetBgSprite();
        OnChangeStageTextImageEffect();
        BattleAccountLink.OnSaveindivisualData("currentStage", "1");
    }

    /// <summary>Grants the current stage's reward and shows each granted item in the reward feed.</summary>
    public void OnGetReward()
    {
        int current = BattleAccountLink.CurrentStage;
        var row = CalculatorSystem.MainStageRow(current);
        if (row == null)
        {
            Debug.LogError(string.Format("해당 스테이지에 부합하는 스테이지가 MainStageDB에 없습니다, 스테이지: {0}", current));
            return;
        }
        var rewards = Zub.Play.Reward.RewardManager.Instance.RewardSys;
        rewards.OnGiveReward(row.RewardKeyList, "스테이지 보상으로 얻었습니다.", 1, true, _feedRewards ??= FeedRewards);
    }

    // A snapshot of the field's heroes, kept for the next stage's.
    private readonly List<PlayerEntity> _heroes = new();

    // Made once: a stage reward comes with every clear.
    private Action? _feedRewards;

    private static void FeedRewards()
    {
        var feed = Zub.UI.Reward.UIRewardDirectingManager.instance?.UIRewardTextDirectingSys;
        if (feed == null) return;
        foreach (var pair in Zub.Play.Reward.RewardManager.Instance.RewardSys.OnGetRewardDic()) feed.OnStartTextRewardDirecting(pair.Key, pair.Value);
    }

    /// <summary>
    /// Arms or stops the main-stage countdown from the current stage's row: a limit restarts it with the full
    /// time, a row without one stops a running countdown.
    /// </summary>
    public void OnCheckTimeLimit()
    {
        var timer = TimeCheckManager.instance;
        if (timer == null) return;
        var row = CalculatorSystem.MainStageRow(BattleAccountLink.CurrentStage);
        if (row != null && row.TimeLimit != 0f)
        {
            timer.StageInitTime = row.TimeLimit;
            timer.stageTimeCheckSys.OnRestartStageTimeCheck();
        }
        else
        {
            timer.stageTimeCheckSys.OnResetStageTimeCheck();
        }
    }

    public void OnInitStageJump()
    {
        var skills = SkillManager.instance;
        if (skills == null) return;
        skills.jumpStageValue = 0;
        skills.isStageJump = false;
    }

    /// <summary>Heroes flagged dead come back: the flag cleared, the first active skill's cool-down restarted.</summary>
    public void OnReSetActiveSkillBeforeStageDead()
    {
        var roster = PlayerManager.Instance;
        if (roster.PlayerEntDic.Count == 0) return;
        var heroes = _heroes;
        heroes.Clear();
        heroes.AddRange(roster.PlayerEntDic.Values);
        var cool = SkillManager.instance?.skillCoroutineCreateSystem;
        for (int i = 0; i < heroes.Count; i++)
        {
            var status = heroes[i].statusCom;
            if (!status.isDead) continue;
            status.isDead = false;
            var actives = status.statusData.ActiveSkillList;
            if (actives.Count > 0) cool?.OnStartCheckCoolTime(actives[0].CoolTimeCom);
            BattleRoutineLink.OnStartSkillButtonCoolTime(status.statusData.guid);
        }
    }

    public void OnChangeStageTextImageEffect() => StageScreenLink.OnChangeStageText(BattleAccountLink.CurrentStage);

    /// <summary>Index + 1, back to 0 when it reaches the number of patterns.</summary>
    public void CheckCurrentStageRoutine()
    {
        var stage = Stage;
        stage.CurrentSpawnRoutine++;
        if (stage.CurrentSpawnRoutine >= stage.Phase_Spawn_KeyList.Count) stage.CurrentSpawnRoutine = 0;
    }

    /// <summary>
    /// Refuses the main-stage rows none of whose patterns has a slot (no patterns, unknown keys, empty lists):
    /// such a stage has nothing to fight and would be cleared at every watcher step. Each refused row is logged
    /// by key and taken out of the table. Patterns of "0" slots are kept; they are a table's own choice.
    /// </summary>
    public static void OnRefuseEmptyStageRows()
    {
        var rows = DBManager.instance?.ZUBDB.MainStageDB;
        if (rows == null) return;
        for (int i = rows.Count - 1; i >= 0; i--)
        {
            if (HasAnySlot(rows[i])) continue;
            Debug.LogError(string.Format("MainStageDB 행의 스폰 패턴이 모두 비어 있어 제외합니다, 키: {0}", rows[i].KeyName));
            rows.RemoveAt(i);
        }
    }

    private static bool HasAnySlot(MainStageDB row)
    {
        for (int i = 0; i < row.PhaseSpawnKeyList.Count; i++)
        {
            var spawn = DBGetSystem.OnGetPhaseSpawnDB(row.PhaseSpawnKeyList[i], false);
            if (spawn is { SpawnList.Count: > 0 }) return true;
        }
        return false;
    }
}
