namespace Zub.DB;

/// <summary>A raid difficulty and its entries ("Day_Raid_Info", key KeyName = an E_WeekRaid name).</summary>
public class DayRaidInfoDB
{
    public string KeyName = "";
    public int EntryNumber;
    public string UseEntryNumberItemKey = "";
    public int UseEntryNumberItemCount;
    public int JoinEntryNumber;
    public int MaxJoin;
    public List<string> DayRaidDataList = new();
    public string ConditionQuestKey = "";
    public string QuestConditionNameKey = "";
}
