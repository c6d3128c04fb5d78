namespace Zub.DB;

/// <summary>One level of a daily dungeon ("Daily_Dungeon_Data", key KeyName).</summary>
public class DailyDungeonData
{
    public string KeyName = "";
    public string StageKey = "";
    public string ConditionQuestKey = "";
    public List<string> RewardItemImage = new();
    public string GridImage = "";
    public string GridName = "";
    public string QuestConditionNameKey = "";
}
