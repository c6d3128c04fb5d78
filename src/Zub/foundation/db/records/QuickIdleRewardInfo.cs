namespace Zub.DB;

/// <summary>Daily counts and price of quick idle rewards ("Quick_Idle_Reward_Info", key Key; the game reads "Quick_Idle_Cost").</summary>
public class QuickIdleRewardInfo
{
    public string Key = "";
    public int FreeGetCount;
    public int Cost_Get_Count;
    public string Cost_Key = "";
    public float Cost_Seed;
    public float Cost_Per;
}
