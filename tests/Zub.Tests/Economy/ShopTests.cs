/*
 * Exercises the shop against small hand-made tables, from the rolled offer lists through purchases
 * to the refresh times. A test calls Start first: it fills the tables, gives the shared
 * ShopManager this kit's preferences and initialises it, and only then are the shop's systems used
 * through Shop. Results are checked where they end up: in the manager's memory, in the
 * preferences, in the static GameLogSystem counters and in the rows sent to the server. The
 * manager and the counters are static, so a test that skipped Start would see whatever an earlier
 * one left behind.
 */
using Zub.DB;
using Zub.Platform.Json;
using Zub.Play.Shop;
using Zub.Protocol;
using Zub.Quest;

namespace Zub.Tests.Economy;

/// <summary>Shop rolls and their stored lists, purchase checks, limits and order, and the refresh times.</summary>
public class ShopTests : IClassFixture<EconomyServerFixture>
{
    /// <summary>
    /// xUnit builds one fixture for the class and a new class instance for each case, so anything
    /// kept on the fixture carries over from case to case.
    /// </summary>
    private readonly EconomyServerFixture _fixture;

    public ShopTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// The tests rely on three buy types: 0 limits buyCount for all time, 1 limits it per day, and
    /// 2 is not held to it, as Shop_Other has a count of 1 yet sells five times in a row. An empty
    /// condition leaves the offer open.
    /// </summary>
    private static ShopDB Offer(string key, int buyType, int buyCount, string costKey, int cost, string package, string condition = "") => new()
    {
        KeyName = key, BuyType = buyType, BuyCount = buyCount, CostKey = costKey, CostCount = cost, PackageKeyList = [package], ConditionQuestKey = condition,
    };

    private static void ShopTables(ZUBDB db)
    {
        db.ShopDB =
        [
            Offer("Shop_Daily", 1, 3, "Gold", 100, "Pack_Enhance"),
            Offer("Shop_Once", 0, 1, "Cash", 10, "Pack_Enhance"),
            Offer("Shop_Other", 2, 1, "Gold", 100, "Pack_Enhance"),
            Offer("Shop_Unlimited", 1, ShopCheckSystem.InfinityShopBuyCount, "Gold", 100, "Pack_Enhance"),
            Offer("Shop_Locked", 1, 3, "Gold", 100, "Pack_Enhance", "Cond_Kill_10"),
        ];
        // Tests rely on exactly 15 Enhance per purchase, so they can assert totals as 15 times the
        // number of buys.
        db.ItemPackageDB = [EconomyKit.Package("Pack_Enhance", 1, ("Enhance", 15, 15, 1f))];
        db.QuestConditionDB = [new QuestConditionDB { KeyName = "Cond_Kill_10", RelationKey = ["Slime"], E_ConditionKey = E_LogType.Monster_Kill, ConditionValue = 10 }];
        // Row 9 weighs nothing: with nine others left it is never drawn.
        db.GrowthShopListDB = Enumerable.Range(0, 10).Select(i => new ShopListDB { KeyName = "Shop_Daily", Rate = i == 9 ? 0f : 1f + i }).ToList();
        // Three rows against a grid of 8 below: a roll cannot fill the grid without repeating a
        // row, so it stops at three.
        db.PublicShopListDB = Enumerable.Range(0, 3).Select(_ => new ShopListDB { KeyName = "Shop_Once", Rate = 1f }).ToList();
        // The growth row must stay first, since a test changes its grid count through index 0.
        // RefreshTime is in minutes, and 0 means that the list never falls due.
        db.ShopListInfoDB =
        [
            new ShopListInfoDB { KeyName = "Growth_Shop_Info", ShopListData = ShopListData.Growth_Shop, ShopGridCount = 6, RefreshTime = 240f },
            new ShopListInfoDB { KeyName = "Public_Shop_Info", ShopListData = ShopListData.Public_Shop, ShopGridCount = 8, RefreshTime = 0f },
        ];
    }

    /// <summary>
    /// The optional tables callback runs after ShopTables, so it can change rows already set there.
    /// Passing the same channel to two calls makes the second kit continue the first one's account.
    /// The caller disposes the kit.
    /// </summary>
    private static EconomyKit Start(EconomyServerFixture fixture, int slots = 20, Action<ZUBDB>? tables = null, string? channel = null)
    {
        var kit = new EconomyKit(fixture, slots, db =>
        {
            ShopTables(db);
            tables?.Invoke(db);
        }, channel);
        // The manager outlives each test, so it needs this kit's preferences before OnInit;
        // otherwise it would initialise against the store of an earlier kit.
        ShopManager.Instance.Preferences = kit.Preferences;
        ShopManager.Instance.OnInit();
        return kit;
    }

