using Zub.DB;

namespace Zub.UI.Main;

/// <summary>
/// Where the main screen reads the quests (<c>QuestSystem</c>, <c>QuestManager</c>, <c>UIGuideQuestManager</c>).
/// Once the quests' stored flags have loaded, the quest rules answer. Before (and without the quest rules): an
/// unlock condition of the stage-clear kind is met by the best stage and any other by default; the guide quest
/// is the first "Guide" quest at its first step, complete once that step's stage is cleared; no other quest is
/// complete. The hooks let a test answer.
/// </summary>
public static class UIMainQuestLink
{
    public const string GuideGroup = "Guide";

    private static UIMainHooks? Hooks => UIMainHooks.Current;

    /// <summary>The quest rules, once their stored flags are in.</summary>
    private static Zub.Quest.QuestSystem? Rules => Zub.Quest.QuestManager.instance is { IsQuestDataLoaded: true } m ? m.QuestSys : null;

    /// <summary><c>QuestSystem.IsCheckQuestCondition(key, E_Quest_Initialization.NotReset)</c>.</summary>
    public static bool IsCheckQuestCondition(string conditionKey)
    {
        if (string.IsNullOrEmpty(conditionKey) || conditionKey == "0") return true;
        if (Hooks?.QuestCondition is { } check) return check(conditionKey);
        if (Rules is { } rules) return rules.IsCheckQuestCondition(conditionKey, Zub.Quest.E_Quest_Initialization.NotReset);
        return IsStageConditionMet(conditionKey) ?? true;
    }

    /// <summary><c>QuestSystem.IsCompleteQuest(key)</c>: the quest's open step is done and not yet claimed.</summary>
    public static bool IsCompleteQuest(string questKey)
    {
        if (Hooks?.QuestComplete is { } check) return check(questKey);
        if (Rules is { } rules) return rules.IsCompleteQuest(questKey);
        if (questKey != OnGetGuideQuestKey()) return false;
        var row = DBGetSystem.OnGetQuestDB(questKey, false);
        int n = OnGetQuestConditionCount(questKey);
        return row != null && n < row.QuestConditionKeyList.Count && IsStageConditionMet(row.QuestConditionKeyList[n]) == true;
    }

    /// <summary><c>QuestSystem.IsCompleteAllQuest(key)</c>: every step claimed.</summary>
    public static bool IsCompleteAllQuest(string questKey)
    {
        if (Hooks?.QuestConditionCount == null && Rules is { } rules) return rules.IsCompleteAllQuest(questKey);
        var row = DBGetSystem.OnGetQuestDB(questKey, false);
        return row == null || OnGetQuestConditionCount(questKey) >= row.QuestConditionKeyList.Count;
    }

    /// <summary><c>QuestSystem.OnGetQuestConditionCount(key)</c>: the index of the first step not yet claimed.</summary>
    public static int OnGetQuestConditionCount(string questKey) => Hooks?.QuestConditionCount?.Invoke(questKey) ?? Rules?.OnGetQuestConditionCount(questKey) ?? 0;

    /// <summary>The keys of <c>QuestManager.IsQuestDic</c> as the table's own collection; null when a hook or nothing answers.</summary>
    public static Dictionary<string, bool[]>.KeyCollection? QuestKeysOfTable =>
        Hooks?.QuestKeys == null && Rules != null ? Zub.Quest.QuestManager.Instance.IsQuestDic.Keys : null;

    /// <summary>The keys of <c>QuestManager.IsQuestDic</c>.</summary>
    public static IEnumerable<string> OnGetQuestKeys() =>
        Hooks?.QuestKeys?.Invoke() ?? (Rules != null ? Zub.Quest.QuestManager.Instance.IsQuestDic.Keys : []);

    /// <summary><c>UIGuideQuestManager.GuideQuestKey</c>; null while there is none.</summary>
    public static string? OnGetGuideQuestKey()
    {
        if (Hooks?.GuideQuestKey is { } guide) return guide();
        if (GuideQuest.UIGuideQuestManager.instance is { } screen) return screen.GuideQuestKey;
        var rows = DBManager.instance?.ZUBDB.QuestDB;
        if (rows == null) return null;
        foreach (var row in rows) if (row.Group == GuideGroup) return row.KeyName;
        return null;
    }

    /// <summary>Whether a stage-clear condition is met by the best stage; null for any other kind.</summary>
    private static bool? IsStageConditionMet(string conditionKey)
    {
        var row = DBGetSystem.OnGetQuestConditionDB(conditionKey, false);
        if (row == null || row.E_ConditionKey != E_LogType.Stage_Clear) return null;
        return ServerManager.Instance.userData.MaxStage >= row.ConditionValue;
    }
}
