namespace Zub.Play.Battle;

/// <summary>What a skill use does; the skill table holds the numbers.</summary>
public enum E_SkillType
{
    NormalSkill = 0,
    Dot = 1,
    Buff = 2,
    DeBuff = 3,
}
