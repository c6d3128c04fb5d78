/*
 * Tests the feed that shows reward texts in three slots of the main canvas.
 * OnStartTextRewardDirecting only puts a text in a queue; stepping the host moves queued texts
 * into free slots, and a text gives its slot back after 0.9 s. The tests therefore alternate
 * between queuing rewards and advancing time, and read the state through Slots. The last one
 * builds the full main screen instead, to check where the slots lie.
 */
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Geometry;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.UI.Reward;

namespace Zub.Tests.Battle;

public sealed class RewardFeedTests
{
    /// <summary>
    /// Order matters: the text prefab is registered and the slot objects exist under the canvas
    /// before the feed sets up its components and systems. The "Gold" row makes that key a known
    /// item, in contrast to "Nope" below.
    /// </summary>
    private static BattleField Field()
    {
        var db = RosterTests.Tables();
        db.ItemDB = [new ItemDB { KeyName = "Gold", ItemName = "Gold_Name", ItemIconKey = "Icon_Gold", Rank = 1 }];
        var f = new BattleField(db);
        BattleViewTemplates.Register(f.Host.Engine);
        ObjectPoolManager.AddPrefab("UIRewardTextEntity", f.Host.Engine.Resources.Load<Zub.Platform.Resources.Template>("ObjectPool/UIRewardTextEntity")!);
        var canvas = new SceneObject("MainCanvas").Add<Canvas>();
        foreach (var name in UIRewardDirectingManager.SlotNames) UiRect.Create(name, canvas.Owner);
        var feed = UIRewardDirectingManager.Instance;
        feed.MainCanvasParent = canvas.Owner;
        feed.OnSetComponents();
        feed.OnSetAllSystem();
        return f;
    }

    /// <summary>
    /// One character per slot, x for taken and a dot for free, then the number of waiting texts:
    /// "xx.|0" means that slots 0 and 1 are busy and nothing waits.
    /// </summary>
    private static string Slots()
    {
        var feed = UIRewardDirectingManager.Instance;
        return string.Concat(feed.IsRewardTextList.Select(b => b ? "x" : ".")) + "|" + feed.RewardTextEntQue.Count;
    }

    [Fact]
    public void Five_rewards_fill_the_three_slots_and_the_rest_wait_for_the_lowest_free_one()
    {
        using var f = Field();
        var sys = UIRewardDirectingManager.Instance.UIRewardTextDirectingSys;
        for (int i = 0; i < 5; i++) sys.OnStartTextRewardDirecting("Gold", 10 + i);
        // No slot is taken yet, as the queue is only served when a frame runs.
        Assert.Equal("...|5", Slots());

        f.Host.Step();
        Assert.Equal("xxx|2", Slots());
        // Each text holds its slot 0.9 s (0.2 in, 0.5 shown, 0.2 out).
        f.Host.StepSeconds(0.85f);
        Assert.Equal("xxx|2", Slots());
        f.Host.StepSeconds(0.1f);
        // About 0.95 s have passed since the slots were filled, so the first three texts are gone
        // and the two that waited have moved into slots 0 and 1.
        Assert.Equal("xx.|0", Slots());
        f.Host.StepSeconds(1f);
        Assert.Equal("...|0", Slots());
        Assert.Equal(0, ObjectPoolManager.ActiveCountForKey("UIRewardTextEntity"));
    }

    [Fact]
    public void A_reward_that_arrives_while_every_slot_is_busy_waits_and_enters_later()
    {
        using var f = Field();
        var sys = UIRewardDirectingManager.Instance.UIRewardTextDirectingSys;
        for (int i = 0; i < 3; i++) sys.OnStartTextRewardDirecting("Gold", 1);
        f.Host.StepSeconds(0.3f);
        sys.OnStartTextRewardDirecting("Gold", 7);
        f.Host.Step();
        Assert.Equal("xxx|1", Slots());
        // Together with the earlier steps this passes 0.9 s for the first three texts, but not for
        // the fourth, which entered slot 0 after they left.
        f.Host.StepSeconds(0.7f);
        Assert.Equal("x..|0", Slots());
        var slot = UIRewardDirectingManager.Instance.RewardTextContents[0].Owner;
        // Counts active children only, because a finished text may remain under the slot while
        // inactive.
        Assert.Single(slot.Children, c => c.IsActive);
    }

    [Fact]
    public void Nothing_is_shown_for_no_amount_and_an_unknown_key_shows_without_name_and_is_logged()
    {
        using var f = Field();
        var sys = UIRewardDirectingManager.Instance.UIRewardTextDirectingSys;
        sys.OnStartTextRewardDirecting("Gold", 0);
        sys.OnStartTextRewardDirecting("Gold", -3);
        // Amounts of zero and below are dropped before they reach the queue, whereas the unknown
        // key below is logged and queued all the same.
        Assert.Empty(UIRewardDirectingManager.Instance.RewardTextEntQue);

        sys.OnStartTextRewardDirecting("Nope", 2);
        Assert.True(f.Logged("Key: Nope가 아이템DB, 스킬아이템DB 어느곳에도 없습니다."));
        Assert.Single(UIRewardDirectingManager.Instance.RewardTextEntQue);
    }

    [Fact]
    public void The_feed_slots_leave_the_top_of_the_main_screen_uncovered()
    {
        using var hud = new HudKit();
        StageField.BuildScene();
        hud.F.Host.Step();
        // Looks the object up by name in the whole scene, so slots and main screen parts are
        // compared in the same screen coordinates.
        static RectF Rect(string name) => Zub.Platform.Engine.Current.Find(name)!.Get<UiRect>()!.ScreenRect;
        foreach (var slot in UIRewardDirectingManager.SlotNames)
        {
            foreach (var top in new[] { "UserInfoCanvas", "ExpBarSlider", "Stage" })
                Assert.False(Rect(slot).Overlaps(Rect(top)), $"{slot} {Rect(slot)} covers {top} {Rect(top)}");
        }
    }
}