    private static ShopManager Shop => ShopManager.Instance;

    /// <summary>
    /// The preference key is the enum member's name, for example "Growth_Shop", and the value is a
    /// JSON array of row indexes.
    /// </summary>
    private static int[] Stored(EconomyKit kit, ShopListData kind) =>
        JsonConventions.Deserialize<int[]>(kit.Preferences.GetString(kind.ToString()))!;

    /// <summary>
    /// The expected length is the smaller of the grid count and the row count: min(6, 10) = 6 for
    /// the growth shop and min(8, 3) = 3 for the public one.
    /// </summary>
    [Theory]
    [InlineData(ShopListData.Growth_Shop, 6, 10)]
    [InlineData(ShopListData.Public_Shop, 3, 3)]
    public void A_roll_draws_distinct_rows_stores_them_and_never_draws_a_weightless_row_while_others_remain(ShopListData kind, int length, int rows)
    {
        using var kit = Start(_fixture);
        // The draw is random, so one roll could pass by luck; thirty make a repeated or weightless
        // row very likely to show.
        for (int roll = 0; roll < 30; roll++)
        {
            var list = Shop.ShopListRefreshSys.OnRefreshShopListCounts(kind);
            Assert.Equal(length, list.Length);
            Assert.Equal(length, list.Distinct().Count());
            Assert.All(list, i => Assert.InRange(i, 0, rows - 1));
            if (kind == ShopListData.Growth_Shop) Assert.DoesNotContain(9, list);
            Assert.Equal(list, Stored(kit, kind));
            Assert.Equal(list, Shop.ShopListGetSys.OnGetShopList(kind));
        }
        // A kind outside the enum yields an empty list from both systems, not an exception.
        Assert.Empty(Shop.ShopListGetSys.OnGetShopList((ShopListData)5));
        Assert.Empty(Shop.ShopListRefreshSys.OnRefreshShopListCounts((ShopListData)5));
    }

    /// <summary>The grid count, the stored text, and whether the load keeps it (else it rolls and stores a new list at once).</summary>
    [Theory]
    [InlineData(6, "[0,1,2,3,4,5]", true)]
    [InlineData(6, "[5, 3, 9, 0, 1, 2]", true)]
    [InlineData(8, "[0,1,2,3,4,5]", false)]
    [InlineData(6, "[0,1,2,3,4]", false)]
    [InlineData(6, "[0,1,2,3,4,10]", false)]
    [InlineData(6, "[-1,1,2,3,4,5]", false)]
    [InlineData(6, "[0,1,2,3,4,4]", false)]
    [InlineData(6, "[0,1,2,3,4,5.5]", false)]
    [InlineData(6, "q83vEjRWeJCrze8SNFZ4kA==", false)]
    [InlineData(6, "", false)]
    [InlineData(6, null, false)]
    public void A_stored_list_is_kept_only_when_it_fits_the_tables(int grid, string? stored, bool kept)
    {
        using var kit = Start(_fixture, tables: db => db.ShopListInfoDB[0].ShopGridCount = (byte)grid);
        // The null case writes nothing and leaves the preference as Start left it, while "" stores
        // an empty text.
        if (stored != null) kit.Preferences.SetString("Growth_Shop", stored);

        // Start has already initialised the manager, so the load is called again here to read the
        // text just written.
        Shop.ShopListLoadSys.OnLoadShopListCount(ShopListData.Growth_Shop);

        var list = Shop.ShopListGetSys.OnGetShopList(ShopListData.Growth_Shop);
        // Keeping a list depends on its length, range and distinct whole numbers, not on order or
        // weight: [5, 3, 9, 0, 1, 2] survives as it is, although a roll would never draw row 9 for
        // a grid of 6.
        if (kept) Assert.Equal(JsonConventions.Deserialize<int[]>(stored!), list);
        Assert.Equal(grid, list.Length);
        Assert.Equal(grid, list.Distinct().Count());
        Assert.All(list, i => Assert.InRange(i, 0, 9));
        // This holds on both paths: a kept list still matches its stored text, and a new roll has
        // replaced the rejected text.
        Assert.Equal(list, Stored(kit, ShopListData.Growth_Shop));
        // The new list reached the disk, not only memory.
        kit.Preferences.Save();
        Assert.Contains("Growth_Shop", File.ReadAllText(kit.Preferences.FilePath));
    }

