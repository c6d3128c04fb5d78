/*
 * Drives the inventory through InventoryKit and checks what a player would see, along with the
 * server data, saved forms and pool counts behind it. A test usually builds a kit on the shared
 * server fixture, adds items, opens the screen, then taps and asserts. Items go in before Open,
 * because that is when the cells are filled. The last test leaves the inventory closed and checks
 * the separate item info popup instead.
 */
using Zub.Play.Item;
using Zub.Protocol;
using Zub.Tests.Economy;
using Zub.UI;

namespace Zub.Tests.HeroScreens;

/// <summary>The inventory: its tabs and cells, the slot count and full notice, sorts and hero filters, and slot purchases.</summary>
public class InventoryTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public InventoryTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>The slot text and the full notice count the same thing: one slot per stack and per skill item.</summary>
    [Theory]
    [InlineData(50, 3, 2, "5/50", false)]
    [InlineData(6, 3, 2, "5/6", false)]
    [InlineData(5, 3, 2, "5/5", true)]
    [InlineData(4, 4, 0, "4/4", true)]      // stacks alone fill it
    [InlineData(6, 6, 3, "9/6", true)]
    public void The_slot_text_and_the_full_notice_use_the_economy_slot_count(int slots, int stacks, int skills, string text, bool full)
    {
        // Starts with 100 slots so that the items fit while they are added; the tested slot count
        // is set afterwards.
        using var inv = new InventoryKit(_fixture, 100);
        // Ten Ore is a full stack, so each pass makes a new stack and takes one more slot.
        for (int i = 0; i < stacks; i++) inv.Kit.Hold(("Ore", 10));
        for (int i = 0; i < skills; i++) inv.Add("Skill_B");
        // Lowering the count after the items are in allows an overfull bag: 6 stacks and 3 skill
        // items in 6 slots read "9/6". The notice shows from the point where used equals slots, so
        // 5/5 is full and 5/6 is not.
        inv.Kit.Server.userData.InventorySlot = slots;
        inv.Open();
        Assert.Equal(text, inv.S.SlotCountTxt.Text);
        Assert.Equal(full, inv.S.InventoryMaxPopup.IsActive);
    }

    [Fact]
    public void Each_tab_shows_its_own_cells_and_a_tapped_cell_shows_its_info()
    {
        using var inv = new InventoryKit(_fixture);
        var a = inv.Add("Skill_A", 4);
        inv.Add("Skill_B", 2);
        inv.Kit.Hold(("Gold", 1500), ("Ore", 7), ("Ore", 10));
        inv.Open();

        Assert.Equal("Skill_A+4 Skill_B+2", inv.Shown());
        Assert.Equal("Lv.4", inv.M.SkillItemList[0].SkillItemEnhanceTextCom.Text);
        // Material and goods cells already exist at this point but stay inactive while the skill
        // tab is shown.
        Assert.All(inv.M.MaterialItemList.Concat(inv.M.GoodsItemList), c => Assert.False(c.Owner.IsActive));
        inv.Tap(inv.M.SkillItemList[0].ClickB);
        var popup = Zub.UI.Main.UISkillItemInfoManager.Instance.UISkillItemInfoEnt!;
        Assert.True(popup.SkillItemInfoRectCom!.Owner.IsActiveInHierarchy);
        // The skill info popup is shared, so the inventory moves it under its own panel while
        // showing it.
        Assert.Same(inv.S.InventoryP, popup.SkillItemInfoRectCom.Owner.Parent);
        Assert.False(popup.EQButtonCom!.Owner.IsActive);

        inv.Tap(inv.S.MaterialMenuTabEnt.ClickB);
        // Changing tab must hide the popup and also move it out of the inventory panel.
        Assert.False(popup.SkillItemInfoRectCom.Owner.IsActive);
        Assert.NotSame(inv.S.InventoryP, popup.SkillItemInfoRectCom.Owner.Parent);
        Assert.Equal(["x7", "x10"], inv.M.MaterialItemList.Where(c => c.Owner.IsActive).Select(c => c.CountTxt.Text));
        Assert.False(inv.S.FilterB.Owner.IsActive);
        // A material changed while open is fresh after its tab is pressed again.
        inv.Kit.Stacks.Last().StackCountCom.Data.CurrentCount = 3;
        // Presses the tab that is already open; this must rebuild the cells from the current
        // stacks.
        inv.Tap(inv.S.MaterialMenuTabEnt.ClickB);
        // No filter on active cells here: the list itself must hold two entries, which shows that
        // the rebuild replaced the old cells and did not append to them.
        Assert.Equal(["x7", "x3"], inv.M.MaterialItemList.Select(c => c.CountTxt.Text));
        inv.Tap(inv.M.MaterialItemList[0].ClickB);
        Assert.True(inv.S.ItemInfoP.IsActive);
        Assert.Equal(("Ore", "Ore", "Dug  deep"), (inv.S.ItemSubTxt.Text, inv.S.ItemSubTxt2.Text, inv.S.ItemDescTxt.Text));
        // Descriptions are formatted without arguments: a placeholder comes out empty, and nothing fails.

        inv.Tap(inv.S.GoodsMenuTabEnt.ClickB);
        Assert.False(inv.S.ItemInfoP.IsActive);
        // Counts are shown with a thousands separator, so 1500 Gold reads "x1,500".
        Assert.Equal(["x1,500"], inv.M.GoodsItemList.Where(c => c.Owner.IsActive).Select(c => c.CountTxt.Text));
        Assert.All(inv.M.SkillItemList, c => Assert.False(c.Owner.IsActive));
        _ = a;
    }

    /// <summary>Sorts over the fixture (row order A, B, C, D) and hero filters; a filter shows the items that fit everyone too.</summary>
    [Theory]
    [InlineData("Rank", "Skill_C+5 Skill_A+5 Skill_A+2 Skill_B+9 Skill_D+1")]
    [InlineData("Enhance", "Skill_B+9 Skill_C+5 Skill_A+5 Skill_A+2 Skill_D+1")]
    [InlineData("Rank All", "Skill_A+5 Skill_B+9 Skill_C+5 Skill_D+1 Skill_A+2")]
    [InlineData("Haje", "Skill_A+5 Skill_A+2 Skill_B+9 Skill_D+1")]
    [InlineData("Dori", "Skill_C+5 Skill_B+9 Skill_D+1")]
    [InlineData("Dori Enhance", "Skill_B+9 Skill_C+5 Skill_A+5 Skill_A+2 Skill_D+1")]
    public void Sort_and_filter_buttons_reorder_and_narrow_the_skill_cells(string presses, string shown)
    {
        // Ranks are A 3, B 2, C 3, D 1. By rank, ties go to the higher enhance and then to the
        // later table row, so C+5 comes before A+5 and A+2. "All" returns to the order in which
        // the items were added. In "Dori Enhance" the Skill_A cells come back, because pressing a
        // sort drops the hero filter.
        using var inv = new InventoryKit(_fixture);
        inv.Add("Skill_A", 5);
        inv.Add("Skill_B", 9);
        inv.Add("Skill_C", 5);
        inv.Add("Skill_D", 1);
        inv.Add("Skill_A", 2);
        inv.Open();
        inv.Tap(inv.S.FilterB);
        var buttons = UISortingButtonManager.FilterSortEntList;
        // Three sorts (their captions are not in these tables), then one filter per hero row.
        Assert.Equal(["", "", "", "Haje", "Dori"], buttons.Select(b => b.SubTxt.Text));
        // The sort buttons are shared between screens, so they must have been moved under this
        // screen's filter panel.
        Assert.All(buttons, b => Assert.Same(inv.S.FilterButtonContent.Owner, b.Owner.Parent));

        foreach (var press in presses.Split(' '))
        {
            // The indexes follow the captions asserted above: 0 to 2 are the sorts, 3 is Haje, and
            // anything else falls to Dori at 4.
            int index = press switch { "All" => 0, "Rank" => 1, "Enhance" => 2, "Haje" => 3, _ => 4 };
            // Invokes the click directly and takes no host step, so the cells must be reordered
            // within the click itself.
            buttons[index].ClickB.Clicked.Invoke();
        }

        Assert.Equal(shown, inv.Shown());
    }

    /// <summary>A purchase adds its slots but never past the maximum; at the maximum, or short of Cash, the button is off.</summary>
    [Theory]
    [InlineData(60, 500, true, "70", 70)]
    [InlineData(195, 500, true, "200", 200)]
    [InlineData(199, 150, true, "200", 200)]
    [InlineData(200, 500, false, "NONE_MAX", 200)]
    [InlineData(250, 500, false, "NONE_MAX", 250)]
    [InlineData(60, 149, false, "70", 60)]
    public void A_slot_purchase_stops_at_the_maximum(int slots, long cash, bool usable, string after, int result)
    {
        // The offered count is the current one plus 10, cut at 200: 195 would give 205 and shows
        // 200. The price stays 150 even when one slot is gained, as from 199. Exactly 150 Cash is
        // enough and 149 is not.
        using var inv = new InventoryKit(_fixture, slots);
        inv.Kit.Hold(("Cash", cash));
        inv.Open();
        inv.Tap(inv.S.AddSlotB);
        Assert.True(inv.S.InventoryBuyPopup.IsActiveInHierarchy);
        Assert.Equal((slots.ToString(), after, "150"), (inv.S.CurrentCountTxt.Text, inv.S.ExpensionCountTxt.Text, inv.S.NeedGoodTxt.Text));
        Assert.Equal(usable, inv.S.SlotBuyB.Interactable);

        // Runs the click handlers even when the button is off, so the refusal has to come from the
        // purchase code and not just from the disabled button.
        inv.S.SlotBuyB.Clicked.Invoke();
        inv.Kit.Session.Host.Step();

        // A count already above the maximum, such as 250, is left alone and not cut down to 200.
        Assert.Equal(result, inv.Kit.Server.userData.InventorySlot);
        Assert.Equal(usable ? cash - 150 : cash, inv.Kit.Items.OnGetCurrentCount("Cash"));
        // Stacks are counted after the purchase, so the text must match whatever the payment left
        // in the bag.
        Assert.Equal($"{inv.Kit.Stacks.Count}/{result}", inv.S.SlotCountTxt.Text);
        if (!usable) return;
        Assert.False(inv.S.InventoryBuyPopup.IsActiveInHierarchy);
        // Pending saves must be sent before the recorded forms are read.
        inv.Kit.Session.Settle();
        // Takes the latest matching form, accepting the slot key either as the exact d_key field
        // or at the end of any field.
        var save = inv.Kit.Session.FormsTo(ProtocolPaths.SaveValue).Last(f => f.Contains("d_key=InventorySlot") || f.Any(x => x.EndsWith("InventorySlot")));
        Assert.Contains($"d_value={result}", save);
    }

    /// <summary>However the inventory closes, its cells go back to the pool and the skill item popup goes home.</summary>
    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    [InlineData("navigator")]
    public void Closing_gives_every_cell_back(string how)
    {
        using var inv = new InventoryKit(_fixture);
        inv.Add("Skill_A");
        inv.Kit.Hold(("Ore", 3), ("Gold", 5));
        inv.Open();
        // Opens the skill info popup first, so that closing has to deal with a popup still sitting
        // inside the inventory.
        inv.Tap(inv.M.SkillItemList[0].ClickB);
        // One cell each for the skill item, the Ore and the Gold: opening takes cells for the
        // hidden tabs too.
        Assert.Equal(3, Zub.ObjectPool.ObjectPoolManager.ActiveCountForKey(InventoryItemInfoEntity.PoolKey));

        if (how == "button") inv.Tap(inv.S.XB);
        else if (how == "back") inv.Kit.Session.Host.PressKey(Zub.Platform.Input.InputKey.Back);
        else UISceneManager.Instance.OnCloseScene(E_SceneKey.Inventory, true);
        // Cells are checked once the closing time has passed, whichever way the close was started.
        inv.Kit.Session.Host.StepSeconds(inv.S.CloseSeconds + 0.1f);

        Assert.False(inv.S.Owner.IsActive);
        Assert.Equal(0, Zub.ObjectPool.ObjectPoolManager.ActiveCountForKey(InventoryItemInfoEntity.PoolKey));
        Assert.Empty(inv.M.SkillItemList);
        var popup = Zub.UI.Main.UISkillItemInfoManager.Instance.UISkillItemInfoEnt!.SkillItemInfoRectCom!.Owner;
        Assert.NotSame(inv.S.InventoryP, popup.Parent);
    }

    [Fact]
    public void The_item_info_popup_fills_from_the_advice_row_of_its_icon_and_keeps_its_content_on_a_miss()
    {
        using var inv = new InventoryKit(_fixture);
        // Name and Desc are keys into the item strings, so "Name_Ore" is displayed as "Ore".
        Zub.DB.DBManager.Instance.ZUBDB.AdviceDB = [new Zub.DB.AdviceDB { KeyName = "Advice_Ore", Name = "Name_Ore", Desc = "Desc_Ore", Icon = "Icon_Ore", Rank = 2 }];
        var popup = UIItemInfoPopUpLayout.Build();
        popup.OnInit();
        // The row is found by its Icon value, not by its KeyName.
        popup.UIItemInfoPopUpSys.OnOpenItemInfoPopUp("Icon_Ore");
        Assert.True(popup.UIItemInfoPopUpEnt!.Owner.IsActiveInHierarchy);
        // This popup shows the description unformatted, so "{0}" stays in the text, unlike in the
        // inventory's own info panel.
        Assert.Equal(("Ore", "Dug {0} deep"), (popup.UIItemInfoPopUpEnt.ItemNameTextCom!.Text, popup.UIItemInfoPopUpEnt.ItemDescTextCom!.Text));
        popup.UIItemInfoPopUpSys.OnOpenItemInfoPopUp("Icon_Nothing");
        Assert.Equal("Ore", popup.UIItemInfoPopUpEnt.ItemNameTextCom.Text);
    }
}
