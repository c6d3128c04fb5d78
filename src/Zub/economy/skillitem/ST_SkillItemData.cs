namespace Zub.Play.SkillItem;

/// <summary>The data of one skill item as the battle and the screens read it.</summary>
public struct ST_SkillItemData
{
    public string SkillItemKey;
    public string SkillGroupKey;
    public int LV;
    public int Enhance;
    public int Rank;
    public int CurrentCount;
    public bool IsEQ;
}
