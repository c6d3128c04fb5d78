using Zub.DB;

namespace Zub.Quest;

/// <summary>
/// Quest steps and conditions: which steps are claimed, whether the next one can be claimed now, the values of
/// conditions from the game-log counters (today's or all time), and the daily reset. Conditions also serve as
/// unlock conditions elsewhere.
/// </summary>
public sealed class QuestSystem
{
    public const string NoQuestLog = "해당퀘스트가 없습니다. 키: {0}";
    public const string EmptyQuestKeyLog = "퀘스트키값이 비어있습니다. 키: {0}";

    private readonly QuestManager _manager;

    public QuestSystem(QuestManager manager) => _manager = manager;

    /// <summary>The claimed flag of that step; false for a step or quest that does not exist (the quest logged).</summary>
    public bool IsCompleteQuestOK(string questKey, int questConditionValue)
    {
        if (!TryFlags(questKey, out var flags)) return false;
        return questConditionValue >= 0 && questConditionValue < flags.Length && flags[questConditionValue];
    }

    /// <summary>
    /// Marks the first unclaimed step claimed and saves the quest. Refused before the stored flags have arrived
    /// (they may already hold this claim); nothing when every step is claimed. True when a step was marked.
    /// </summary>
    public bool OnSetQuestOK(string questKey)
    {
        if (!TryFlags(questKey, out var flags)) return false;
        if (!_manager.IsQuestDataLoaded)
        {
            Debug.LogWarning(string.Format("퀘스트 데이터를 아직 불러오지 못했습니다. 키: {0}", questKey));
            return false;
        }
        int step = Array.IndexOf(flags, false);
        if (step < 0) return false;
        flags[step] = true;
        _manager.QuestServerSys.OnSendQuestData(questKey);
        return true;
    }

    /// <summary>
    /// Whether a reward can be claimed now: the quest's first unclaimed step has its condition met. False before
    /// the stored flags have arrived, for an empty key, and when every step is claimed.
    /// </summary>
    public bool IsCompleteQuest(string questkey)
    {
        if (string.IsNullOrEmpty(questkey) || !_manager.IsQuestDataLoaded) return false;
        if (!TryFlags(questkey, out var flags)) return false;
        var row = DBGetSystem.OnGetQuestDB(questkey, true);
        if (row == null) return false;
        var steps = row.QuestConditionKeyList;
        for (int i = 0; i < steps.Count; i++)
        {
            if (i < flags.Length && flags[i]) continue;
            return IsCheckQuestCondition(steps[i], (E_Quest_Initialization)row.QuestInitialization);
        }
        return false;
    }

    /// <summary>True for an empty key; otherwise whether the condition's current value has reached its target.</summary>
    public bool IsCheckQuestCondition(string questConditionKey, E_Quest_Initialization initialization)
    {
        if (string.IsNullOrEmpty(questConditionKey)) return true;
        var row = DBGetSystem.OnGetQuestConditionDB(questConditionKey, true);
        if (row == null) return false;
        return OnGetCurrentQuestConditionValue(row, initialization) >= row.ConditionValue;
    }

    /// <summary>The sum of the condition's counter over its relation keys: today's for DayReset, all time for NotReset.</summary>
    public long OnGetCurrentQuestConditionValue(string questConditionKey, E_Quest_Initialization initialization)
    {
        var row = DBGetSystem.OnGetQuestConditionDB(questConditionKey, true);
        return row == null ? 0 : OnGetCurrentQuestConditionValue(row, initialization);
    }

    public long OnGetCurrentQuestConditionValue(QuestConditionDB row, E_Quest_Initialization initialization)
    {
        long sum = 0;
        foreach (var key in row.RelationKey)
        {
            long count = initialization switch
            {
                E_Quest_Initialization.DayReset => GameLogSystem.OnGetDayLogCount(row.E_ConditionKey, key),
                E_Quest_Initialization.NotReset => GameLogSystem.OnGetAllLogCount(row.E_ConditionKey, key),
                _ => 0,
            };
            sum = Play.Item.ItemCountSystem.SaturatingAdd(sum, count);
        }
        return sum;
    }

    /// <summary>The condition's target; 0 for a condition without a row.</summary>
    public long OnGetQuestConditionValue(string questConditionKey) =>
        DBGetSystem.OnGetQuestConditionDB(questConditionKey, true)?.ConditionValue ?? 0;

    /// <summary>The index of the first unclaimed step; 0 when every step is claimed or the key is empty (logged).</summary>
    public int OnGetQuestConditionCount(string questKey)
    {
        if (string.IsNullOrEmpty(questKey))
        {
            Debug.LogError(string.Format(EmptyQuestKeyLog, questKey));
            return 0;
        }
        if (!TryFlags(questKey, out var flags)) return 0;
        int step = Array.IndexOf(flags, false);
        return step < 0 ? 0 : step;
    }

    /// <summary>Whether the last step is claimed; false for a quest that is not known or has no steps.</summary>
    public bool IsCompleteAllQuest(string questKey) =>
        _manager.IsQuestDic.TryGetValue(questKey ?? "", out var flags) && flags.Length > 0 && flags[^1];

    /// <summary>
    /// The day change: every daily quest, in table order, loses its claims and is saved. Asked before the stored
    /// flags have arrived, it waits for them, so yesterday's claims cannot come back with the load.
    /// </summary>
    public void OnResetDayIsQuest()
    {
        if (!_manager.IsQuestDataLoaded)
        {
            _manager.IsDayResetPending = true;
            return;
        }
        var rows = DBManager.instance?.ZUBDB.QuestDB;
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (row.QuestInitialization != (int)E_Quest_Initialization.DayReset) continue;
            if (!_manager.IsQuestDic.TryGetValue(row.KeyName, out var flags)) continue;
            Array.Clear(flags);
            _manager.QuestServerSys.OnSendQuestData(row.KeyName);
        }
    }

    private bool TryFlags(string questKey, out bool[] flags)
    {
        if (_manager.IsQuestDic.TryGetValue(questKey ?? "", out flags!)) return true;
        Debug.LogError(string.Format(NoQuestLog, questKey));
        return false;
    }
}
