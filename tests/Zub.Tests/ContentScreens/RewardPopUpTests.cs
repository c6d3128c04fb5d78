/*
 * Checks how granted rewards become icons in two popups, one that fills during the opening call
 * and one that reveals its entries as the host's time advances. The nested Popups helper sets up
 * the managers, writes the rewards into RewardManager's shared map through Last and reads the
 * visible icons back through Shown. A test opens a popup, steps the host by a chosen time and
 * compares the icons. Both popups keep their icons in the same list of the quest manager, so its
 * count shows whether an earlier opening left any behind.
 */
using Zub.Main.IdleReward;
using Zub.Play.Reward;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.Quest;

namespace Zub.Tests.ContentScreens;

/// <summary>The reward-received popups over the last-rewards map: at once, one by one, the idle variant, a second opening.</summary>
public class RewardPopUpTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public RewardPopUpTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Popups : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UIQuestManager M;

        public Popups(EconomyServerFixture fixture)
        {
            Kit = new EconomyKit(fixture);
            UIBlurSceneLayout.Build();
            UIBlurSceneManager.Instance.OnInit();
            M = UIQuestManager.Instance;
            M.OnInit();
        }

        /// <summary>
        /// Refills the existing map object in place, so a popup that kept a reference to it would
        /// see the change. Entries keep the order given here, and a repeated key would overwrite
        /// the earlier count.
        /// </summary>
        public void Last(params (string Key, int Count)[] entries)
        {
            var map = RewardManager.Instance.ResultRewardDic;
            map.Clear();
            foreach (var (key, count) in entries) map[key] = count;
        }

        /// <summary>The icons shown, in their order on screen, as "key x count".</summary>
        public string[] Shown(Platform.UI.UiRect container)
        {
            var shown = new List<string>();
            for (int i = 0; i < container.Owner.ChildCount; i++)
            {
                var child = container.Owner.GetChild(i);
                // Inactive children and children without an icon component are passed over, so
                // decoration inside the container does not count.
                if (child.IsActive && child.Get<UIQuestRequireItemEntity>() is { } icon) shown.Add(icon.ItemKey + " " + icon.CountTextCom.Text);
            }
            return shown.ToArray();
        }

        /// <summary>
        /// Relies on the popups having been created; the tests read it after an opening call.
        /// </summary>
        public UIQuestRewardPopUps P => M.RewardPopUps!;

        public void Dispose() => Kit.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_at_once_popup_shows_every_entry_in_map_order_over_one_sparkle(bool closeButton)
    {
        using var p = new Popups(_fixture);
        p.Last(("Item_Fire", 1), ("Gold", 1500), ("Hero_Knight", 1));
        p.M.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(closeButton);
        // The repeated opening must replace the first: three icons rather than six, and one
        // sparkle rather than two.
        p.M.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(closeButton);

        Assert.True(p.P.One.OneGetRequireGetPopupRectCom.IsActive);
        Assert.Equal(closeButton, p.P.One.CloseButtonCom.Owner.IsActive);
        Assert.Equal(["Item_Fire x1", "Gold x1,500", "Hero_Knight x1"], p.Shown(p.P.One.RequireItemEntityPosRectCom));
        Assert.Equal(3, p.M.UIQuestRequireItemEntList.Count);
        Assert.Single(p.M.UIQuestOneRequirePopUpEffectList);

        // An empty map still opens the popup, with its sparkle and no icon.
        p.Last();
        p.M.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(closeButton);
        Assert.Empty(p.Shown(p.P.One.RequireItemEntityPosRectCom));
        Assert.Single(p.M.UIQuestOneRequirePopUpEffectList);
        Assert.True(UIBlurSceneManager.Instance.BlurCanvas!.Enabled);
    }

    [Fact]
    public void The_one_by_one_popup_reveals_each_entry_after_a_frame_and_a_fifth_of_a_second_zero_counts_included()
    {
        using var p = new Popups(_fixture);
        // The zero count is deliberate: this popup shows it as "x0", while the idle variant drops
        // such entries.
        p.Last(("Gold", 1500), ("Enhance", 0), ("Item_Ice", 2));
        var host = p.Kit.Session.Host;
        p.M.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();
        // Later grants do not change what is being revealed.
        p.Last(("Cash", 9));
        var content = p.P.All.RequireItemContentRectCom;
        Assert.Empty(p.Shown(content));

        // The first frame brings the sparkle but no icon yet; the icon follows after the delay.
        host.Step();
        Assert.Empty(p.Shown(content));
        Assert.Single(p.M.UIQuestAllRequirePopUpEffectList);
        // Just over the fifth of a second, enough for the first entry but too short for the
        // second.
        host.StepSeconds(0.21f);
        Assert.Equal(["Gold x1,500"], p.Shown(content));
        // Each half second leaves ample time for one more of the two remaining entries, after
        // which the reveal reports itself finished.
        host.StepSeconds(0.5f);
        host.StepSeconds(0.5f);
        Assert.Equal(["Gold x1,500", "Enhance x0", "Item_Ice x2"], p.Shown(content));
        Assert.False(p.M.UIQuestAllRequireGetPopUpSys.IsRevealing);
        // One sparkle at a time: each new one returned the one before.
        Assert.Single(p.M.UIQuestAllRequirePopUpEffectList);
    }

    [Fact]
    public void A_second_opening_stops_the_first_reveal_so_two_grants_never_mix()
    {
        using var p = new Popups(_fixture);
        var host = p.Kit.Session.Host;
        var all = p.M.UIQuestAllRequireGetPopUpSys;
        p.Last(("Gold", 1), ("Cash", 2), ("Enhance", 3), ("Item_Fire", 1));
        all.OnOpenAllRequireGetPopUp();
        // One frame and a quarter second leave the four-entry reveal partly done, with entries
        // still waiting when the second opening arrives.
        host.Step();
        host.StepSeconds(0.25f);

        // The map overload makes its map the last-rewards map.
        var second = new OrderedDictionary<string, int>(StringComparer.Ordinal) { ["Item_Wind"] = 1, ["Gold"] = 70 };
        all.OnOpenAllRequireGetPopUp(second);
        Assert.Same(second, RewardManager.Instance.ResultRewardDic);
        // Far longer than two entries need, so leftovers of the first reveal would have had time
        // to appear.
        host.StepSeconds(2f);
        Assert.Equal(["Item_Wind x1", "Gold x70"], p.Shown(p.P.All.RequireItemContentRectCom));
        // The icon already revealed by the first opening must also be gone from the shared list,
        // not merely hidden.
        Assert.Equal(2, p.M.UIQuestRequireItemEntList.Count);

        // The at-once popup stops a reveal too.
        all.OnOpenAllRequireGetPopUpForIdleReward([new IdleRewardData(5, "Gold", E_ItemType.Goods), new IdleRewardData(0, "Cash", E_ItemType.Goods), new IdleRewardData(3, "Enhance", E_ItemType.Goods)]);
        // A single frame starts the idle reveal without finishing it, so the next opening has
        // something to stop.
        host.Step();
        p.Last(("Cash", 4));
        p.M.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);
        host.StepSeconds(2f);
        Assert.Empty(p.Shown(p.P.All.RequireItemContentRectCom));
        Assert.Equal(["Cash x4"], p.Shown(p.P.One.RequireItemEntityPosRectCom));
    }

    [Fact]
    public void The_idle_variant_reveals_its_own_copy_in_list_order_and_skips_zero_counts()
    {
        using var p = new Popups(_fixture);
        var list = new List<IdleRewardData> { new(5, "Gold", E_ItemType.Goods), new(0, "Cash", E_ItemType.Goods), new(3, "Enhance", E_ItemType.Goods) };
        p.M.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUpForIdleReward(list);
        // Changing an entry and then emptying the list tests both levels of the copy: Gold must
        // still read 5, not 99, and Enhance must still appear.
        list[0].count = 99;
        list.Clear();
        p.Kit.Session.Host.StepSeconds(1f);
        Assert.Equal(["Gold x5", "Enhance x3"], p.Shown(p.P.All.RequireItemContentRectCom));
    }
}
