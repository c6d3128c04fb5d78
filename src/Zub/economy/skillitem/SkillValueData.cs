namespace Zub.Play.SkillItem;

/// <summary>The value a skill item gives to one skill row.</summary>
public sealed class SkillValueData
{
    public string skillKey = "";
    public float statValue;
}