    /// <summary>The offer, how many buys succeed on the first day, and how many more after the day change.</summary>
    [Theory]
    [InlineData("Shop_Daily", 3, 3)]
    [InlineData("Shop_Once", 1, 0)]
    [InlineData("Shop_Other", 5, 5)]
    [InlineData("Shop_Unlimited", 5, 5)]
    public void Purchase_limits_count_per_day_or_for_all_time(string offer, int firstDay, int nextDay)
    {
        // Ample slots and money leave the purchase limit as the only reason for a refusal.
        using var kit = Start(_fixture, slots: 100);
        kit.Hold(("Gold", 100_000), ("Cash", 1_000));
        // Tries five times whatever happens and counts the successes, so a limit of 3 shows as
        // three buys followed by two refusals. The null shows that the end action is optional.
        int Buys()
        {
            int n = 0;
            for (int i = 0; i < 5; i++) n += Shop.ShopItemBuySys.OnBuyShopItem(offer, null) ? 1 : 0;
            return n;
        }
        Assert.Equal(firstDay, Buys());
        // Fewer than five successes means that the limit was reached, so the check must now say
        // no; the offers that sold five times must still pass it.
        Assert.Equal(firstDay < 5, !Shop.ShopCheckSys.IsCheckBuyCount(offer));
        // Only the day counters are cleared. The all-time counter stays, which is why Shop_Once
        // sells nothing on the second day while Shop_Daily sells three more.
        GameLogSystem.OnClearDayLogCount();
        Assert.Equal(nextDay, Buys());
        Assert.Equal(offer == "Shop_Unlimited", Shop.ShopCheckSys.IsInfinityBuyCount(offer));
        // Refused attempts are not logged: Shop_Daily ends at 3 + 3 = 6 after ten tries, with 6 ×
        // 15 = 90 Enhance.
        Assert.Equal(firstDay + nextDay, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Buy, offer));
        Assert.Equal(15L * (firstDay + nextDay), kit.Items.OnGetCurrentCount("Enhance"));
    }

    [Fact]
    public void A_purchase_takes_the_price_before_it_grants_and_counts_before_its_end_action()
    {
        using var kit = Start(_fixture);
        kit.Hold(("Gold", 250));
        // Rows are compared from this point on, so whatever the set-up sent does not count.
        int rowsBefore = kit.RowsSent().Count;
        (long Gold, long Enhance, long Bought)? seen = null;

        // The end action takes its snapshot from inside the purchase. It must already see 250 -
        // 100 = 150 Gold, the 15 Enhance and a day count of 1.
        Assert.True(Shop.ShopItemBuySys.OnBuyShopItem("Shop_Daily", () =>
            seen = (kit.Items.OnGetCurrentCount("Gold"), kit.Items.OnGetCurrentCount("Enhance"), GameLogSystem.OnGetDayLogCount(E_LogType.Item_Buy, "Shop_Daily"))));

        // If the end action never ran, seen would still be null and this would fail too.
        Assert.Equal((150L, 15L, 1L), seen);
        // The server must get the payment row before the goods row.
        Assert.Equal(["Gold 100 sell", "Enhance 15 buy"], kit.RowsSent().Skip(rowsBefore));
        Assert.Equal([("Enhance", 15)], kit.Rewards.OnGetRewardDic().Select(p => (p.Key, p.Value)));
        // Item_Use counts the amount spent, 100 Gold, and not the number of purchases.
        Assert.Equal(100, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Use, "Gold"));
    }

    /// <summary>Each refusal leaves the price, the goods, the count and the server as they were, and skips the end action.</summary>
    [Theory]
    [InlineData("full inventory")]
    [InlineData("short balance")]
    [InlineData("locked")]
    [InlineData("unknown offer")]
    public void A_refused_purchase_takes_nothing_and_grants_nothing(string refusal)
    {
        // Gold takes one slot; 15 Enhance need two more.
        using var kit = Start(_fixture, slots: refusal == "full inventory" ? 2 : 20);
        // 99 is one below the price. The other cases hold exactly 100, so the price is not what
        // refuses them.
        kit.Hold(("Gold", refusal == "short balance" ? 99 : 100));
        // Shop_Missing has no table row, and Shop_Locked needs ten Slime kills that this test
        // never logs.
        string offer = refusal switch { "locked" => "Shop_Locked", "unknown offer" => "Shop_Missing", _ => "Shop_Daily" };
        int rowsBefore = kit.RowsSent().Count;
        bool ended = false;

        Assert.False(Shop.ShopItemBuySys.OnBuyShopItem(offer, () => ended = true));

        Assert.False(ended);
        Assert.Equal(refusal == "short balance" ? 99 : 100, kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(0, kit.Items.OnGetCurrentCount("Enhance"));
        Assert.Equal(0, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Buy, offer));
        // A payment that was taken and then refunded would leave the balance right but would show
        // up here as extra rows.
        Assert.Equal(rowsBefore, kit.RowsSent().Count);
    }

    [Fact]
    public void An_offer_unlocks_on_its_all_time_condition_and_an_empty_condition_is_always_open()
    {
        using var kit = Start(_fixture);
        Assert.True(Shop.ShopCheckSys.IsCheckBuyCondition("Shop_Daily"));
        Assert.False(Shop.ShopCheckSys.IsCheckBuyCondition("Shop_Locked"));
        // Six kills, a day change and four more kills make 10 in all, while the day counter alone
        // would stand at 4. The offer opens, so the condition reads the all-time count.
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 6);
        GameLogSystem.OnClearDayLogCount();
        GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Slime", 4);
        Assert.True(Shop.ShopCheckSys.IsCheckBuyCondition("Shop_Locked"));
        // The price check includes the exact price: 99 Gold fails and 100 passes.
        kit.Hold(("Gold", 99));
        Assert.False(Shop.ShopCheckSys.IsCheckBuyCostItemCount("Shop_Daily"));
        kit.Items.OnPlusCurrentCount("Gold", "test", 1, false);
        Assert.True(Shop.ShopCheckSys.IsCheckBuyCostItemCount("Shop_Daily"));
    }

    [Fact]
    public void Refresh_times_start_from_the_server_clock_on_a_new_account_and_load_back_afterwards()
    {
        // Both kits use this channel, so the second one finds what the first one saved.
        string channel = _fixture.NextChannel();
        DateTime growth, pub;
        using (var kit = Start(_fixture, channel: channel))
        {
            // Until a time has been fetched, the getter returns the default date.
            Assert.Equal(default, Shop.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop));
            Shop.ShopRefreshServerTimeGetSys.OnGetAllRefreshServerTime();
            // The call above only starts the requests; they finish while the session is stepped.
            // The wait needs both times in the dictionary and both saves at the server, or the
            // checks below could run too early.
            kit.Session.StepUntil(() => kit.Session.Http.PendingCount == 0 && Shop.ShopRefreshTimeDic.Count == 2
                && kit.Session.Proxy.To(ProtocolPaths.SaveValue).Count == 2);
            kit.Session.Settle();
            growth = Shop.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop);
            pub = Shop.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Public_Shop);
            Assert.InRange(growth, DateTime.Now.AddDays(-2), DateTime.Now.AddDays(2));
            // Sorted, so the check does not depend on which of the two saves arrived first.
            var saved = kit.Session.Proxy.To(ProtocolPaths.SaveValue).Select(r => r["d_key"]).Order().ToList();
            Assert.Equal([channel + "@ShopRefreshTimeGrowth_Shop", channel + "@ShopRefreshTimePublic_Shop"], saved);

            // Due once the period (240 minutes) has passed; never for a kind without one.
            var refresh = Shop.ShopListRefreshSys;
            // The limit is inclusive: 239 minutes is too early and exactly 240 is due. A period of
            // 0 is not read as always due, so the public list stays put even after 30 days.
            Assert.False(refresh.IsRefreshDue(ShopListData.Growth_Shop, growth.AddMinutes(239)));
            Assert.True(refresh.IsRefreshDue(ShopListData.Growth_Shop, growth.AddMinutes(240)));
            Assert.False(refresh.IsRefreshDue(ShopListData.Public_Shop, pub.AddDays(30)));
        }
        using (var next = Start(_fixture, channel: channel))
        {
            // Run takes this fetch to its end for one kind, so no stepping condition is needed.
            next.Session.Run(Shop.ShopRefreshServerTimeGetSys.CoGetRefreshServerTime(ShopListData.Growth_Shop));
            Assert.Equal(growth, Shop.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop));
            // A stored time must not be saved again: restarting the period at each start would
            // keep pushing the refresh back.
            Assert.Empty(next.Session.Proxy.To(ProtocolPaths.SaveValue));
        }
    }

    /// <summary>
    /// The date is accepted with or without JSON quotes. Anything else, including an empty or null
    /// text, returns false and leaves the default date.
    /// </summary>
    [Theory]
    [InlineData("\"2026-05-04T03:02:01\"", true)]
    [InlineData("2026-05-04T03:02:01", true)]
    [InlineData("\"yesterday\"", false)]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_stored_refresh_time_reads_only_as_a_date(string? text, bool reads)
    {
        Assert.Equal(reads, ShopRefreshServerTimeGetSystem.TryParseTime(text, out var time));
        Assert.Equal(reads ? new DateTime(2026, 5, 4, 3, 2, 1) : default, time);
    }
}
