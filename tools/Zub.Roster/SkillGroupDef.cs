namespace Zub.Tools.Roster;

/// <summary>
/// A skill group with the effect and sound names of its four phases.
/// Type follows the table numbers: 0 normal, 1 damage over time, 2 buff, 3 debuff.
/// </summary>
public sealed record SkillGroupDef(
    string Group,
    SkillGroupKind Kind,
    Rank Rank,
    int SkillType,
    string Targeting,
    string NameKo,
    string NameEn,
    string Description,
    string Icon,
    string FxStart,
    string FxContinue,
    string FxHit,
    string FxAfterHit,
    string SoundStart,
    string SoundContinue,
    string SoundHit,
    string SoundAfterHit)
{
    /// <summary>The skill item of a group is "Item_" followed by the group key.</summary>
    public string ItemKey => "Item_" + Group;
}
