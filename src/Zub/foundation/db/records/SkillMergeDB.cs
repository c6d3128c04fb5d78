namespace Zub.DB;

/// <summary>A rank-up by merge in the craft shop ("Skill_Merge_Template", key KeyName).</summary>
public class SkillMergeDB
{
    public string KeyName = "";
    public string ItemKey = "";
    public int ItemCount;
    public List<string> RequireItemKeyList = new();
    public List<int> RequireItemCountList = new();
    public string NextItemKey = "";
    public List<string> MergeNameKeyList = new();
    public List<string> MergeDescKeyList = new();
}
