namespace Zub.DB;

/// <summary>A quest category with its quests in display order ("Quest_Info", key KeyName).</summary>
public class QuestInfoDB
{
    public string KeyName = "";
    public List<string> QuestDBKeyList = new();
    public List<int> QuestComplateRewardPointConditionList = new();
    public List<string> QuestComplateRewardKeyList = new();
}
