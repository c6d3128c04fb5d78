using Zub.DB;

namespace Zub.Quest;

/// <summary>Makes the flag arrays of the quest table.</summary>
public sealed class QuestCreateSystem
{
    private readonly QuestManager _manager;

    public QuestCreateSystem(QuestManager manager) => _manager = manager;

    /// <summary>One entry per quest row in table order, one unclaimed flag per step.</summary>
    public void OnCreateAllQuest()
    {
        var rows = DBManager.instance?.ZUBDB.QuestDB;
        if (rows == null) return;
        foreach (var row in rows) _manager.IsQuestDic[row.KeyName] = new bool[row.QuestConditionKeyList.Count];
    }
}
