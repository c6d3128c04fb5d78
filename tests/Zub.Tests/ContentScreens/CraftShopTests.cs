/*
 * Plays the craft shop through simulated taps, key presses and stepped time, then checks labels,
 * list, slots, inventory and popups. Each test creates its own Shop, which sets up an economy kit
 * with small tables, builds the popup layouts and the screen, and initialises their managers. A
 * test then adds items and currency, calls Open, taps, and reads the state back through the
 * helpers. The managers are reached through static Instance properties, so the setup order in the
 * Shop constructor matters.
 */
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.SkillItem;
using Zub.Tests.Economy;
using Zub.UI;
using Zub.UI.CraftShop;
using Zub.UI.Main;

namespace Zub.Tests.ContentScreens;

/// <summary>The craft shop driven by taps: the enhance view and apply, the merge's slots, sorts and refusals.</summary>
public class CraftShopTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public CraftShopTests(EconomyServerFixture fixture) => _fixture = fixture;

    private sealed class Shop : IDisposable
    {
        public readonly EconomyKit Kit;
        public readonly UICraftShopManager M;

        public Shop(EconomyServerFixture fixture, Action<ZUBDB>? tables = null)
        {
            Kit = new EconomyKit(fixture, tables: db =>
            {
                // Puts all items on the one upgrade row below, so the enhance costs do not depend
                // on which item a test picks.
                foreach (var row in db.ItemSkillDB) row.UpgradeSkillKey = "Upgrade_Basic";
                // The item that Merge_Fire produces; its key must match that row's NextItemKey.
                db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_Fire_Plus", Group = "Skill", SkillGroupKey = "Fire", Rank = 3, UpgradeSkillKey = "Upgrade_Basic" });
                // The two requirement lists are paired by position: 1000 Gold and 2 Enhance. Level
                // 10 is the cap.
                db.UpgradeSkillDB = [new UpgradeSkillDB { KeyName = "Upgrade_Basic", Max = 10, RequireItemIDList = ["Gold", "Enhance"], RequireSeedList = [1000f, 2f], RequirePerList = [0f, 0f] }];
                // Replaces the whole table. Merge_Fire must stay at index 0, because the slot test
                // changes its ItemCount there, and Item_Ice must have no row, because another test
                // expects it to be refused as a base.
                db.SkillMergeDB =
                [
                    new SkillMergeDB { KeyName = "Merge_Fire", ItemKey = "Item_Fire", ItemCount = 3, RequireItemKeyList = ["Gold"], RequireItemCountList = [50], NextItemKey = "Item_Fire_Plus" },
                    // The result popup lists the stat lines of the result's own merge row.
                    new SkillMergeDB { KeyName = "Merge_Fire_Plus", ItemKey = "Item_Fire_Plus", ItemCount = 2, NextItemKey = "Item_Wind",
                        MergeNameKeyList = ["Name_Power"], MergeDescKeyList = ["Desc_Power"] },
                ];
                // Each refusal gets its own short text, so a test can tell from the message alone
                // which rule stopped the action.
                db.StringUIDB =
                [
                    new StringKey { KeyName = "String_Desc_Max_Player_Enhance", En = "max" },
                    new StringKey { KeyName = "String_Desc_Shop_Lack_Money", En = "lack" },
                    new StringKey { KeyName = "String_Desc_Shortage_Enhance", En = "shortage" },
                    new StringKey { KeyName = "String_Desc_Max_Player_Rank", En = "max rank" },
                    new StringKey { KeyName = "Name_Power", En = "Power" },
                ];
                // Runs last so that a test can override the rows set above.
                tables?.Invoke(db);
            });
            // Layouts come before the OnInit of the managers that show them, and the shop's Screen
            // is assigned before its own OnInit.
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            M = UICraftShopManager.Instance;
            M.Screen = UIScreen.Build<UICraftShopScreen>();
            M.OnInit();
        }

        public SkillItemEntity Add(string key, int enhance = 1) => Kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem(key, enhance)!;

        /// <summary>
        /// Steps slightly past the opening motion so that the taps that follow meet a settled
        /// screen.
        /// </summary>
        public void Open()
        {
            UISceneManager.Instance.OnNavigation(E_SceneKey.Craft_Shop);
            Kit.Session.Host.StepSeconds(M.Screen!.OpenSeconds + 0.05f);
        }

        public void Tap(SceneObject obj) => Kit.Session.Host.TapOn(obj);

        public void Tap(Button button) => Tap(button.Owner);

        /// <summary>
        /// Finds the item's cell by its guid, so the item must be in the list at that moment; one
        /// already placed in a merge slot is not.
        /// </summary>
        public void TapItem(SkillItemEntity item) => Tap(M.UISkillItemEntDic[item.SkillItemGuid].ButtonCom);

        public UICraftShopScreen S => M.Screen!;

        /// <summary>
        /// Null while no popup is showing, so a null message means that the last action was not
        /// refused.
        /// </summary>
        public string? Message => UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : null;

        /// <summary>
        /// Dismisses the popup and runs one step, so the next tap goes to the shop again.
        /// </summary>
        public void CloseMessage()
        {
            UIBlurSceneManager.Instance.OnCloseBlurScene();
            Kit.Session.Host.Step();
        }

        /// <summary>
        /// The order of these keys carries no meaning; tests that compare several guids sort both
        /// sides first.
        /// </summary>
        public Guid[] Listed => M.UISkillItemEntDic.Keys.ToArray();

        /// <summary>
        /// One entry per slot in slot order, with Guid.Empty for a free slot.
        /// </summary>
        public Guid[] Slots => M.UICraftShopItemEntList.Select(s => s.SkillItemGuid).ToArray();

        public void Dispose() => Kit.Dispose();
    }

    /// <summary>Level shown now and next ("Max" from the cap), the material amounts, the shortage cover and what apply does.</summary>
    [Theory]
    [InlineData(8, 1000L, "8", "9", "1,000", false, "enhanced")]
    [InlineData(9, 1000L, "9", "Max", "1,000", false, "enhanced")]
    [InlineData(10, 5000L, "Max", "Max", "1,000", false, "max")]
    [InlineData(3, 999L, "3", "4", "1,000", true, "lack")]
    public void The_enhance_view_shows_levels_costs_and_the_shortage_cover_and_apply_follows_them(
        int enhance, long gold, string now, string next, string cost, bool cover, string outcome)
    {
        using var shop = new Shop(_fixture);
        var fire = shop.Add("Item_Fire", enhance);
        // Nine Enhance always covers the cost of 2, so only gold and level decide the outcome:
        // 1000 gold is just enough and 999 is one short.
        shop.Kit.Hold(("Gold", gold), ("Enhance", 9));
        shop.Open();
        Assert.False(shop.S.InfoObjCom.IsActive);

        shop.TapItem(fire);

        Assert.True(shop.S.InfoObjCom.IsActive);
        Assert.Equal((now, next), (shop.S.ItemEnhenceCurrentValueTextCom.Text, shop.S.ItemEnhenceNextValueTextCom.Text));
        Assert.Equal((cost, "2"), (shop.S.Require_1_ValueTextCom.Text, shop.S.Require_2_ValueTextCom.Text));
        // The cover follows the shortage only. At level 10 with 5000 gold it stays off, yet apply
        // is still refused, with "max".
        Assert.Equal(cover, shop.S.ApplyButtonNotImageCom.Owner.IsActive);
        Assert.Equal(fire.SkillItemGuid, shop.Slots.Single());

        shop.Tap(shop.S.ApplyButtonCom);

        if (outcome == "enhanced")
        {
            Assert.Null(shop.Message);
            Assert.Equal(enhance + 1, fire.SkillItemCom.OnGetEnhance());
            Assert.Equal(gold - 1000, shop.Kit.Items.OnGetCurrentCount("Gold"));
            // The list cell keeps the number where the info panel switches to a word: going from 9
            // to 10, the cell reads "Lv10" and the panel "Max".
            Assert.Equal("Lv" + (enhance + 1), shop.M.UISkillItemEntDic[fire.SkillItemGuid].SkillItemEnhanceTextCom.Text);
            Assert.Equal(OnLevel(enhance + 1), shop.S.ItemEnhenceCurrentValueTextCom.Text);
        }
        else
        {
            Assert.Equal(outcome, shop.Message);
            // A refusal must leave both the level and the gold untouched.
            Assert.Equal(enhance, fire.SkillItemCom.OnGetEnhance());
            Assert.Equal(gold, shop.Kit.Items.OnGetCurrentCount("Gold"));
        }
    }

    /// <summary>
    /// The label expected in the info panel: 9 gives "9", and 10, the cap set in the tables, gives
    /// "Max".
    /// </summary>
    private static string OnLevel(int level) => level < 10 ? level.ToString() : "Max";

    /// <summary>The merge's slot count follows the base's merge row; later taps fill the free slots, never more.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_base_lays_out_its_slots_narrows_the_list_and_taps_fill_the_rest(int count)
    {
        using var shop = new Shop(_fixture, db => db.SkillMergeDB[0].ItemCount = count);
        // One fire more than the merge needs, so that a spare is left to tap once all slots are
        // full.
        var fires = Enumerable.Range(0, count + 1).Select(_ => shop.Add("Item_Fire")).ToArray();
        var ice = shop.Add("Item_Ice");
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        // Before a base is chosen the merge tab shows a single free slot and lists items of all
        // kinds.
        Assert.Equal([Guid.Empty], shop.Slots);
        Assert.Contains(ice.SkillItemGuid, shop.Listed);

        shop.TapItem(fires[0]);

        // The first tap sets the base: it takes slot 0, the row's ItemCount sets the number of
        // slots, and the list shrinks to the other fires, so the ice item drops out.
        Assert.Equal(count, shop.Slots.Length);
        Assert.Equal(fires[0].SkillItemGuid, shop.Slots[0]);
        Assert.Equal(fires.Skip(1).Select(f => f.SkillItemGuid).OrderBy(g => g), shop.Listed.OrderBy(g => g));
        Assert.True(shop.S.HideRankUpButtonCom.Owner.IsActive);
        for (int i = 1; i < count; i++) shop.TapItem(fires[i]);
        Assert.Equal(fires.Take(count).Select(f => f.SkillItemGuid), shop.Slots);
        // The spare is still listed and can be tapped, but with no free slot the tap changes
        // nothing.
        shop.TapItem(fires[count]);
        Assert.Equal(fires.Take(count).Select(f => f.SkillItemGuid), shop.Slots);

        shop.Tap(shop.S.HideRankUpButtonCom);
        Assert.Equal([Guid.Empty], shop.Slots);
        // Cancelling brings back the full list: count + 1 fires and one ice, so 5 items when count
        // is 3.
        Assert.Equal(count + 2, shop.Listed.Length);
        Assert.False(shop.S.HideRankUpButtonCom.Owner.IsActive);
    }

    [Fact]
    public void A_full_merge_resets_the_tab_flashes_and_then_opens_the_result_popup()
    {
        using var shop = new Shop(_fixture);
        var fires = Enumerable.Range(0, 3).Select(_ => shop.Add("Item_Fire")).ToArray();
        // Exactly the merge's gold cost, so the gold check passes at its limit.
        shop.Kit.Hold(("Gold", 50));
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        shop.TapItem(fires[0]);
        shop.TapItem(fires[1]);
        // Only two of the three slots are filled. The refusal keeps them, which is why one more
        // tap below completes the merge.
        shop.Tap(shop.S.RankUpApplyButtonCom);
        Assert.Equal("shortage", shop.Message);
        shop.CloseMessage();

        shop.TapItem(fires[2]);
        shop.Tap(shop.S.RankUpApplyButtonCom);

        // Single shows that the three fires were consumed and one item was made.
        var result = shop.Kit.SkillItems.SkillItemInventoryDic.Values.Single();
        Assert.Equal("Item_Fire_Plus", result.SkillItemCom.OnGetSkillItemKey());
        Assert.Equal([Guid.Empty], shop.Slots);
        Assert.Equal([result.SkillItemGuid], shop.Listed);
        // Apply stays disabled between the merge and the popup, and the popup is not open yet.
        // Both change within the 1.3 seconds stepped next.
        Assert.False(shop.S.RankUpApplyButtonCom.Interactable);
        Assert.False(shop.S.SkillItemRankUpPopUpObjRectCom.IsActive);
        shop.Kit.Session.Host.StepSeconds(1.3f);
        Assert.True(shop.S.SkillItemRankUpPopUpObjRectCom.IsActive);
        Assert.True(shop.S.RankUpApplyButtonCom.Interactable);
        // The one line comes from the result's own merge row, Merge_Fire_Plus, whose Name_Power
        // key resolves to "Power".
        var row = Assert.Single(shop.M.UICraftShopSkillItemRankUpPopUpInfoTextEntList);
        Assert.Equal("Power", row.FindDescendant("NameText")!.Get<Label>()!.Text);

        shop.Tap(shop.S.PopUpApplyButtonCom);
        Assert.False(shop.S.SkillItemRankUpPopUpObjRectCom.IsActive);
    }

    [Fact]
    public void A_merge_the_rule_refuses_keeps_the_slots_reenables_apply_and_says_why()
    {
        using var shop = new Shop(_fixture);
        var fires = Enumerable.Range(0, 3).Select(_ => shop.Add("Item_Fire")).ToArray();
        // One gold short of the 50 required, with all slots filled, so only the cost can cause the
        // refusal.
        shop.Kit.Hold(("Gold", 49));
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        foreach (var f in fires) shop.TapItem(f);

        shop.Tap(shop.S.RankUpApplyButtonCom);

        Assert.Equal("lack", shop.Message);
        Assert.Equal(fires.Select(f => f.SkillItemGuid), shop.Slots);
        Assert.Equal(3, shop.Kit.SkillItems.SkillItemInventoryDic.Count);
        Assert.True(shop.S.RankUpApplyButtonCom.Interactable);
        // Waits longer than the 1.3 seconds after which a successful merge has its popup open, to
        // show that none arrives late.
        shop.Kit.Session.Host.StepSeconds(1.5f);
        Assert.False(shop.S.SkillItemRankUpPopUpObjRectCom.IsActive);
    }

    /// <summary>Each sort during a merge keeps the list to the base's key and never offers a slotted item.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sort_during_a_merge_keeps_the_narrowed_list(int sort)
    {
        using var shop = new Shop(_fixture);
        // Levels 1 to 4 give the sorts different values to work on. The ice and wind items added
        // next would show up if a sort rebuilt the list from the whole inventory.
        var fires = Enumerable.Range(0, 4).Select(i => shop.Add("Item_Fire", i + 1)).ToArray();
        shop.Add("Item_Ice");
        shop.Add("Item_Wind");
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        shop.TapItem(fires[0]);
        shop.TapItem(fires[1]);

        shop.Tap(shop.S.FilterButtonCom);
        shop.Tap(shop.M.UICraftShopSkillItemSortingSys.FilterSortEntList[sort].ClickB);

        // Checks which items are listed and not their order, so the same assertion serves all
        // three sorts.
        Assert.Equal(new[] { fires[2].SkillItemGuid, fires[3].SkillItemGuid }.OrderBy(g => g), shop.Listed.OrderBy(g => g));
        Assert.Equal([fires[0].SkillItemGuid, fires[1].SkillItemGuid, Guid.Empty], shop.Slots);
        Assert.False(shop.S.FilterButtonViewRectCom.Owner.IsActive);
    }

    [Fact]
    public void A_kind_without_a_merge_row_cannot_be_a_base()
    {
        using var shop = new Shop(_fixture);
        var ice = shop.Add("Item_Ice");
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        shop.TapItem(ice);
        // The refusal comes at the tap, before any slot is taken, so the item stays in the list.
        Assert.Equal("max rank", shop.Message);
        Assert.Equal([Guid.Empty], shop.Slots);
        Assert.Contains(ice.SkillItemGuid, shop.Listed);
    }

    /// <summary>However the shop closes it leaves the screen stack at once and hides when its motion ends, back on the enhance tab next time.</summary>
    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("stack")]
    public void Closing_takes_the_key_off_the_stack_and_hides_the_screen(string how)
    {
        using var shop = new Shop(_fixture);
        shop.Add("Item_Fire");
        shop.Open();
        shop.Tap(shop.S.RankUpButtonCom);
        Assert.Equal([E_SceneKey.Craft_Shop], UISceneManager.Instance.OpenSceneStack);

        // Three ways out: the close button, the back key, and closing the scene through the scene
        // manager.
        if (how == "button") shop.Tap(shop.S.CloseButtonCom);
        else if (how == "back") shop.Kit.Session.Host.PressKey(Zub.Platform.Input.InputKey.Back);
        else UISceneManager.Instance.OnCloseScene(E_SceneKey.Craft_Shop, true);
        shop.Kit.Session.Host.Step();

        // Checked after a single step, before the closing motion has had time to run, so the key
        // must not wait for that motion.
        Assert.Empty(UISceneManager.Instance.OpenSceneStack);
        shop.Kit.Session.Host.StepSeconds(shop.S.CloseSeconds + 0.05f);
        Assert.False(shop.S.Owner.IsActive);
        Assert.Equal(E_CraftShopScene.NONE, shop.M.CurrentSelectCraftShopScene);
        // The shop was closed on the merge tab, so landing on Enhence shows that the earlier tab
        // is not remembered.
        shop.Open();
        Assert.Equal(E_CraftShopScene.Enhence, shop.M.CurrentSelectCraftShopScene);
        Assert.True(shop.S.ItemEnhenceContentObjRectCom.Owner.IsActive);
    }
}
