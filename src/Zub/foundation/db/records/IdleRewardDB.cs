namespace Zub.DB;

/// <summary>Idle reward packages by max-stage range Min_Stage to Less_Stage ("Idle_Reward_Template", key Key).</summary>
public class IdleRewardDB
{
    public string Key = "";
    public int Min_Stage;
    public int Less_Stage;
    public int Max_Time;
    public string Reward_Package_Gold = "";
    public string Reward_Package_Enhance = "";
    public string Reward_Package_Player_Enhance = "";
    public string Reward_Package_Random = "";
}
