namespace Zub.DB;

/// <summary>Quick idle reward packages by max-stage range ("Quick_Idle_Reward_Template", key Key).</summary>
public class QuickIdleRewardDB
{
    public string Key = "";
    public int Min_Stage;
    public int Less_Stage;
    public int Quick_Time;
    public string Reward_Package_Gold = "";
    public string Reward_Package_Enhance = "";
    public string Reward_Package_Player_Enhance = "";
    public string Reward_Package_Random = "";
}
