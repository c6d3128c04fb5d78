using System.Text;

namespace Zub.Tools.DataGen;

/// <summary>
/// The reference player the monster levels are derived from, and the checks of the balance report.
/// Fighting power follows Lanchester's square law: a side's power is (Σ sqrt(dps × hp))², and the party
/// clears a pattern when its power is at least <see cref="Balance.PowerMargin"/> times the pattern's.
/// </summary>
public static class PlanModel
{
    /// <summary>Skill-item rank the reference player carries at a max stage.</summary>
    public static int PlanSkillRank(int stage) => Math.Min(5, 1 + stage / 60);

    public static double PlanSkillMultiplier(int stage, string hero)
    {
        if (stage < 40) return hero == "Haje" ? 1 + Skills.ItemAttackValue("FireBall", 1, 1) : 1;
        var rank = PlanSkillRank(stage);
        return 1 + Skills.ItemAttackValue("FireBall", rank, Balance.SkillMaxEnhance[rank] / 2);
    }

    public static IEnumerable<HeroDesign> Party(int stage, double enhance) =>
        HeroDesigns.All.Where(h => h.PlanStage <= stage).OrderByDescending(h => HeroPower(h, stage, enhance)).Take(5);

    public static double HeroPower(HeroDesign h, int stage, double enhance)
    {
        var rank = Balance.RankForEnhance(enhance, h.Rank);
        var g = Balance.HeroGrowth(enhance, rank) / 10;
        var atk = h.Atk * g;
        var hp = h.Hp * g;
        var dps = atk * PlanSkillMultiplier(stage, h.Key) * (1 + h.CritRate * h.CritDmg) / h.AtkSpd;
        if (h.ActiveType == 0) dps += atk * (1 + h.ActiveValue) * h.ActiveCombo * (h.ActiveTarget == 1 ? 1.5 : 1) / h.ActiveCoolTime;
        else hp *= 1.25; // a healer keeps the party up longer
        return Math.Sqrt(dps * hp);
    }

    public static double PartyPower(int stage, double enhance) => Party(stage, enhance).Sum(h => HeroPower(h, stage, enhance));

    public static double PartyDps(int stage, double enhance) => Party(stage, enhance).Sum(h =>
    {
        var g = Balance.HeroGrowth(enhance, Balance.RankForEnhance(enhance, h.Rank)) / 10;
        return h.Atk * g * PlanSkillMultiplier(stage, h.Key) * (1 + h.CritRate * h.CritDmg) / h.AtkSpd;
    });

    /// <summary>Fills every range's StageLevel from the plan: the hardest pattern at the range's last stage needs the plan party.</summary>
    public static void DeriveStageLevels(IReadOnlyList<StageRange> ranges)
    {
        var margin = Math.Sqrt(Balance.PowerMargin);
        // The first three ranges share the level of stage 30, so the starting party walks up to the wall at 30.
        var wall = ranges[2];
        var early = PartyPower(1, Balance.PlanEnhance(wall.End)) / (margin * wall.End * wall.MaxPatternPower);
        // Each range takes the level its own strongest pattern needs. Holding a level up to the one before would
        // starve the margin wherever a range adds a monster to its patterns (the pattern's power grows instead).
        foreach (var r in ranges)
        {
            var sl = r.Index <= 3 ? early : PartyPower(r.End, Balance.PlanEnhance(r.End)) / (margin * r.End * r.MaxPatternPower);
            if (r.TimeLimit > 0) sl *= 0.9; // timed trials are a little softer: the clock is the threat
            r.StageLevel = RoundDown3(sl);
        }
        foreach (var r in ranges)
        {
            if (Margin(r) < Balance.PowerMargin) throw new InvalidOperationException($"stages {r.Start}-{r.End}: the reference party's margin is {Margin(r):0.00}, under {Balance.PowerMargin}");
        }
    }

