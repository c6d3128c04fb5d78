namespace Zub.Tools.DataGen;

/// <summary>
/// The six skill-item families. Each rank has its own StatValue; the value grows with the item's enhance
/// (skill value = StatValue × 0.01 × (10 + enhance + rank)). Damage families add the value as a rate of
/// the hero's attack; Heal as a rate of its HP recovery; Curse cuts that fraction of the target's HP per pass.
/// </summary>
public static class Skills
{
    public sealed record Family(
        string Name, int SkillType, int Target, int TargetCharacter, string StatType, int StatResult,
        double[] StatValueByRank, double CoolTime, double SkillTime, double DotInterval, int Combo, double KnockBack);

    public static readonly Family[] Families =
    [
        new("FireBall", 0, 0, 0, "Attack", 1, [0, 4.2, 7, 11, 17, 27], 0, 0.5, 0, 1, 0),
        new("IceSpear", 0, 0, 0, "Attack", 1, [0, 3.6, 6, 9.5, 15, 24], 0, 0.5, 0, 1, 0.6),
        new("Thunder", 0, 1, 0, "Attack", 1, [0, 1.2, 2, 3.2, 5, 8], 2, 0.5, 0, 1, 0),
        new("Poison", 1, 1, 0, "Attack", 1, [0, 0.8, 1.4, 2.2, 3.5, 5.5], 4, 3, 1, 1, 0),
        new("Heal", 2, 1, 2, "Hp_Recovery", 1, [0, 8, 12, 17, 24, 34], 6, 2, 0, 2, 0),
        new("Curse", 3, 0, 0, "Hp", 0, [0, 0.35, 0.45, 0.55, 0.65, 0.8], 8, 2, 0, 2, 0),
    ];

    public static Family Get(string name) => Families.First(f => f.Name == name);

    public static double ItemAttackValue(string family, int rank, double enhance) =>
        Balance.SkillValue(Get(family).StatValueByRank[rank], Math.Max(1, enhance), rank);
}
