/*
 * Checks the reward path from item packages to scaled counts, rolls, inventory checks and grants.
 * Each test puts its own package rows into the kit's tables, calls the reward system in
 * kit.Rewards and reads the roll from RewardManager.Instance.ResultRewardDic. That dictionary is
 * shared: a grant may pay a roll that an earlier pre-check left there, and repeated draws add up
 * in it until it is cleared. The rows sent to the server show what was really granted, which can
 * differ from the counts in the roll.
 */
using Zub.DB;
using Zub.Play.Account;
using Zub.Play.Battle;
using Zub.Play.Reward;

namespace Zub.Tests.Economy;

public class RewardTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public RewardTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Stands in for the running dungeon by reporting a fixed wave as its stage.
    /// </summary>
    private sealed class Wave(int wave) : ICurrentDungeonStageSource
    {
        public int CurrentDungeonStage => wave;
    }

    /// <summary>
    /// The count is multiplied by level, act %, stage number and stage %, then rounded. The second
    /// row guards the precision: 2 × 0.1 × 25 × 0.1 stays just under 0.5 in float and gives 0, so
    /// moving the formula to double could change payouts.
    /// </summary>
    [Theory]
    // level, count, act %, stage number, stage %, scaled count
    [InlineData(3, 10, 10f, 25, 10f, 8)]             // 30 × 0.1 × 25 × 0.1 = 7.5, half away from zero
    [InlineData(2, 1, 10f, 25, 10f, 0)]              // 0.49999994 in single precision (0.5 exactly would give 1)
    [InlineData(2, 3, 10f, 25, 10f, 1)]              // 1.4999998 in single precision
    [InlineData(3, 10, 0f, 25, 0f, 10)]              // no percentages: unchanged
    [InlineData(3, 10, 0f, 25, 10f, 0)]              // one percentage 0: nothing
    [InlineData(3, 10, -10f, 25, 10f, 0)]            // negative: nothing, never int.MaxValue
    [InlineData(1000, 2_000_000, 1000f, 1000, 1000f, int.MaxValue)] // past int: capped, the product in 64 bits
    public void Counts_scale_by_account_level_and_stage_in_single_precision(int level, int count, float act, int stage, float stagePer, int expected)
    {
        using var kit = new EconomyKit(_fixture);
        // The account level is the best stage divided by 10, so this sets exactly the level the
        // row asks for.
        kit.Server.userData.MaxStage = level * 10;
        kit.Server.userData.currentStage = stage;
        Assert.Equal(expected, kit.Rewards.OnGetCountCalculator(count, act, stagePer));
        // The dungeon variant takes its stage from this service. The main stage is set to 1 so
        // that reading it by mistake shows: the first row would give 30 × 0.1 × 1 × 0.1 = 0.3,
        // rounded to 0 instead of 8.
        kit.Session.Host.Engine.SetService<ICurrentDungeonStageSource>(new Wave(stage));
        kit.Server.userData.currentStage = 1;
        Assert.Equal(expected, kit.Rewards.OnGetCountCalculator_Dungwon(count, act, stagePer));
    }

    [Fact]
    public void A_dungeon_roll_scales_with_the_wave_once_and_the_next_roll_uses_the_main_stage_again()
    {
        using var kit = new EconomyKit(_fixture, tables: db => db.ItemPackageDB =
        [
            Scaled(EconomyKit.Package("Pack_A", 1, ("Gold", 10, 10, 1f))),
            Scaled(EconomyKit.Package("Pack_B", 1, ("Enhance", 10, 10, 1f))),
        ]);
        kit.Server.userData.currentStage = 25;
        kit.Session.Host.Engine.SetService<ICurrentDungeonStageSource>(new Wave(50));
        // The flag covers one whole grant: both packages below scale by wave 50, and it is cleared
        // afterwards. If it stayed set, the next Pack_A would pay 15 again instead of 7.5 rounded
        // to 8 from main stage 25.
        kit.Rewards.OnSetTrueIsDungeonReward();
        kit.Rewards.OnGiveReward(["Pack_A", "Pack_B"], "요일던전에서 얻었습니다.", 1, true, null);
        // Level 3: 30 × 0.1 × 50 × 0.1 = 15 for both packages.
        Assert.Equal([("Gold", 15), ("Enhance", 15)], Result());
        Assert.False(kit.Rewards.IsDungeonReward);
        kit.Rewards.OnGiveReward(["Pack_A"], "스테이지 보상으로 얻었습니다.", null, 1, true);
        Assert.Equal([("Gold", 8)], Result());
        Assert.Equal(["Gold 15 buy", "Enhance 15 buy", "Gold 8 buy"], kit.RowsSent());
    }

    /// <summary>
    /// Changes the given row in place and returns it. One percentage per list is enough because the
    /// packages passed in have a single entry.
    /// </summary>
    private static ItemPackageDB Scaled(ItemPackageDB row)
    {
        row.ActPerList = [10f];
        row.StagePerList = [10f];
        return row;
    }

    /// <summary>
    /// Copies the shared dictionary into a list, so a result kept by a test does not change when
    /// the next roll overwrites it. Comparisons also depend on the order of entries.
    /// </summary>
    private static List<(string, int)> Result() => RewardManager.Instance.ResultRewardDic.Select(e => (e.Key, e.Value)).ToList();

    [Fact]
    public void Weighted_and_per_entry_draws_follow_their_rates_with_a_seeded_source()
    {
        // The second argument picks the way of drawing: 1 draws one entry by weight, 0 tries each
        // entry at its own rate, and 5 matches neither and yields nothing. Weights of 2, 1 and 1
        // give shares of 0.5, 0.25 and 0.25.
        using var kit = new EconomyKit(_fixture, tables: db => db.ItemPackageDB =
        [
            EconomyKit.Package("Weighted", 1, ("Gold", 1, 1, 2f), ("Enhance", 1, 1, 1f), ("Cash", 1, 1, 1f)),
            EconomyKit.Package("Each", 0, ("Gold", 1, 1, 1f), ("Enhance", 1, 1, 0.3f), ("Cash", 1, 1, 0f)),
            EconomyKit.Package("Unknown", 5, ("Gold", 1, 1, 1f)),
        ]);
        const int draws = 4000;
        var weighted = new Dictionary<string, int>();
        var each = new Dictionary<string, int>();
        for (int i = 0; i < draws; i++)
        {
            Tally(kit, weighted, "Weighted");
            Tally(kit, each, "Each");
            RewardManager.Instance.ResultRewardDic.Clear();
            kit.Rewards.OnRewardGetItem("Unknown", 1, false);
            Assert.Empty(RewardManager.Instance.ResultRewardDic);
        }
        // With 4000 draws at 0.5 the standard deviation is about 0.008, so the 0.03 allowed to
        // either side is nearly four of them. Fewer draws would need wider limits.
        Assert.InRange(weighted["Gold"] / (double)draws, 0.47, 0.53);
        Assert.InRange(weighted["Enhance"] / (double)draws, 0.22, 0.28);
        // A weighted draw pays exactly one entry of count 1, so the tallies add up to the number
        // of draws.
        Assert.Equal(draws, weighted.Values.Sum());
        Assert.Equal(draws, each["Gold"]);
        Assert.InRange(each["Enhance"] / (double)draws, 0.27, 0.33);
        Assert.False(each.ContainsKey("Cash"));
    }

    /// <summary>
    /// Clearing before the draw matters because results accumulate in the dictionary; without it
    /// each call would count the earlier draws again.
    /// </summary>
    private static void Tally(EconomyKit kit, Dictionary<string, int> tally, string package)
    {
        RewardManager.Instance.ResultRewardDic.Clear();
        kit.Rewards.OnRewardGetItem(package, 1, false);
        foreach (var (key, count) in RewardManager.Instance.ResultRewardDic) tally[key] = tally.GetValueOrDefault(key) + count;
    }

    [Fact]
    public void A_grant_sums_keys_over_packages_makes_one_hero_per_hero_entry_and_runs_the_end_action()
    {
        using var kit = new EconomyKit(_fixture, tables: db => db.ItemPackageDB =
        [
            EconomyKit.Package("Gold_A", 1, ("Gold", 100, 100, 1f)),
            EconomyKit.Package("Gold_B", 0, ("Gold", 50, 50, 1f), ("Hero_Knight", 3, 3, 1f), ("Item_Fire", 2, 2, 1f), ("Nothing_Known", 1, 1, 1f)),
            EconomyKit.Package("Broken", 1, ("Gold", 1, 1, 1f)),
        ]);
        kit.Session.Host.Engine.Random.Reseed(1);
        // A weighted row whose lists are shorter than its rates: logged, and an index past them gives nothing.
        var broken = DBManager.Instance.ZUBDB.ItemPackageDB[2];
        // The rate of 0 steers the draw to the second index, where the one-entry lists have
        // nothing. Had the first entry been drawn, Gold would come to 302 instead of 300.
        broken.RateList = [0f, 1f];
        bool ended = false;
        // Each package is rolled twice: Gold is 2 × 100 + 2 × 50 = 300, and the empty key adds
        // nothing.
        kit.Rewards.OnGiveReward(["Gold_A", "Gold_B", "Broken", ""], "퀘스트에서 얻었습니다.", () => ended = true, 2, false);

        Assert.True(ended);
        // These are rolled counts, not granted ones. Hero_Knight shows 6 but yields one hero and
        // one row, Item_Fire's 4 become four separate items with a row each, and Nothing_Known
        // stays in the result without a row.
        Assert.Equal([("Gold", 300), ("Hero_Knight", 6), ("Item_Fire", 4), ("Nothing_Known", 2)], Result());
        Assert.Equal(300, kit.Items.OnGetCurrentCount("Gold"));
        Assert.Single(PlayerManager.Instance.TotalPlayerDataDic);
        Assert.Equal(4, kit.SkillItems.SkillItemInventoryDic.Count);
        Assert.Equal(["Gold 300 buy", "Hero_Knight 1 buy", "Item_Fire 1 buy", "Item_Fire 1 buy", "Item_Fire 1 buy", "Item_Fire 1 buy"], kit.RowsSent());
        Assert.Contains(kit.Log.Messages, m => m.Contains("rates.Count와 minCounts.Count가 다릅니다, 아이템 패키지 키: Broken"));
    }

    /// <summary>package entries, free slots, whether the pre-check passes.</summary>
    public static TheoryData<string, (string, int, int, float)[], int, bool> PreChecks => new()
    {
        { "a hero needs no slot", [("Hero_Knight", 1, 1, 1f)], 0, true },
        { "an item stacked without limit needs no slot", [("Gold", 1, 1, 1f)], 0, true },
        { "a new item needs its stack's slot", [("Cash", 5, 5, 1f)], 0, false },
        { "a new item fits one free slot", [("Cash", 5, 5, 1f)], 1, true },
        { "items of several stacks need a slot each", [("Enhance", 25, 25, 1f)], 2, false },
        { "and fit with as many", [("Enhance", 25, 25, 1f)], 3, true },
        { "a skill item needs a slot", [("Item_Fire", 1, 1, 1f)], 0, false },
        { "three of one skill item need three", [("Item_Fire", 3, 3, 1f)], 2, false },
        { "and fit three", [("Item_Fire", 3, 3, 1f)], 3, true },
        { "the slots of every entry add up", [("Item_Fire", 1, 1, 1f), ("Cash", 1, 1, 1f)], 1, false },
    };

    [Theory]
    [MemberData(nameof(PreChecks))]
    public void The_pre_check_adds_up_the_slots_of_the_whole_roll(string name, (string, int, int, float)[] entries, int free, bool passes)
    {
        // The name only labels the case in the test output.
        _ = name;
        // The extra slot is for the Gold held below, so free is what really remains. Drawing mode
        // 0 with rates of 1 pays each entry, which makes the slots needed certain: 25 Enhance take
        // three, so two free fail and three pass.
        using var kit = new EconomyKit(_fixture, slots: 1 + free, tables: db => db.ItemPackageDB = [EconomyKit.Package("Pack", 0, entries)]);
        kit.Hold(("Gold", 10));
        Assert.Equal(passes, kit.Rewards.IsCheckInventoryCount(["Pack"], 1));
        // A pre-check may roll but must not grant: the held stack is unchanged and no row goes
        // out, whether it passes or fails.
        Assert.Equal(["Gold:10"], kit.StackTexts());
        Assert.Empty(kit.RowsSent());
    }

    [Fact]
    public void The_grant_after_a_pre_check_pays_exactly_the_roll_that_was_checked()
    {
        using var kit = new EconomyKit(_fixture, slots: 100, tables: db => db.ItemPackageDB =
        [
            EconomyKit.Package("Pack", 0, ("Enhance", 1, 30, 1f), ("Gold", 1, 1_000_000, 1f)),
        ]);
        // The wide count ranges make a second roll almost certain to differ, so equal results show
        // that the grant reused the checked one. Going round five times also shows that each new
        // check replaces the roll already paid.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(kit.Rewards.IsCheckInventoryCount(["Pack"], 2));
            var checkedRoll = Result();
            kit.Rewards.OnGiveReward(["Pack"], "출석부에서 얻었습니다.", 2, false, null);
            Assert.Equal(checkedRoll, Result());
        }
        var rows = kit.RowsSent();
        // Five grants of two keys give ten rows: a key rolled twice within one grant is summed
        // into a single row.
        Assert.Equal(10, rows.Count);
        // A grant without a pre-check of its own rolls afresh.
        Assert.True(kit.Rewards.IsCheckInventoryCount(["Pack"], 2));
        var stale = Result();
        // This grant asks for one round where the check made two, so the checked roll is not used
        // for it.
        kit.Rewards.OnGiveReward(["Pack"], "출석부에서 얻었습니다.", 1, false, null);
        Assert.NotEqual(stale, Result());
    }

    /// <summary>
    /// Whole tens of the best stage make the level, with a minimum of 1: 19 still gives 1, 20 gives
    /// 2 and 105 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(105, 10)]
    public void The_account_level_follows_the_best_stage(int maxStage, int level)
    {
        using var kit = new EconomyKit(_fixture);
        kit.Server.userData.MaxStage = maxStage;
        // A current stage of 1 shows that the level does not come from it.
        kit.Server.userData.currentStage = 1;
        var system = AccountLevelManager.Instance.AccountLevelSys;
        Assert.Equal(level, system.OnGetAccountLV());
        // The Account_Level log type reports the same derived level, though no counter was raised
        // for the key "any".
        Assert.Equal(level, GameLogSystem.OnGetAllLogCount(E_LogType.Account_Level, "any"));
    }
}
