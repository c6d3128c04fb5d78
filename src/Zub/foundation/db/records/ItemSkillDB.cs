namespace Zub.DB;

/// <summary>A skill item kind ("Item_Skill", key KeyName = skill item key).</summary>
public class ItemSkillDB : DBKeyGroup
{
    public string SkillGroupKey = "";
    public List<string> PrivateCharacterKeyList = new();
    public int Rank;
    public int Type;
    public int StackSize;
    public string UpgradeSkillKey = "";
    public string SkillName = "";
    public string SkillDesc = "";
    public string SkillIcon = "";
}
