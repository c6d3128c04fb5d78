namespace Zub.DB;

/// <summary>The raid of one weekday; EnterDayList holds day-of-week numbers, Sunday 0 ("Day_Raid_Data", key KeyName).</summary>
public class DayRaidData
{
    public string KeyName = "";
    public string StageRaidDayKey = "";
    public List<int> EnterDayList = new();
    public List<string> RewardAdviceKeyList = new();
    public string MonsterKey = "";
    public string GridImage = "";
    public List<string> FirstRewardAdviceKeyList = new();
    public string GridName = "";
}
