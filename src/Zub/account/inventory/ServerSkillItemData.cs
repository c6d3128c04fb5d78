namespace Zub;

/// <summary>The value of a skill-item row, in this field order. <see cref="EQPlayerGuid"/> is all zero when equipped to no hero.</summary>
public sealed class ServerSkillItemData
{
    public int LV;
    public int Enhence;
    public bool IsEQ;
    public Guid EQPlayerGuid;
    public int EQCount;
}
