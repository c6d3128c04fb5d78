namespace Zub.DB;

/// <summary>Enhance costs of a skill item ("Upgrade_Skill", key KeyName); note the capital "ID" of RequireItemIDList.</summary>
public class UpgradeSkillDB
{
    public string KeyName = "";
    public int Max;
    public List<string> RequireItemIDList = new();
    public List<float> RequireSeedList = new();
    public List<float> RequirePerList = new();
}
