namespace Zub;

/// <summary>The phases of a skill use, each with its own visual effect and sound.</summary>
public enum E_SkillEffectType
{
    Fx_Start = 0,
    Fx_Continue = 1,
    Fx_Hit = 2,
    Fx_After_Hit = 3,
}