    // Three significant digits, rounded towards the easier side so the margin is never cut by rounding.
    private static double RoundDown3(double v)
    {
        var digits = 2 - (int)Math.Floor(Math.Log10(Math.Abs(v)));
        var f = Math.Pow(10, Math.Clamp(digits, 0, 10));
        return Math.Floor(v * f) / f;
    }

    /// <summary>
    /// Power of the reference party over the strongest pattern at a range's last stage (Lanchester: squared
    /// ratio of the summed √(dps × hp)); at least <see cref="Balance.PowerMargin"/> where the party is meant to win.
    /// </summary>
    public static double Margin(StageRange r)
    {
        var ratio = PartyPower(r.End, Balance.PlanEnhance(r.End)) / (r.StageLevel * r.End * r.MaxPatternPower);
        return ratio * ratio;
    }

    /// <summary>The highest stage a party at a fixed enhance clears.</summary>
    public static int Wall(IReadOnlyList<StageRange> ranges, double enhance, Func<int, int> partyStage)
    {
        var margin = Math.Sqrt(Balance.PowerMargin);
        foreach (var r in ranges)
        {
            for (var s = r.Start; s <= r.End; s++)
            {
                var need = margin * r.StageLevel * s * r.MaxPatternPower;
                if (PartyPower(partyStage(s), enhance) < need) return s - 1;
            }
        }
        return Balance.MaxMainStage;
    }

    public static double Round3(double v)
    {
        if (v == 0) return 0;
        var digits = 2 - (int)Math.Floor(Math.Log10(Math.Abs(v)));
        return Math.Round(v, Math.Clamp(digits, 0, 10));
    }

    /// <summary>Gold of one run from stage 1 up to the wall (count scaling with the account level of the wall).</summary>
    public static double GoldPerRun(int wall)
    {
        var level = Balance.AccountLevel(wall);
        double sum = 0;
        for (var s = 1; s <= wall; s++) sum += Math.Round((double)level * Balance.StageGold * s, MidpointRounding.AwayFromZero);
        return sum;
    }

    public static double PartyEnhanceGold(int stage, double fromEnhance, double toEnhance)
    {
        var heroes = Party(stage, toEnhance).ToList();
        double sum = 0;
        foreach (var h in heroes)
        {
            for (var e = (int)Math.Round(fromEnhance); e < (int)Math.Round(toEnhance); e++)
            {
                sum += Balance.EnhanceGoldCost(e);
                var rank = Balance.RankForEnhance(e, h.Rank);
                if (e > 0 && e % 20 == 0 && rank < 5 && rank > Balance.RankForEnhance(e - 1, h.Rank)) sum += Balance.RankGoldCost(rank);
            }
        }
        return sum;
    }

    public static string Report(IReadOnlyList<StageRange> ranges)
    {
        var sb = new StringBuilder();
        sb.AppendLine("| stages | theme | StageLevel | monsters | plan enhance | plan party | party DPS | margin | fight s | gold per run to here | gold to grow to next range | runs |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in ranges)
        {
            var e = Balance.PlanEnhance(r.End);
            var party = string.Join(" ", Party(r.End, e).Select(h => h.Key));
            var dps = PartyDps(r.End, e);
            var hp = r.Patterns.Max(p => p.Sum(k => MonsterDesigns.Get(k).Hp)) * r.StageLevel * r.End;
            var fight = hp / dps;
            var run = GoldPerRun(r.End);
            var nextE = Balance.PlanEnhance(Math.Min(Balance.MaxMainStage, r.End + Balance.StagesPerRange));
            var grow = PartyEnhanceGold(r.End, e, nextE);
            sb.AppendLine($"| {r.Start}-{r.End} | {r.Theme} | {r.StageLevel} | {r.Patterns.Max(p => p.Length)} | {e:0.#} | {party} | {dps:0} | {Margin(r):0.00} | {fight:0.#} | {run:N0} | {grow:N0} | {grow / run:0.0} |");
        }
        return sb.ToString();
    }
}
