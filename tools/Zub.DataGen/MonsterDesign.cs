using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>
/// A monster's stat values before the stage factor (main stage: × StageLevel × stage; dungeon: × StageLevel;
/// raid: × StageLevel × wave): attack, HP, seconds between attacks, range and walk speed.
/// </summary>
public sealed record MonsterDesign(string Key, double Atk, double Hp, double AtkSpd, double Range, double MoveSpd)
{
    public MonsterDef Def => MonsterRoster.All.First(m => m.Key == Key);

    /// <summary>sqrt(dps × hp) at stage factor 1: the monster's share of a pattern's fighting power.</summary>
    public double PowerUnit => Math.Sqrt(Atk * (1 + 0.05 * 0.5) / AtkSpd * Hp);
}
