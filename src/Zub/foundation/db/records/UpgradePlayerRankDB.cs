namespace Zub.DB;

/// <summary>Costs of a hero's rank-up ("Upgrade_Player_Rank", key KeyName).</summary>
public class UpgradePlayerRankDB
{
    public string KeyName = "";
    public int Rank;
    public int EnhanceCondition;
    public List<string> RequireItemIdList = new();
    public List<float> RequireSeedList = new();
    public List<float> RequirePerList = new();
}
