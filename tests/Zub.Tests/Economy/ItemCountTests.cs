/*
 * Checks how item counts are stacked, spent, logged, sent to the server and loaded back. A test
 * fills a kit through Hold, runs an add, a spend or a pre-check on the kit's item system, and
 * compares the stacks with the rows the server was sent. Stacks set up by Hold do not appear among
 * those rows, so what is compared comes from the operation under test. The last test saves through
 * one kit and loads through a second one on the same channel.
 */
using Zub.DB;
using Zub.Protocol;
using Zub.Tests.Account;

namespace Zub.Tests.Economy;

public class ItemCountTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public ItemCountTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Gives the tuples a fixed array type inside the collection initialisers below; called without
    /// arguments it returns an empty array, meaning an empty inventory.
    /// </summary>
    private static (string, long)[] S(params (string, long)[] stacks) => stacks;

    /// <summary>
    /// name, slots, stacks held, operation ("+key" adds, "-useKey" spends), count, stacks after (list order), rows saved.
    /// </summary>
    public static TheoryData<string, int, (string, long)[], string, long, string[], string[]> Cases => new()
    {
        { "a stack of 10 holding 7 takes 8 as 10 + 5", 5, S(("Enhance", 7)), "+Enhance", 8, ["Enhance:10", "Enhance:5"], ["Enhance 8 buy"] },
        { "no slot for the second stack: what fits is kept and saved", 1, S(("Enhance", 7)), "+Enhance", 8, ["Enhance:10"], ["Enhance 3 buy"] },
        { "no slot and no room: nothing", 1, S(("Enhance", 10)), "+Enhance", 5, ["Enhance:10"], [] },
        { "a new key opens as many stacks as it fills", 9, S(), "+Enhance", 25, ["Enhance:10", "Enhance:10", "Enhance:5"], ["Enhance 25 buy"] },
        { "without limit one stack takes everything, full inventory or not", 1, S(("Gold", 100)), "+Gold", 4_000_000_000_000, ["Gold:4000000000100"], ["Gold 4000000000000 buy"] },
        { "without limit the count saturates and only what fitted is saved", 1, S(("Gold", long.MaxValue - 5)), "+Gold", 10, [$"Gold:{long.MaxValue}"], ["Gold 5 buy"] },
        { "an add of 0 saves nothing", 5, S(("Gold", 1)), "+Gold", 0, ["Gold:1"], [] },
        { "a negative add saves nothing and takes nothing", 5, S(("Gold", 1)), "+Gold", -5, ["Gold:1"], [] },
        { "the smallest stack pays first", 5, S(("Enhance", 10), ("Enhance", 4)), "-Enhance", 6, ["Enhance:8"], ["Enhance 6 sell"] },
        { "spending all frees every slot", 5, S(("Enhance", 10), ("Enhance", 4)), "-Enhance", 14, [], ["Enhance 14 sell"] },
        { "one more than owned changes nothing", 5, S(("Enhance", 10), ("Enhance", 4)), "-Enhance", 15, ["Enhance:10", "Enhance:4"], [] },
        { "the use group pays in order, each key saving what it gave", 5, S(("Cash", 100), ("Cash_Charge", 30)), "-Cash", 50, ["Cash:80"], ["Cash_Charge 30 sell", "Cash 20 sell"] },
        { "the group pays from its other key alone", 5, S(("Cash", 100)), "-Cash", 50, ["Cash:50"], ["Cash 50 sell"] },
        { "a key left whole is not saved", 5, S(("Cash", 100), ("Cash_Charge", 30)), "-Cash", 30, ["Cash:100"], ["Cash_Charge 30 sell"] },
    };

    /// <summary>
    /// A worked case: with stacks of 10 and 4, spending 6 empties the 4 first and takes 2 from the
    /// 10, which leaves one stack of 8 and one row for the full 6. Stacks and rows must agree,
    /// since the load rebuilds the inventory from what was saved.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Adds_and_spends(string name, int slots, (string, long)[] held, string op, long count, string[] after, string[] saved)
    {
        // The name is there to label the case in the test output; the discard marks it as used.
        _ = name;
        using var kit = new EconomyKit(_fixture, slots);
        kit.Hold(held);
        // The first character picks the operation and the rest is the key. For a spend the key may
        // name a use group, so the rows can carry keys other than this one.
        string key = op[1..];
        if (op[0] == '+') kit.Items.OnPlusCurrentCount(key, "테스트", count, true);
        else kit.Items.OnMinusCurrentCount(key, "테스트", count, true);

        Assert.Equal(after, kit.StackTexts());
        // Rows read as key, amount and buy or sell, in the order sent. An amount is what was
        // really added or taken, not what was asked for, and an operation that changed nothing
        // must leave this empty.
        Assert.Equal(saved, kit.RowsSent());
    }

    [Fact]
    public void Counts_are_logged_per_key_with_what_each_key_gave_and_the_group_total_is_what_cost_checks_read()
    {
        using var kit = new EconomyKit(_fixture);
        kit.Hold(("Cash", 100), ("Cash_Charge", 30));
        // The use group of Cash also holds Cash_Charge, so the total is 100 + 30. The two checks
        // after it sit on either side of that limit: exactly 130 can be paid, 131 cannot.
        Assert.Equal(130, kit.Items.OnGetCurrentCountUseDB("Cash"));
        Assert.True(kit.Items.OnChackItemCount("Cash", 130));
        Assert.False(kit.Items.OnChackItemCount("Cash", 131));

        // Cash_Charge pays first and gives its 30, then Cash gives the remaining 20.
        kit.Items.OnMinusCurrentCount("Cash", "상점에서 사용했습니다.", 50, true);
        kit.Items.OnPlusCurrentCount("Enhance", "테스트", 12, true);
        // With false as the last argument the count still rises to 15, but the log stays at 12.
        kit.Items.OnPlusCurrentCount("Enhance", "테스트", 3, false);

        Assert.Equal(30, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Use, "Cash_Charge"));
        Assert.Equal(20, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Use, "Cash"));
        // Amounts are logged under the item's group as well as its key, so Goods adds up both cash
        // keys: 30 + 20.
        Assert.Equal(50, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Use, "Goods"));
        Assert.Equal(12, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Get, "Material"));
        Assert.Equal(15, kit.Items.OnGetCurrentCount("Enhance"));
        // One text per key touched, in the order of payment; the unlogged add of 3 still shows
        // one, hence Enhance twice.
        Assert.Equal(["Cash_Charge", "Cash", "Enhance", "Enhance"], kit.MoneyTexts);
    }

    [Fact]
    public void Cash_gains_and_spends_send_their_log_lines_under_the_channel()
    {
        using var kit = new EconomyKit(_fixture);
        kit.Hold(("Cash", 250));
        kit.Items.OnPlusCurrentCount("Cash", "상점에서 얻었습니다.", 100, true);
        // Cash_Charge is added after the gain, so the first line concerns Cash alone and the spend
        // that follows has two keys to draw from.
        kit.Hold(("Cash_Charge", 30));
        kit.Items.OnMinusCurrentCount("Cash", "상점에서 사용했습니다.", 50, true);
        // No Gold is held and Gold is not cash, so this must not produce a fourth line.
        kit.Items.OnMinusCurrentCount("Gold", "없는 돈", 1, true);

        var lines = kit.CashLines();
        // One line for the gain and two for the single spend, because each paying key reports for
        // itself.
        Assert.Equal(3, lines.Count);
        // The cash log is a save: it goes on the ordered lane, which adds its request id last.
        Assert.All(lines, l => Assert.Equal(["uno", "d_key", "d_value", "request_id"], l.Fields.Select(f => f.Name)));
        Assert.Equal(kit.Session.Account.Uno.ToString(), lines[0]["uno"]);
        // The counts before and after belong to the named key, not to the group: the last line
        // goes from 350 to 330 although the group held 380 before the spend.
        Assert.Equal((kit.Channel + "@Cash_Get", "상점에서 얻었습니다.\n증가재화: Cash\n증가전: 250\n증가후: 350\n증가량: 100"), (lines[0]["d_key"], lines[0]["d_value"]));
        Assert.Equal((kit.Channel + "@Cash_Use", "상점에서 사용했습니다.\n사용재화: Cash_Charge\n사용전: 30\n사용후: 0\n사용량: 30"), (lines[1]["d_key"], lines[1]["d_value"]));
        Assert.Equal((kit.Channel + "@Cash_Use", "상점에서 사용했습니다.\n사용재화: Cash\n사용전: 350\n사용후: 330\n사용량: 20"), (lines[2]["d_key"], lines[2]["d_value"]));
    }

    /// <summary>slots, stacks held, key, count, whether the add would fit.</summary>
    public static TheoryData<int, (string, long)[], string, long, bool> PreChecks => new()
    {
        { 1, S(("Enhance", 10)), "Hero_Knight", 3, true },
        { 1, S(("Gold", 5)), "Gold", long.MaxValue, true },
        { 1, S(("Enhance", 10)), "Gold", 1, false },
        { 2, S(("Enhance", 10)), "Gold", 1, true },
        { 1, S(("Enhance", 7)), "Enhance", 3, true },
        { 1, S(("Enhance", 7)), "Enhance", 4, false },
        { 3, S(("Enhance", 7)), "Enhance", 23, true },
        { 3, S(("Enhance", 7)), "Enhance", 24, false },
        { 1, S(("Enhance", 7)), "Enhance", 0, true },
        // Taking a trial add back through the "Cash" use group would drain the charged cash first.
        { 2, S(("Cash_Charge", 30), ("Cash", 5)), "Cash", 10, true },
    };

    /// <summary>
    /// The room is what is left in open stacks plus full stacks in the free slots. With 3 slots and
    /// Enhance at 7 that is 3 + 2 x 10 = 23, so 23 fits and 24 does not. Hero_Knight fits a full
    /// inventory because it needs no slot, and a held Gold stack takes any count without a new one.
    /// </summary>
    [Theory]
    [MemberData(nameof(PreChecks))]
    public void The_pre_check_counts_the_slots_an_add_needs_without_touching_a_stack(int slots, (string, long)[] held, string key, long count, bool fits)
    {
        using var kit = new EconomyKit(_fixture, slots);
        kit.Hold(held);
        // Taken as a copy of the texts, so that a trial add that was taken back from the wrong
        // stack would still show as a difference.
        var before = kit.StackTexts();
        Assert.Equal(fits, kit.Items.IsCheckPlusCount(key, count));
        Assert.Equal(before, kit.StackTexts());
        Assert.Empty(kit.RowsSent());
        Assert.Empty(kit.MoneyTexts);
    }

    [Fact]
    public void The_load_rebuilds_stacks_and_skill_items_of_the_channel_with_their_equipment()
    {
        // Declared outside the block because the second kit must load the channel the first one
        // saved to, after the first is disposed.
        string channel;
        Guid hero = Guid.NewGuid();
        Guid equipped;
        using (var kit = new EconomyKit(_fixture))
        {
            channel = kit.Channel;
            kit.Items.OnPlusCurrentCount("Gold", "테스트", 500, true);
            kit.Items.OnMinusCurrentCount("Gold", "테스트", 200, true);
            kit.Items.OnPlusCurrentCount("Enhance", "테스트", 13, true);
            var item = kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem("Item_Fire", 4)!;
            kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem("Item_Ice", 1);
            // Set straight on the object, which sends nothing by itself; the explicit save two
            // lines down carries the equipment to the server. The Guid belongs to no hero in the
            // inventory, so the load has to keep it as stored.
            item.EQPlayerGuid = hero;
            item.EQCount = 2;
            kit.Server.serverItemTransferSys.OnSaveSkillItem(item.SkillItemGuid, E_Symbol.nothing);
            equipped = item.SkillItemGuid;
            // Lets the outstanding saves finish; disposing the kit earlier could lose rows the
            // second kit is meant to load.
            kit.Session.Settle();
        }

        // The next run of the game on the same channel.
        using var next = new EconomyKit(_fixture, channel: channel);
        // User data is loaded before the items, and both coroutines run to their end before
        // anything is compared.
        next.Session.Run(next.Server.UserDataConvertSys.CoLoadTotalUserDataJson());
        next.Session.Run(next.Server.serverItemTransferSys.CoLoadAllItem());

        // 500 - 200 gives 300 Gold, and the 13 Enhance are split again into a full stack of 10 and
        // one of 3.
        Assert.Equal(["Gold:300", "Enhance:10", "Enhance:3"], next.StackTexts());
        var items = next.SkillItems.SkillItemInventoryDic;
        Assert.Equal(2, items.Count);
        // The lookup by Guid shows that the item keeps its identity over the restart, which
        // references to it depend on.
        var fire = items[equipped];
        Assert.Equal(("Item_Fire", 4, 2, hero, 2), (fire.SkillItemCom.OnGetSkillItemKey(), fire.SkillItemCom.OnGetEnhance(), fire.SkillItemCom.OnGetRank(), fire.EQPlayerGuid, fire.EQCount));
        Assert.Equal(3, fire.SkillValueCom.skillValueDataList.Count);
        // Loading must not save what it loaded, or the counts would grow with every start.
        Assert.Empty(next.RowsSent());
    }
}
