/*
 * Holds the unscaled combat stats of the monsters as a fixed table, with a lookup by key and a
 * grouping of the field monsters by theme. The balance report sums HP through the lookup, so a
 * changed HP here can move the fight times it prints. Keys are plain strings repeated in both
 * tables, so a renamed monster has to change in each.
 */
namespace Zub.Tools.DataGen;

/// <summary>The twenty field monsters (four per background theme) and the three raid bosses.</summary>
public static class MonsterDesigns
{
    /// <summary>
    /// Fox_1 reads as attack 2.0, HP 20 and 1.6 seconds between attacks, so its PowerUnit is
    /// sqrt(2.0 × 1.025 / 1.6 × 20), about 5.06.
    /// </summary>
    public static readonly MonsterDesign[] All =
    [
        new("Fox_1", 2.0, 20, 1.6, 1.2, 1.8),
        new("Slime_1", 1.6, 26, 1.8, 1.1, 1.4),
        new("Mushroom_1", 2.0, 18, 2.0, 4.5, 1.4),
        new("Bat_1", 2.4, 14, 1.3, 1.2, 2.2),
        new("Fox_2", 2.4, 16, 1.8, 4.5, 1.8),
        new("Slime_2", 2.0, 22, 2.0, 4.0, 1.4),
        new("Mushroom_2", 2.2, 20, 2.0, 4.5, 1.4),
        new("Bat_2", 2.6, 15, 1.5, 4.0, 2.2),
        new("Wolf_1", 2.6, 24, 1.4, 1.3, 2.4),
        new("Goblin_1", 2.4, 26, 1.6, 1.3, 1.8),
        new("Goblin_2", 2.8, 18, 1.7, 5.0, 1.8),
        new("Golem_1", 2.6, 45, 2.2, 1.5, 1.2),
        new("Wolf_2", 2.8, 26, 1.3, 1.3, 2.4),
        new("Skeleton_1", 2.6, 28, 1.6, 1.4, 1.6),
        new("Ghost_1", 2.8, 18, 1.7, 4.5, 1.6),
        new("Skeleton_2", 3.2, 20, 1.9, 5.0, 1.6),
        new("Ghost_2", 3.2, 22, 1.8, 4.5, 1.6),
        new("Golem_2", 3.0, 48, 2.1, 1.5, 1.2),
        new("Imp_1", 3.4, 18, 1.6, 5.0, 2.0),
        new("Imp_2", 4.0, 30, 1.6, 5.0, 2.0),
        new("Boss_Ratera", 8.0, 420, 1.8, 4.5, 1.4),
        new("Boss_Tuskar", 9.0, 520, 2.0, 1.8, 1.6),
        new("Boss_Yetion", 8.5, 460, 1.9, 4.5, 1.4),
    ];

    /// <summary>
    /// Throws InvalidOperationException when no row has the key.
    /// </summary>
    public static MonsterDesign Get(string key) => All.First(m => m.Key == key);

    /// <summary>The four field monsters of each background theme, in the order the stage patterns use them.</summary>
    public static readonly Dictionary<string, string[]> ByTheme = new()
    {
        ["Meadow"] = ["Fox_1", "Slime_1", "Mushroom_1", "Bat_1"],
        ["Forest"] = ["Fox_2", "Slime_2", "Mushroom_2", "Bat_2"],
        ["Desert"] = ["Wolf_1", "Goblin_1", "Goblin_2", "Golem_1"],
        ["Snow"] = ["Wolf_2", "Skeleton_1", "Ghost_1", "Skeleton_2"],
        ["Volcano"] = ["Ghost_2", "Golem_2", "Imp_1", "Imp_2"],
    };
}
