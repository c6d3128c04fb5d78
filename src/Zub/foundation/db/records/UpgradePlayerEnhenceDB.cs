namespace Zub.DB;

/// <summary>Costs of a hero's enhance ("Upgrade_Player_Enhance", key KeyName).</summary>
public class UpgradePlayerEnhenceDB
{
    public string KeyName = "";
    public int Max;
    public List<string> RequireItemIdList = new();
    public List<float> RequireSeedList = new();
    public List<float> RequirePerList = new();
}
