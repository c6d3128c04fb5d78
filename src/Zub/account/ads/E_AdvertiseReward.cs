namespace Zub;

/// <summary>What a rewarded ad pays; the member name is the row key of "Advertisement_Reward_Data".</summary>
public enum E_AdvertiseReward
{
    Advertisement_Gold = 0,
    Advertisement_Cash = 1,
    Advertisement_Daily_Join_Enter = 2,
    Advertisement_Day_Raid_Join_Enter = 3,
}
