/*
 * Exercises the shop screen through taps and checks the cards, the player's stock and the saved
 * roll of offers. The nested Shop helper installs small tables, initialises the managers and
 * builds the screen. Its Open method navigates to the shop, waits for the server's answers and the
 * opening slide, sets the clock and the last refresh time, and then taps the first category so
 * that both take effect. From there a test moves the countdown by adding seconds to Real and
 * stepping the host. Rolls can be seeded and read back through the kit's preferences, where they
 * are stored as row indices.
 */
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.UI;
using Zub.Play.Shop;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Shop;

namespace Zub.Tests.ContentScreens;

/// <summary>The shop driven by taps: cards through purchases to the limit, the countdown's re-roll on the server clock, the paid refresh.</summary>
public class ShopScreenTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public ShopScreenTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Shop : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIShopManager M;
        /// <summary>
        /// Elapsed seconds fed to the shop's server clock. It stands still unless a test adds to
        /// it, which makes exact countdown texts possible.
        /// </summary>
        public double Real;

        /// <summary>
        /// The optional action runs after the default tables are filled, so it can replace any of
        /// them.
        /// </summary>
        public Shop(EconomyServerFixture fixture, Action<ZUBDB>? tables = null)
        {
            Kit = new EconomyKit(fixture, tables: db =>
            {
                // Three offers at 100 Gold for the same package: one limited to 3, one without a
                // limit, and one with a limit of 1 whose buy type 2 is not counted down by
                // purchases.
                db.ShopDB =
                [
                    Offer("Shop_Daily", 1, 3, "Gold", 100),
                    Offer("Shop_Unlimited", 1, ShopCheckSystem.InfinityShopBuyCount, "Gold", 100),
                    Offer("Shop_Free", 2, 1, "Gold", 100),
                ];
                // The package yields exactly 5 Enhance, so stock totals can be predicted.
                db.ItemPackageDB = [EconomyKit.Package("Pack_Enhance", 1, ("Enhance", 5, 5, 1f))];
                // Row 3 weighs nothing: a roll with other rows left never draws it.
                db.GrowthShopListDB = [List("Shop_Daily"), List("Shop_Daily"), List("Shop_Daily"), new ShopListDB { KeyName = "Shop_Daily", Rate = 0f }];
                db.PublicShopListDB = [List("Shop_Unlimited"), List("Shop_Free")];
                // The growth kind shows three cards from four rows, refreshes every 240 minutes
                // and costs 30 Cash to refresh early. The public kind has a refresh time of 0, and
                // its countdown and refresh button are hidden.
                db.ShopListInfoDB =
                [
                    new ShopListInfoDB { KeyName = "Growth_Shop_Info", ShopListData = ShopListData.Growth_Shop, ShopGridCount = 3, RefreshTime = 240f,
                        RefreshCostKey = "Cash", RefreshCostCount = 30, NameKey = "Name_Growth" },
                    new ShopListInfoDB { KeyName = "Public_Shop_Info", ShopListData = ShopListData.Public_Shop, ShopGridCount = 2, RefreshTime = 0f, NameKey = "Name_Public" },
                ];
                db.StringShopDB =
                [
                    new StringKey { KeyName = "Limit_Day", En = "Today" },
                    new StringKey { KeyName = "String_Desc_Shop_Reset_Time", En = "Reset" },
                    new StringKey { KeyName = "String_Desc_Shop_Buy", En = "Buy {0}" },
                    new StringKey { KeyName = "Name_Daily", En = "Daily pack" },
                ];
                db.StringUIDB = [new StringKey { KeyName = "String_Desc_Shop_Lack_Money", En = "lack" }];
                tables?.Invoke(db);
            });
            // Handed over before OnInit, so the shop manager works with the same store that the
            // tests seed and read.
            ShopManager.Instance.Preferences = Kit.Preferences;
            ShopManager.Instance.OnInit();
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            M = UIShopManager.Instance;
            M.Screen = UIScreen.Build<UIShopScreen>();
            M.OnInit();
        }

        private static ShopDB Offer(string key, int buyType, int buyCount, string cost, int price) => new()
        {
            KeyName = key, BuyType = buyType, BuyCount = buyCount, CostKey = cost, CostCount = price, PackageKeyList = ["Pack_Enhance"],
            PackageCount_OnlyUI = 5, ShopNameKey = "Name_Daily", ShopTextKey = "Limit_Day",
        };

        private static ShopListDB List(string key) => new() { KeyName = key, Rate = 1f };

        /// <summary>Opens the shop, lets the server's answers land, then puts the test's clock in and shows the first kind again.</summary>
        public void Open(DateTime? serverNow = null, DateTime? refreshedAt = null)
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Shop);
            Kit.Session.Settle();
            // Goes slightly past the opening slide so that the panels are at rest before anything
            // is tapped.
            Kit.Session.Host.StepSeconds(M.Screen!.OpenSeconds + 0.05f);
            var now = serverNow ?? DateTime.Now;
            M.ServerClock = new UIShopServerClock(() => Real);
            M.ServerClock.OnSetServerTime(now);
            // Must be set before the tap below, because showing a kind is what decides whether its
            // roll is due. Without refreshedAt the last roll counts as just made, so nothing is
            // due.
            ShopManager.Instance.ShopRefreshTimeDicSetSys.OnSetShopRefreshTime(ShopListData.Growth_Shop, refreshedAt ?? now);
            Tap(M.UIShopCategoryButtonEntList[0].CategoryButtonCom);
        }

        public void Tap(Platform.UI.Button button) => Kit.Session.Host.TapOn(button.Owner);

        public void Step() => Kit.Session.Host.Step();

        /// <summary>Closes the reward popup a purchase opened and opens the card's buy popup again.</summary>
        public void Reopen(UIShopContentEntity card)
        {
            UIBlurSceneManager.Instance.OnCloseBlurScene();
            Step();
            Tap(card.BuyButtonCom);
        }

        public UIShopScreen S => M.Screen!;

        /// <summary>
        /// Null means that no message popup is showing, so a test can assert that an action stayed
        /// silent.
        /// </summary>
        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        /// <summary>
        /// The saved growth roll as indices into GrowthShopListDB, for example [3,0,1]. A roll must
        /// have been saved before this is read.
        /// </summary>
        public int[] Stored => JsonConventions.Deserialize<int[]>(Kit.Preferences.GetString(nameof(ShopListData.Growth_Shop)))!;

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void Buying_counts_down_the_limit_on_the_card_and_the_last_unit_sells_it_out()
    {
        using var shop = new Shop(_fixture);
        // Enough Gold for ten purchases, so it is the limit and not the price that stops the
        // fourth.
        shop.Kit.Hold(("Gold", 1000));
        shop.Open();
        var card = shop.M.UIShopContentEntList[0];
        Assert.Equal(3, shop.M.UIShopContentEntList.Count);
        // The count text reads units left, then the limit.
        Assert.Equal(("x5", "100", "Daily pack", "Today:3 / 3"), (card.BuyItemCountTextCom.Text, card.BuyCostTextCom.Text, card.BuyItemNameTextCom.Text, card.BuyCountTextCom.Text));
        Assert.False(card.IsSoldOut);

        shop.Tap(card.BuyButtonCom);
        Assert.True(shop.S.ShopBuyPopUpRectCom.IsActive);
        Assert.Equal(("Buy Daily pack", "x5", "100"), (shop.S.BuyItemNameAndBuyTextCom.Text, shop.S.PopUpBuyItemCountTextCom.Text, shop.S.BuyCostCountTextCom.Text));
        string[] expected = ["Today:2 / 3", "Today:1 / 3", "Today:0 / 3"];
        var popups = Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.One;
        for (int i = 0; i < 3; i++)
        {
            // The first purchase uses the popup opened above; later ones must first clear the
            // reward popup that replaced it.
            if (i > 0) shop.Reopen(card);
            shop.Tap(shop.S.BuyApplyButtonCom);
            Assert.Equal(expected[i], card.BuyCountTextCom.Text);
            // The reward popup takes the buy popup's place (one popup at a time).
            Assert.True(popups.OneGetRequireGetPopupRectCom.IsActive);
            Assert.False(shop.S.ShopBuyPopUpRectCom.IsActive);
        }
        Assert.True(card.IsSoldOut);
        Assert.False(popups.CloseButtonCom.Owner.IsActive);
        // Three purchases take 3 x 100 from 1000 Gold and give 3 x 5 Enhance.
        Assert.Equal((700L, 15L), (shop.Kit.Items.OnGetCurrentCount("Gold"), shop.Kit.Items.OnGetCurrentCount("Enhance")));
        // The other cards of the same offer read the same count once refilled; a fourth try changes nothing.
        shop.Reopen(card);
        shop.Tap(shop.S.BuyApplyButtonCom);
        Assert.Equal(700L, shop.Kit.Items.OnGetCurrentCount("Gold"));
        // A refused purchase leaves the buy popup open and shows no message, unlike a paid refresh
        // without enough Cash.
        Assert.True(shop.S.ShopBuyPopUpRectCom.IsActive);
        Assert.Null(shop.Message);
    }

    /// <summary>The second kind: an unlimited offer (no limit strip, never sold out) and one whose buy type counts nothing.</summary>
    [Fact]
    public void Unlimited_and_uncounted_offers_never_sell_out()
    {
        using var shop = new Shop(_fixture);
        shop.Kit.Hold(("Gold", 1000));
        shop.Open();
        Assert.True(shop.S.ShopRefreshTimeRectCom.Owner.IsActive);
        shop.Tap(shop.M.UIShopCategoryButtonEntList[1].CategoryButtonCom);
        shop.Step();
        Assert.False(shop.S.ShopRefreshTimeRectCom.Owner.IsActive);
        Assert.False(shop.S.ShopContentRefreshButtonCom.Owner.IsActive);
        // Keyed by offer because the order of the rolled cards is not fixed. ToDictionary throws
        // on a repeated key, so this also requires two different offers.
        var cards = shop.M.UIShopContentEntList.ToDictionary(c => c.ShopKey);
        foreach (var card in cards.Values)
        {
            // Also serves for a card's first purchase, when there may be no popup to close.
            shop.Reopen(card);
            shop.Tap(shop.S.BuyApplyButtonCom);
            shop.Reopen(card);
            shop.Tap(shop.S.BuyApplyButtonCom);
            Assert.False(card.IsSoldOut);
        }
        Assert.False(cards["Shop_Unlimited"].BuyCountBGImageCom.Owner.IsActive);
        // Two purchases have been made and the count still reads one of one, so this buy type
        // leaves the limit untouched.
        Assert.Equal("Today:1 / 1", cards["Shop_Free"].BuyCountTextCom.Text);
        // Two cards bought twice at 100 each take 400 from 1000, so every purchase did go through.
        Assert.Equal(600L, shop.Kit.Items.OnGetCurrentCount("Gold"));
    }

    /// <summary>Minutes since the last roll on the server's clock, and whether showing the kind rolls it again.</summary>
    [Theory]
    [InlineData(150.0, false, "Reset 01:30:00", "Reset 01:28:59")]
    [InlineData(239.0, false, "Reset 00:01:00", "Reset 00:00:00")]
    [InlineData(240.0, true, null, null)]
    [InlineData(1000.0, true, null, null)]
    public void The_countdown_reads_the_server_clock_and_a_due_kind_rolls_again_when_shown(double minutesAgo, bool rolls, string? text, string? minuteLater)
    {
        using var shop = new Shop(_fixture);
        // The server runs a day behind the device: only the server's clock may decide.
        var server = DateTime.Now.AddDays(-1);
        // Row 3 marks the seeded roll: it has no weight, so its absence later proves that a new
        // roll was made.
        shop.Kit.Preferences.SetString(nameof(ShopListData.Growth_Shop), "[3,0,1]");
        // The manager is already initialised, so its counts in memory are cleared to let the
        // stored roll be used.
        ShopManager.Instance.ShopListCountsDic.Clear();
        shop.Open(server, server.AddMinutes(-minutesAgo));
        shop.Kit.Session.Settle();
        shop.Step();

        if (!rolls)
        {
            Assert.Equal(text, shop.S.ShopRefreshTimeTextCom.Text);
            Assert.Contains(3, shop.Stored);
            // The time left is cut to whole seconds and held at zero. From 90 minutes, 5400 - 60.5
            // = 5339.5 seconds reads 01:28:59; from one minute, 60 - 60.5 is below zero and reads
            // 00:00:00.
            shop.Real += 60.5;
            shop.Step();
            Assert.Equal(minuteLater, shop.S.ShopRefreshTimeTextCom.Text);
            return;
        }
        Assert.DoesNotContain(3, shop.Stored);
        var refreshed = ShopManager.Instance.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop);
        Assert.True(refreshed > server, "the new refresh time is the server's time of the save");
        // A new roll restarts the full 240 minutes; the pattern allows up to ten seconds to have
        // passed since the save.
        Assert.Matches(@"^Reset (04:00:00|03:59:5\d)$", shop.S.ShopRefreshTimeTextCom.Text);
        Assert.Equal(3, shop.M.UIShopContentEntList.Count);
    }

    [Fact]
    public void The_countdown_stops_at_zero_and_keeps_the_cards()
    {
        using var shop = new Shop(_fixture);
        var server = DateTime.Now;
        // 239.99 of 240 minutes leaves 0.6 seconds, so the five seconds added below run well past
        // zero.
        shop.Open(server, server.AddMinutes(-239.99));
        var cards = shop.M.UIShopContentEntList.ToArray();
        shop.Real += 5;
        shop.Step();
        // A second frame gives a roll started by reaching zero the chance to show itself in the
        // cards.
        shop.Step();
        Assert.Equal("Reset 00:00:00", shop.S.ShopRefreshTimeTextCom.Text);
        // Compares the card entities in order, so cards rebuilt with the same texts would still
        // fail.
        Assert.Equal(cards, shop.M.UIShopContentEntList);
    }

    /// <summary>
    /// The price is 30 Cash: exactly 30 is enough and leaves 0, while 29 is one short and must
    /// change nothing.
    /// </summary>
    [Theory]
    [InlineData(30L, true)]
    [InlineData(29L, false)]
    public void The_paid_refresh_takes_its_price_rolls_and_keeps_the_refresh_time(long cash, bool refreshes)
    {
        using var shop = new Shop(_fixture);
        shop.Kit.Hold(("Cash", cash));
        shop.Kit.Preferences.SetString(nameof(ShopListData.Growth_Shop), "[3,0,1]");
        ShopManager.Instance.ShopListCountsDic.Clear();
        var server = DateTime.Now;
        shop.Open(server, server.AddMinutes(-60));
        // Copied to an array because the manager's list changes when the refresh replaces its
        // cards.
        var before = shop.M.UIShopContentEntList.ToArray();

        shop.Tap(shop.S.ShopContentRefreshButtonCom);
        Assert.True(shop.S.ShopRefreshPopupRectCom.IsActive);
        Assert.Equal("30", shop.S.RefreshCostCountTextCom.Text);
        shop.Tap(shop.S.RefreshApplyButtonCom);

        if (!refreshes)
        {
            // The refusal shows the lack-of-money text, takes no Cash and keeps the seeded roll,
            // still recognised by row 3.
            Assert.Equal("lack", shop.Message);
            Assert.Equal(cash, shop.Kit.Items.OnGetCurrentCount("Cash"));
            Assert.Contains(3, shop.Stored);
            return;
        }
        Assert.Equal(0L, shop.Kit.Items.OnGetCurrentCount("Cash"));
        Assert.DoesNotContain(3, shop.Stored);
        Assert.False(shop.S.ShopRefreshPopupRectCom.IsActive);
        Assert.DoesNotContain(shop.M.UIShopContentEntList[0], before);
        // Paying does not restart the countdown: the last refresh stays 60 minutes back, so 240 -
        // 60 = 180 minutes remain.
        Assert.Equal(server.AddMinutes(-60), ShopManager.Instance.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(ShopListData.Growth_Shop));
        Assert.Equal("Reset 03:00:00", shop.S.ShopRefreshTimeTextCom.Text);
    }

    [Fact]
    public void The_panels_rise_into_place_while_the_shop_opens_and_sink_as_it_closes()
    {
        using var shop = new Shop(_fixture);
        // The slide moves the parent of the card content, so that is the rectangle to measure.
        var cards = shop.S.ContentRectCom.Owner.Parent!.Get<UiRect>()!;
        // Read before the shop is opened, while the panel still has its built position.
        float rest = cards.AnchoredPosition.Y;
        // Navigates directly because Open would step past the slide that is being measured.
        UISceneManager.Instance.OnNavigation(E_SceneKey.Shop);
        shop.Kit.Session.Host.StepSeconds(shop.S.OpenSeconds / 2f);
        // Halfway through, the panel must lie strictly between its lowered start and its resting
        // place, at least one unit from either.
        Assert.InRange(cards.AnchoredPosition.Y, rest - UIPanelSlide.Distance + 1f, rest - 1f);
        shop.Kit.Session.Host.StepSeconds(shop.S.OpenSeconds);
        Assert.Equal(rest, cards.AnchoredPosition.Y, 0.01f);

        shop.Tap(shop.S.CloseButtonCom);
        // Closing takes its own duration; once it has passed, the panel is a full Distance below
        // rest and the screen is inactive.
        shop.Kit.Session.Host.StepSeconds(shop.S.CloseSeconds + 0.05f);
        Assert.Equal(rest - UIPanelSlide.Distance, cards.AnchoredPosition.Y, 0.01f);
        Assert.False(shop.S.Owner.IsActive);
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
    }

    [Fact]
    public void The_captions_follow_a_language_chosen_after_the_shop_was_built()
    {
        using var shop = new Shop(_fixture);
        // Uses the existing string manager if there is one and creates it otherwise.
        var strings = UIStrKeyManager.instance ?? new Platform.Scene.SceneObject("UIStrKeyManager").Add<UIStrKeyManager>();
        // Set after the constructor has built the screen, so captions fixed at build time would
        // still be in the earlier language.
        strings.CurrentLanguage = E_Language.Ko;
        // The language belongs to a shared manager, so it is put back to English even when an
        // assertion fails; other tests compare English texts.
        try
        {
            shop.Open();
            var title = shop.S.Owner.FindDescendant("ShopTitleText")!.Get<Platform.UI.Label>()!;
            var refresh = shop.S.ShopContentRefreshButtonCom.Owner.GetInChildren<Platform.UI.Label>()!;
            Assert.Equal((UIShopScreen.Title.Ko, UIShopScreen.RefreshCaption.Ko), (title.Text, refresh.Text));
        }
        finally { strings.CurrentLanguage = E_Language.En; }
    }
}
