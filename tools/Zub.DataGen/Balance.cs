namespace Zub.Tools.DataGen;

/// <summary>
/// Every tuning number of the data set in one place. The formulas mirror the game's calculator:
/// hero stat = StatValue × 0.01 × (LStatPer × level + enhance^EStatPer + rank^RStatPer) with level 1;
/// main-stage monster stat = StatValue × StageLevel × LStatPer × stage; daily-dungeon monster stat =
/// StatValue × StageLevel × LStatPer; raid monster stat = StatValue × StageLevel × LStatPer × wave;
/// costs = seed × (1 + per)^n; stage-reward counts = account level × count × ActPer% × stage × StagePer%.
/// </summary>
public static class Balance
{
    // Hero growth curve shared by Attack, Hp and Hp_Recovery: g(e, r) = 8 + e^1.25 + r^2.2 (10 at enhance 1, rank 1).
    public const double HeroL = 8, HeroE = 1.25, HeroR = 2.2;

    public static double HeroGrowth(double enhance, double rank) => HeroL + Math.Pow(enhance, HeroE) + Math.Pow(rank, HeroR);

    /// <summary>Enhance cap of each rank (index = rank); rank 5 is capped by the enhance row's Max.</summary>
    public static readonly int[] EnhanceCap = [0, 20, 40, 60, 80, 100];

    public const int MaxEnhance = 100;

    // Hero enhance cost, per enhance level e: Gold 800 × 1.068^e and Player_Enhance 3 × 1.038^e.
    public const double EnhanceGoldSeed = 800, EnhanceGoldPer = 0.068;
    public const double EnhanceStoneSeed = 3, EnhanceStonePer = 0.038;

    // Rank-up to rank r (exponent r - 1): Player_Rank_Up 5 × 2.2^(r-1) and Gold 20000 × 3^(r-1).
    public const double RankStoneSeed = 5, RankStonePer = 1.2;
    public const double RankGoldSeed = 20000, RankGoldPer = 2.0;

    public static double EnhanceGoldCost(int e) => Math.Round(EnhanceGoldSeed * Math.Pow(1 + EnhanceGoldPer, e), MidpointRounding.AwayFromZero);

    public static double EnhanceStoneCost(int e) => Math.Round(EnhanceStoneSeed * Math.Pow(1 + EnhanceStonePer, e), MidpointRounding.AwayFromZero);

    public static double RankGoldCost(int toRank) => Math.Round(RankGoldSeed * Math.Pow(1 + RankGoldPer, toRank - 1), MidpointRounding.AwayFromZero);

    public static double RankStoneCost(int toRank) => Math.Round(RankStoneSeed * Math.Pow(1 + RankStonePer, toRank - 1), MidpointRounding.AwayFromZero);

    // Account level: max stage / 30 (level 1 below 60). The dungeon guide finger fires at MaxStage = level × 30,
    // so unlock conditions on Account_Level meet the finger exactly.
    public const int StagesPerAccountLevel = 30;

    public static int AccountLevel(int maxStage) => maxStage < StagesPerAccountLevel ? 1 : maxStage / StagesPerAccountLevel;

    // The Easy raid opens with the daily dungeons and is matched to the party at the first wall (stage 30): its
    // rank-up stones are what carries a party past its starting rank's enhance cap (about stage 41), so it must
    // come before that wall. Matched to stage 60 (level 2) it stayed shut for a whole first week.
    public const int EasyRaidStage = 30;

    public const int MaxMainStage = 300;
    public const int StagesPerRange = 10;

    /// <summary>Reference enhance level of the party when it first reaches a stage (the plan the monsters follow).</summary>
    public static double PlanEnhance(int stage) => stage <= 30 ? 2 : 2 + (stage - 30) * (MaxEnhance - 2) / (double)(MaxMainStage - 30);

    public static int RankForEnhance(double enhance, int startRank) => Math.Max(startRank, Math.Min(5, 1 + (int)(enhance / 20)));

    // Skill items: value = StatValue × 0.01 × (L + enhance^E + rank^R), L 10, E 1, R 1; StatValue by rank.
    public const double SkillL = 10, SkillE = 1, SkillR = 1;

    /// <summary>Enhance cap of a skill item by rank (index = rank 1..5).</summary>
    public static readonly int[] SkillMaxEnhance = [0, 10, 15, 20, 25, 30];

    public static double SkillValue(double statValue, double enhance, int rank) =>
        statValue * 0.01 * (SkillL + Math.Pow(enhance, SkillE) + Math.Pow(rank, SkillR));

    // Skill item enhance cost at enhance n: Enhance stones 2 × 1.12^n × rank and Gold 500 × 1.12^n × rank².
    public const double SkillStoneSeed = 2, SkillStonePer = 0.12, SkillGoldSeed = 500, SkillGoldPer = 0.12;

    /// <summary>How many items of a rank one merge takes (to rank + 1).</summary>
    public static readonly int[] MergeCount = [0, 3, 3, 4, 4];

    // Stage rewards, count = level × count × ActPer% × stage × StagePer%.
    public const int StageGold = 6;

    // Margin of the Lanchester power check the monster levels are derived with (party ≥ margin × monsters).
    public const double PowerMargin = 1.5;

    // Seconds of a stage including the walk-in and the background scroll, for the reward-rate estimates.
    public const double SecondsPerStage = 12;
}
