using Zub.Play.Battle;
using Zub.Tests.Economy;

namespace Zub.Tests.HeroScreens;

/// <summary>The hero growth rules: caps per rank, one enhance step with its costs, and when a rank-up can be paid.</summary>
public class PlayerEnhanceRuleTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public PlayerEnhanceRuleTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>The next rank's condition caps a rank; the top rank takes <c>Max</c>; a rank without rows cannot enhance.</summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, HeroGrowthKit.TopMax)]
    [InlineData(7, -1)]
    public void The_cap_of_a_rank(int rank, int cap)
    {
        using var kit = new HeroGrowthKit(_fixture);
        var hero = kit.Own(rank: rank);
        Assert.Equal(cap, kit.Rules.OnGetMaxEnhenceValue(hero));
    }

    /// <summary>
    /// The step from e to e + 1 costs the formula at e (Gold 100 × 1.1^e, two Player_Enhance); a refusal at the cap
    /// or for a short item changes no count, level, row or counter.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1000L, 5L, E_PlayerEnhanceRetrun.Done, 100L)]
    [InlineData(3, 1, 1000L, 5L, E_PlayerEnhanceRetrun.Done, 133L)]
    [InlineData(9, 1, 1000L, 2L, E_PlayerEnhanceRetrun.Done, 236L)]
    [InlineData(10, 1, 5000L, 5L, E_PlayerEnhanceRetrun.MaxEnhance, 0L)]
    [InlineData(12, 2, 5000L, 5L, E_PlayerEnhanceRetrun.Done, 314L)]
    [InlineData(3, 1, 132L, 5L, E_PlayerEnhanceRetrun.NotMoney, 0L)]
    [InlineData(3, 1, 1000L, 1L, E_PlayerEnhanceRetrun.NotMoney, 0L)]
    public void One_enhance_pays_the_cost_of_the_level_before_it_or_changes_nothing(int upgrade, int rank, long gold, long stones, E_PlayerEnhanceRetrun outcome, long goldPaid)
    {
        using var kit = new HeroGrowthKit(_fixture);
        var hero = kit.Own(upgrade: upgrade, rank: rank);
        kit.Kit.Hold(("Gold", gold), ("Player_Enhance", stones));
        float attack = hero.Atk, hp = hero.CurrentHp;
        kit.Kit.Session.Settle();
        int rowsBefore = kit.HeroRowsSaved().Count;

        Assert.Equal(outcome == E_PlayerEnhanceRetrun.Done, kit.Rules.IsPlayerEnhnace(hero.guid));
        var result = kit.Rules.OnStartPlayerEnhance(hero.guid);

        Assert.Equal(outcome, result);
        bool done = outcome == E_PlayerEnhanceRetrun.Done;
        Assert.Equal(upgrade + (done ? 1 : 0), hero.Upgrade);
        Assert.Equal(gold - goldPaid, kit.Count("Gold"));
        Assert.Equal(stones - (done ? 2 : 0), kit.Count("Player_Enhance"));
        Assert.Equal(done ? 1 : 0, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Enhance, "Hero_Knight"));
        Assert.Equal(done ? 1 : 0, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Enhance, "Hero"));
        var rows = kit.HeroRowsSaved().Skip(rowsBefore).ToList();
        Assert.Equal(done ? [$"Hero_Knight {rank} {upgrade + 1}"] : [], rows);
        // Stats follow the new level; HP is not refilled.
        if (done) Assert.True(hero.Atk > attack);
        else Assert.Equal(attack, hero.Atk);
        Assert.Equal(hp, hero.CurrentHp);
    }

    /// <summary>Two heroes of one key share the reach counter, which keeps the higher level.</summary>
    [Fact]
    public void The_reach_counter_keeps_the_highest_level_of_a_key()
    {
        using var kit = new HeroGrowthKit(_fixture);
        var strong = kit.Own(upgrade: 6);
        var weak = kit.Own(upgrade: 2);
        kit.Kit.Hold(("Gold", 100000L), ("Player_Enhance", 100L));

        kit.Rules.OnStartPlayerEnhance(strong.guid);
        kit.Rules.OnStartPlayerEnhance(weak.guid);

        Assert.Equal(7, GameLogSystem.OnGetAllLogCount(E_LogType.Enhance_Reach, "Hero_Knight"));
        Assert.Equal(2, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Enhance, "Hero_Knight"));
    }

    /// <summary>
    /// A rank-up needs the next rank's row, its enhance condition and every listed item (to rank r: Player_Rank_Up 5 × 2^(r−1),
    /// Gold 1000); a second item short is enough to say no.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 10L, 1000L, true)]
    [InlineData(1, 9, 10L, 1000L, false)]
    [InlineData(1, 10, 9L, 1000L, false)]
    [InlineData(1, 10, 10L, 999L, false)]
    [InlineData(2, 20, 20L, 1000L, true)]
    [InlineData(2, 20, 19L, 1000L, false)]
    [InlineData(3, 30, 999L, 99999L, false)]
    public void A_rank_up_is_offered_only_when_every_item_is_owned(int rank, int upgrade, long rankStones, long gold, bool offered)
    {
        using var kit = new HeroGrowthKit(_fixture);
        var hero = kit.Own(upgrade: upgrade, rank: rank);
        kit.Kit.Hold(("Player_Rank_Up", rankStones), ("Gold", gold));

        Assert.Equal(offered, kit.Rules.IsPlayerRankUp(hero.guid));
    }

    /// <summary>The guide finger asks both checks at every clear: once warm, asking makes nothing.</summary>
    [Theory]
    [InlineData(10, 1000L)]
    [InlineData(3, 1000L)]
    [InlineData(10, 10L)]
    public void Asking_whether_a_hero_can_grow_allocates_nothing(int upgrade, long gold)
    {
        using var kit = new HeroGrowthKit(_fixture);
        var hero = kit.Own(upgrade: upgrade, rank: 1);
        kit.Kit.Hold(("Player_Rank_Up", 10L), ("Gold", gold), ("Player_Enhance", 5L));
        bool expected = kit.Rules.IsPlayerRankUp(hero.guid) | kit.Rules.IsPlayerEnhnace(hero.guid);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool asked = kit.Rules.IsPlayerRankUp(hero.guid) | kit.Rules.IsPlayerEnhnace(hero.guid);

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(expected, asked);
    }
}
