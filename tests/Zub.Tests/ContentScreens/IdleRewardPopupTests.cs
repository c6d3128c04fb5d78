/*
 * Taps through the idle reward popup and the quick reward popup, and checks their icons, texts,
 * timers and payouts. The Idle helper sets up the reward tables, gives the idle manager a save
 * folder of its own and builds the layouts before the popup managers start. Gather adds idle
 * minutes at once, without waiting for real time, and Shown reads back the visible icons. The
 * tests set manager fields such as CurrentMin and FastRewardGetCount directly when they need a
 * certain state.
 */
using Zub.DB;
using Zub.Main.IdleReward;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.IdleReward;
using Zub.UI.Main;

namespace Zub.Tests.ContentScreens;

/// <summary>The idle reward popup and the quick popup driven by taps: icons, gains, the clock, the claim, the price and the midnight countdown.</summary>
[Collection(EconomyServerCollection.Name)]
public class IdleRewardPopupTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public IdleRewardPopupTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>Each idle minute brings 10 gold, 2 enhance, 1 player enhance and a fire skill item; quick rewards cost 100 cash, one a day free.</summary>
    private sealed class Idle : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly EconomyPopups Popups;
        /// <summary>
        /// A new folder name per helper keeps the idle save of one test from being read by the
        /// next.
        /// </summary>
        private readonly string _folder = Path.Combine(Path.GetTempPath(), "zub-idle-popup-tests", Guid.NewGuid().ToString("N"));

        public Idle(EconomyServerFixture fixture)
        {
            Kit = new EconomyKit(fixture, tables: db =>
            {
                db.ItemDB.Add(new ItemDB { KeyName = "Player_Enhance", Group = "Material", Type = 2, StackSize = -1 });
                db.ItemDB.Add(new ItemDB { KeyName = "Player_Rank_Up", Group = "Material", Type = 2, StackSize = -1 });
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Gold", 1, ("Gold", 10, 10, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Enhance", 0, ("Enhance", 2, 2, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Player", 1, ("Player_Enhance", 1, 1, 1f)));
                db.ItemPackageDB.Add(EconomyKit.Package("Idle_Random", 1, ("Item_Fire", 1, 1, 1f)));
                db.IdleRewardDB.Add(new IdleRewardDB
                {
                    Key = "Idle_1", Min_Stage = 1, Less_Stage = 100, Reward_Package_Gold = "Idle_Gold", Reward_Package_Enhance = "Idle_Enhance",
                    Reward_Package_Player_Enhance = "Idle_Player", Reward_Package_Random = "Idle_Random",
                });
                db.QuickIdleRewardDB.Add(new QuickIdleRewardDB
                {
                    Key = "Quick_1", Min_Stage = 0, Less_Stage = 100, Quick_Time = 2, Reward_Package_Gold = "Idle_Gold",
                    Reward_Package_Enhance = "Idle_Enhance", Reward_Package_Player_Enhance = "Idle_Player", Reward_Package_Random = "Idle_Random",
                });
                // One free use and two paid ones make three a day, the "3" that the quick popup
                // first shows.
                db.QuickIdleRewardInfoDB.Add(new QuickIdleRewardInfo { Key = "Quick_Idle_Cost", FreeGetCount = 1, Cost_Get_Count = 2, Cost_Key = "Cash", Cost_Seed = 100f, Cost_Per = 0.5f });
                db.AdviceDB.Add(new AdviceDB { KeyName = "Gold", Icon = "Icon_Item_Gold" });
                db.StringUIDB.Add(new StringKey { KeyName = QuickIdleRewardTextSetSystem.UseCashKey, En = "Pay {0} cash? ({0})" });
            });
            Popups = EconomyPopups.Install(Kit);
            // Stage 40 lies inside the stage range of both reward rows, so each popup finds its
            // row.
            Kit.Server.userData.MaxStage = 40;
            // Set before OnInit, so that the manager starts with the helper's own save file.
            Idle_.SaveFileOverride = new SaveFile(new DataFolder(_folder));
            Idle_.OnInit();
            UIBlurSceneLayout.Build();
            UIBlurSceneManager.Instance.OnInit();
            UIMainLayout.Build();
            UIIdleRewardLayout.Build();
            M.OnInit();
            Q.OnInit();
        }

        public IdleRewardManager Idle_ => IdleRewardManager.Instance;

        public UIIdleRewardManager M => UIIdleRewardManager.Instance;

        public UIIdleRewardPopupManager Q => UIIdleRewardPopupManager.Instance;

        public void Tap(Button? button)
        {
            Assert.NotNull(button);
            Kit.Session.Host.TapOn(button.Owner);
            Kit.Session.Host.Step();
        }

        public void Gather(int minutes)
        {
            // Raises CurrentMin before each call, so the minutes passed on continue across calls:
            // Gather(2) sends 1 and 2, and a later Gather(1) sends 3.
            for (int i = 0; i < minutes; i++) Idle_.IdleRewardSys.OnAddIdleRewardList(++Idle_.CurrentMin);
        }

        /// <summary>The icons that show, as "key:count" in list order.</summary>
        public string Shown() => string.Join(" ", M.UIIdleRewardIconEntList.Where(i => i.Owner.IsActive).Select(i => i.itemKey + ":" + i.UIRewardTextSetCom.CountTxt!.Text));

        public void Dispose()
        {
            // The reward clock is stopped while the kit still exists; its folder is deleted last.
            Idle_.IdleRewardCoroutineSys.OnStopRewardTimeFlow();
            Kit.Dispose();
            try
            {
                // A missing or still used folder raises an IOException, which is swallowed so that
                // cleanup cannot fail a test.
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void Nothing_gathered_shows_no_icon_and_the_claim_says_so()
    {
        using var idle = new Idle(_fixture);
        idle.Tap(idle.M.IdleRewardB);
        Assert.True(idle.M.IdleRewardPopup!.IsActiveInHierarchy);
        // Four icon entities exist from the first opening, all inactive while nothing is gathered,
        // which is why Shown gives an empty text.
        Assert.Equal(4, idle.M.UIIdleRewardIconEntList.Count);
        Assert.Equal("", idle.Shown());
        Assert.Equal(("+10/m", "+2/m", "+1/m"), (idle.M.GoldTxt!.Text, idle.M.EnhanceTxt!.Text, idle.M.PlayerEnhanceTxt!.Text));

        idle.Tap(idle.M.GetIdleRewardB);
        Assert.Equal(["String_Desc_Not_Idle_Reward"], idle.Popups.Shown);
        Assert.Equal(4, idle.M.UIIdleRewardIconEntList.Count);
    }

    [Fact]
    public void Icons_follow_the_gathered_list_between_openings_and_a_claim_returns_them_all()
    {
        using var idle = new Idle(_fixture);
        idle.Gather(2);
        idle.Tap(idle.M.IdleRewardB);
        // Two minutes add up for the fixed kinds, so gold is 2 × 10 = 20, while each skill item
        // keeps an icon of its own. That makes five entries, the "5" read from the counter below.
        Assert.Equal("Gold:20 Enhance:4 Player_Enhance:2 Item_Fire:1 Item_Fire:1", idle.Shown());
        // The idle clock writes the idle button's counter through the popup seam: entries holding something.
        idle.Kit.Session.Host.Engine.GetService<IIdleRewardPopup>()!.OnSetCurrentIdleItemCountTxt();
        Assert.Equal("5", idle.M.CurrentItemCountTxt!.Text);

        UIBlurSceneManager.Instance.OnCloseBlurScene();
        idle.Gather(1);
        idle.Tap(idle.M.IdleRewardB);
        // Only the new minute's skill item gets an icon of its own; the fixed kinds take their current counts.
        Assert.Equal("Gold:30 Enhance:6 Player_Enhance:3 Item_Fire:1 Item_Fire:1 Item_Fire:1", idle.Shown());
        // Four fixed icons plus three skill items. Only six are visible, as one fixed kind was
        // never gathered.
        Assert.Equal(7, idle.M.UIIdleRewardIconEntList.Count);

        idle.Tap(idle.M.GetIdleRewardB);
        // A claim returns the fixed icons as well, and the next opening builds four again.
        Assert.Empty(idle.M.UIIdleRewardIconEntList);
        Assert.True(Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.All.AllGetRequireGetPopupRectCom.IsActive);
        Assert.Equal(30L, idle.Kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(0, idle.Idle_.CurrentMin);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        idle.Tap(idle.M.IdleRewardB);
        Assert.Equal(4, idle.M.UIIdleRewardIconEntList.Count);
    }

    [Fact]
    public void The_clock_writes_every_real_second_and_any_close_ends_its_refresh()
    {
        using var idle = new Idle(_fixture);
        idle.Idle_.CurrentMin = 75;
        idle.Idle_.CheckMin = 20;
        var host = idle.Kit.Session.Host;
        idle.M.IdleTimeTxt!.Text = "before";
        idle.Tap(idle.M.IdleRewardB);
        host.StepSeconds(0.5f);
        // The first write comes after a full second, so the old text still stands at 0.5 seconds
        // and is replaced by 1.1.
        Assert.Equal("before", idle.M.IdleTimeTxt.Text);
        host.StepSeconds(0.6f);
        // 75 minutes give 01:15, and CheckMin 20 gives the 40 seconds.
        Assert.Equal("01:15:40", idle.M.IdleTimeTxt.Text);

        // The host's backdrop closes every popup: the refresh sees it and marks the popup closed.
        host.Tap(new System.Numerics.Vector2(20f, 20f));
        Assert.False(idle.M.isOpenPopup);
        host.StepSeconds(1.1f);
        Assert.False(idle.M.isOpenPopup);
        Assert.False(idle.M.UIIdleRewardOpenSys.IsTimeFlowRunning);
        // A marker text: if a refresh were still running, it would overwrite it within the next
        // 1.1 seconds.
        idle.M.IdleTimeTxt.Text = "closed";
        host.StepSeconds(1.1f);
        Assert.Equal("closed", idle.M.IdleTimeTxt.Text);

        // Opening twice keeps one refresh; the popup's own close ends it as well.
        idle.Tap(idle.M.IdleRewardB);
        idle.M.UIIdleRewardOpenSys.OnOpenPopup();
        Assert.True(idle.M.UIIdleRewardOpenSys.IsTimeFlowRunning);
        // Checks that the close button is the topmost object at its own centre, so the tap below
        // really lands on it.
        var hit = UiSystem.For(host.Engine).HitTest(host.ScreenCenterOf(idle.M.IdleRewardCloseB!.Owner));
        Assert.Equal("IdleRewardCloseB", hit?.Owner.Name);
        idle.Tap(idle.M.IdleRewardCloseB);
        Assert.False(idle.M.isOpenPopup);
        host.StepSeconds(1.1f);
        Assert.False(idle.M.UIIdleRewardOpenSys.IsTimeFlowRunning);
    }

    /// <summary>
    /// The rest of the day is cut to whole seconds: at 12:30:15.400 there are 11:29:44.6 left,
    /// shown as 11:29:44. Exact midnight shows 00:00:00 and not 24:00:00. In the last row, one
    /// second earlier falls on the day before with half a second left, which shows as 00:00:00.
    /// </summary>
    [Theory]
    [InlineData("2030-01-31 23:59:59.000", "00:00:01", "00:00:02")]
    [InlineData("2030-02-01 00:00:00.000", "00:00:00", "00:00:01")]
    [InlineData("2030-02-28 12:30:15.400", "11:29:44", "11:29:45")]
    [InlineData("2030-12-31 00:00:00.500", "23:59:59", "00:00:00")]
    public void The_quick_popup_counts_down_to_local_midnight(string localNow, string shown, string secondEarlier)
    {
        using var idle = new Idle(_fixture);
        var now = DateTime.ParseExact(localNow, "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        // The function reads the local variable at each call, so changing it later moves the
        // popup's clock.
        idle.Q.QuickIdleRewardTextSetSys.LocalNow = () => now;
        idle.Tap(idle.M.FastIdleRewardB);
        Assert.Equal(shown, idle.Q.InitTimeCountTxt!.Text);
        // The refresh rewrites it every real second.
        now = now.AddSeconds(-1);
        // The clock was moved back by a second, so a rewritten text must show one second more; an
        // unchanged text would mean that the refresh did not run.
        idle.Kit.Session.Host.StepSeconds(1.05f);
        Assert.Equal(secondEarlier, idle.Q.InitTimeCountTxt.Text);
    }

    [Fact]
    public void Uses_left_and_the_price_lead_to_the_cost_notice_and_the_limit_refuses()
    {
        using var idle = new Idle(_fixture);
        // Holds plenty of cash, so that a later refusal comes from the daily limit and not from
        // the price.
        idle.Kit.Hold(("Cash", 1000));
        idle.Tap(idle.M.FastIdleRewardB);
        Assert.Equal(("3", "0"), (idle.Q.RemainCountTxt!.Text, idle.Q.NeedGoodsTxt!.Text));

        idle.Tap(idle.Q.OKB);
        Assert.True(idle.Q.GoodsUseNoticePopup!.IsActiveInHierarchy);
        Assert.False(idle.Q.QuickIdleRewardPopup!.IsActiveInHierarchy);
        idle.Tap(idle.Q.GetB);
        Assert.False(idle.Q.GoodsUseNoticePopup.IsActiveInHierarchy);
        Assert.Equal(1, idle.Idle_.FastRewardGetCount);
        // Quick_Time 2 at 10 gold a minute gives 20.
        Assert.Equal(20L, idle.Kit.Items.OnGetCurrentCount("Gold"));
        // The grant shows its rewards one by one; closing them brings the main screen back.
        Assert.True(Zub.UI.Quest.UIQuestManager.Instance.OnGetRewardPopUps()!.All.AllGetRequireGetPopupRectCom.IsActive);
        UIBlurSceneManager.Instance.OnCloseBlurScene();

        idle.Tap(idle.M.FastIdleRewardB);
        Assert.Equal("2", idle.Q.RemainCountTxt.Text);
        Assert.Empty(idle.Popups.Shown);
        string price = idle.Q.NeedGoodsTxt.Text;
        // Only a price other than zero is required here; the notice below must then repeat this
        // same text.
        Assert.NotEqual("0", price);
        idle.Tap(idle.Q.OKB);
        // Every "{0}" of the notice text takes the price.
        Assert.Equal($"Pay {price} cash? ({price})", idle.Q.NoticeTxt!.Text);
        Assert.Equal(price, idle.Q.NoticeNeedGoodsTxt!.Text);

        // Sets the count to the daily limit of three directly, without paying for the two
        // remaining uses. The get must then refuse with a message and leave the count at 3.
        idle.Idle_.FastRewardGetCount = 3;
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        idle.Tap(idle.M.FastIdleRewardB);
        Assert.Equal("0", idle.Q.RemainCountTxt.Text);
        idle.Tap(idle.Q.OKB);
        idle.Tap(idle.Q.GetB);
        Assert.Equal(["String_Desc_Quick_Idle_Reward_All_Get"], idle.Popups.Shown);
        Assert.Equal(3, idle.Idle_.FastRewardGetCount);
    }
}
