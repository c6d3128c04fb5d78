namespace Zub.DB;

/// <summary>A rewarded ad kind ("Advertisement_Reward_Data", key KeyName); JoinEntryNumber is a number held as text.</summary>
public class AdvertiseDataDB
{
    public string KeyName = "";
    public int AdvertiseCount;
    public string ItemPackageKey = "";
    public string JoinEntryNumber = "";
}
