using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>
/// Fighting numbers of one hero at enhance 1 and rank 1 (growth g = 10): attack, HP, seconds between
/// attacks, range, walk speed, critical chance and damage, and its active skill.
/// </summary>
public sealed record HeroDesign(
    string Key,
    double Atk,
    double Hp,
    double AtkSpd,
    double Range,
    double MoveSpd,
    double CritRate,
    double CritDmg,
    int ActiveType,
    int ActiveTarget,
    int ActiveTargetType,
    int ActiveCombo,
    double ActiveCoolTime,
    double ActiveValue,
    double ActiveKnockBack,
    string StoryKo,
    string StoryEn,
    string ProfileKo,
    string ProfileEn)
{
    public HeroDef Def => HeroRoster.All.First(h => h.Key == Key);

    public int Rank => (int)Def.Rank;

    /// <summary>When the reference player owns the hero (max stage).</summary>
    public int PlanStage { get; init; }
}
