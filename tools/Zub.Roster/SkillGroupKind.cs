namespace Zub.Tools.Roster;

/// <summary>Who carries a skill group.</summary>
public enum SkillGroupKind
{
    HeroDefault,
    HeroActive,
    Monster,
    SkillItem,
}
