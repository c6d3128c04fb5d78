/*
 * Checks the skill tab's list, its five slots and its sorts through real taps. Each test builds
 * its own kit, creates heroes and items, and puts on any starting equipment directly through the
 * equipment system before the screen opens. It then taps slots, entries and popup buttons, and
 * compares the hero's data (Worn) with the screen (SlotsShown, ListedKeys). A slot number of -1
 * means "none" both for the screen's chosen slot and for an item's EQCount.
 */
using Zub.Play.Battle;
using Zub.Tests.Economy;
using Zub.UI.Main;

namespace Zub.Tests.HeroScreens;

/// <summary>The hero screen's skill tab: which items are listed, equipping into a chosen or the lowest free slot, release, sorts.</summary>
public class HeroSkillItemTabTests : IClassFixture<EconomyServerFixture>
{
    /// <summary>
    /// xUnit shares the fixture among this class's tests, while each test makes and disposes its
    /// own kit.
    /// </summary>
    private readonly EconomyServerFixture _fixture;

    public HeroSkillItemTabTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>Items worn by another hero and items reserved for other heroes stay out; an open item is listed for everyone.</summary>
    [Fact]
    public void The_list_leaves_out_what_another_hero_wears_or_owns_alone()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var knight = kit.Growth.Own("Hero_Knight");
        var archer = kit.Growth.Own("Hero_Archer");
        kit.AddItem("Item_Fire");
        var ice = kit.AddItem("Item_Ice");
        kit.AddItem("Item_Knight_Only");
        // Worn before the screen opens, so the very first list already has to leave it out for the
        // knight.
        kit.Growth.Kit.SkillItems.SkillItemEquipmentSys.OnEquipmentSkillItem(archer.guid, ice.SkillItemGuid, 0);

        kit.Open();
        // The knight was created first, and the navigator opens on the first hero owned.
        Assert.Equal(knight.guid, kit.M.CurrentSelectPlayerGuid);
        Assert.Equal(["Item_Knight_Only", "Item_Fire"], kit.ListedKeys);

        // The knight is first in the list, so this swipe finds nothing above and stays; the next
        // one moves down to the archer.
        kit.Swipe(-150f);
        kit.Swipe(150f);
        Assert.Equal(archer.guid, kit.M.CurrentSelectPlayerGuid);
        // The same items from the other side: the archer's own worn item is now listed, and the
        // knight's reserved one is gone.
        Assert.Equal(["Item_Ice", "Item_Fire"], kit.ListedKeys);
        Assert.Equal("Item_Ice - - - -", kit.SlotsShown);
        Assert.True(kit.Entry(ice).EQImage.Owner.IsActive);
    }

    /// <summary>
    /// With no slot chosen the popup's Equip fills the lowest free slot (2 when 0, 1 and 3 are worn); a chosen empty
    /// slot takes the next entry pressed at once. The battle's list follows at once.
    /// </summary>
    [Theory]
    [InlineData(-1, "Item_Fire:0 Item_Ice:1 Item_Fire:2 Item_Wind:3", "Item_Fire Item_Ice Item_Fire Item_Wind -")]
    [InlineData(4, "Item_Fire:0 Item_Ice:1 Item_Wind:3 Item_Fire:4", "Item_Fire Item_Ice - Item_Wind Item_Fire")]
    public void Equip_goes_into_the_chosen_slot_or_the_lowest_free_one(int chosen, string worn, string shown)
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own();
        var equip = kit.Growth.Kit.SkillItems.SkillItemEquipmentSys;
        // Slots 0, 1 and 3 are filled, which leaves 2 and 4 free. An Equip that simply appended
        // after the last worn item would land in 4, so the expected 2 tells the two apart.
        equip.OnEquipmentSkillItem(hero.guid, kit.AddItem("Item_Fire").SkillItemGuid, 0);
        equip.OnEquipmentSkillItem(hero.guid, kit.AddItem("Item_Ice").SkillItemGuid, 1);
        equip.OnEquipmentSkillItem(hero.guid, kit.AddItem("Item_Wind").SkillItemGuid, 3);
        // A second Item_Fire, set apart from the worn one by its level; the "Lv4" check at the end
        // finds it by that.
        var fresh = kit.AddItem("Item_Fire", enhance: 4);
        kit.Open();
        Assert.Equal("Item_Fire Item_Ice - Item_Wind -", kit.SlotsShown);

        if (chosen >= 0)
        {
            // Slot 4 is empty, so the tap only marks it as chosen. The entry tapped next goes
            // straight in, without a popup.
            kit.Tap(kit.M.UISkillItemEQButtonEntList[chosen].SkillItemEQButtonCom);
            Assert.True(kit.M.UISkillItemEQButtonEntList[chosen].SelectEffectImageCom.Owner.IsActive);
            kit.Tap(kit.Entry(fresh).ButtonCom);
        }
        else
        {
            // With nothing chosen the tap only opens the popup, and the item is put on when its
            // button is pressed.
            kit.Tap(kit.Entry(fresh).ButtonCom);
            var popup = UISkillItemInfoManager.Instance.UISkillItemInfoEnt!;
            Assert.True(popup.SkillItemInfoRectCom!.Owner.IsActiveInHierarchy);
            Assert.Equal("Equip", popup.EQButtonTextCom!.Text);
            kit.Tap(popup.EQButtonCom!);
        }

        // The hero's list is in slot order, not in the order of equipping: the item put on last
        // into slot 2 stands third, before the one in slot 3.
        Assert.Equal(worn, HeroInfoScreenKit.Worn(hero));
        Assert.Equal(shown, kit.SlotsShown);
        // Both ways must end with the choice cleared, or the next entry tapped would go straight
        // into a slot.
        Assert.Equal(-1, kit.M.CurrentSelectEQButtonNum);
        Assert.All(kit.M.UISkillItemEQButtonEntList, s => Assert.False(s.SelectEffectImageCom.Owner.IsActive));
        Assert.True(kit.Entry(fresh).EQImage.Owner.IsActive);
        Assert.False(UISkillItemInfoManager.Instance.UISkillItemInfoEnt!.SkillItemInfoRectCom!.Owner.IsActiveInHierarchy);
        // Without a choice the item went to slot 2, the lowest free one.
        Assert.Equal("Lv4", kit.M.UISkillItemEQButtonEntList[chosen >= 0 ? chosen : 2].SkillItemLvTextCom.Text);
    }

    /// <summary>A filled slot opens its item's popup with Release, which takes it off; with five worn Equip is covered.</summary>
    [Fact]
    public void A_worn_item_is_released_from_its_popup_and_a_sixth_cannot_be_equipped()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own();
        var equip = kit.Growth.Kit.SkillItems.SkillItemEquipmentSys;
        // Even places get Item_Fire and odd ones Item_Ice, so slot 3, released below, holds an
        // Item_Ice.
        var items = Enumerable.Range(0, 5).Select(i => kit.AddItem(i % 2 == 0 ? "Item_Fire" : "Item_Ice")).ToArray();
        for (int i = 0; i < 5; i++) equip.OnEquipmentSkillItem(hero.guid, items[i].SkillItemGuid, i);
        var sixth = kit.AddItem("Item_Wind");
        kit.Open();
        // The one popup serves both the entry and the slot, so this reference is read again after
        // the second tap.
        var popup = UISkillItemInfoManager.Instance.UISkillItemInfoEnt!;

        kit.Tap(kit.Entry(sixth).ButtonCom);
        Assert.False(popup.EQButtonCom!.Interactable);
        Assert.True(popup.NonActiveButtonImageCom!.Enabled);
        // The popup of the sixth item is still open and has to be closed before a slot is tapped.
        UIBlurSceneManagerClose(kit);

        kit.Tap(kit.M.UISkillItemEQButtonEntList[3].SkillItemEQButtonCom);
        Assert.Equal("Remove", popup.EQButtonTextCom!.Text);
        Assert.True(popup.EQButtonCom!.Interactable);
        kit.Tap(popup.EQButtonCom!);

        // Releasing leaves a gap: the item in slot 4 keeps its number and does not move down to 3.
        Assert.Equal("Item_Fire:0 Item_Ice:1 Item_Fire:2 Item_Fire:4", HeroInfoScreenKit.Worn(hero));
        Assert.Equal("Item_Fire Item_Ice Item_Fire - Item_Fire", kit.SlotsShown);
        Assert.False(kit.Entry(items[3]).EQImage.Owner.IsActive);
        // The kit's reference shows the change too, with EQCount back at the value for "not worn".
        Assert.Equal(-1, items[3].EQCount);
    }

    /// <summary>An empty slot chosen and then a filled one pressed cancels the choice and opens nothing.</summary>
    [Fact]
    public void Choosing_an_empty_slot_then_a_filled_one_cancels_the_choice()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own();
        kit.Growth.Kit.SkillItems.SkillItemEquipmentSys.OnEquipmentSkillItem(hero.guid, kit.AddItem("Item_Fire").SkillItemGuid, 0);
        kit.Open();

        // Slot 2 is empty, so this makes it the chosen one. Slot 0 is filled, and pressing it next
        // would open its popup if no choice were pending.
        kit.Tap(kit.M.UISkillItemEQButtonEntList[2].SkillItemEQButtonCom);
        kit.Tap(kit.M.UISkillItemEQButtonEntList[0].SkillItemEQButtonCom);

        Assert.Equal(-1, kit.M.CurrentSelectEQButtonNum);
        Assert.False(UISkillItemInfoManager.Instance.UISkillItemInfoEnt!.SkillItemInfoRectCom!.Owner.IsActiveInHierarchy);
        // The cancelled choice must not have moved or removed the worn item.
        Assert.Equal("Item_Fire:0", HeroInfoScreenKit.Worn(hero));
    }

    /// <summary>The rank and enhance sorts order the list for the hero selected at the press, its worn items first.</summary>
    [Fact]
    public void The_sorts_order_the_list_for_the_selected_hero()
    {
        using var kit = new HeroInfoScreenKit(_fixture);
        var hero = kit.Growth.Own();
        kit.AddItem("Item_Fire", enhance: 5);
        kit.AddItem("Item_Ice", enhance: 1);
        // The worn item has the middle level on purpose. By enhance alone the order would be Fire
        // 5, Wind 3, Ice 1; with worn items first, Wind leads.
        var wind = kit.AddItem("Item_Wind", enhance: 3);
        kit.Growth.Kit.SkillItems.SkillItemEquipmentSys.OnEquipmentSkillItem(hero.guid, wind.SkillItemGuid, 0);
        kit.Open();
        var sorts = Zub.UI.UISortingButtonManager.FilterSortEntList;
        // Guards the indexes used below: entry 1 sorts by rank and entry 2 by enhance.
        Assert.Equal(3, sorts.Count);

        kit.Tap(kit.S.FilterButtonCom);
        Assert.True(kit.S.FilterButtonViewRectCom.Owner.IsActive);
        kit.Tap(sorts[2].ClickB);
        // ListedKeys makes a new array on each read, so the second sort cannot change this result.
        var byEnhance = kit.ListedKeys;
        // The sort buttons sit in the filter view, which is opened again here; the last check
        // shows that picking a sort closes it.
        kit.Tap(kit.S.FilterButtonCom);
        kit.Tap(sorts[1].ClickB);
        var byRank = kit.ListedKeys;

        Assert.Equal("Item_Wind", byEnhance[0]);
        Assert.Equal(["Item_Wind", "Item_Fire", "Item_Ice"], byEnhance);
        Assert.Equal("Item_Wind", byRank[0]);
        Assert.Equal(3, byRank.Length);
        Assert.False(kit.S.FilterButtonViewRectCom.Owner.IsActive);
    }

    /// <summary>
    /// Closes the open popup through the blur scene, then steps once so that the next tap meets the
    /// updated screen.
    /// </summary>
    private static void UIBlurSceneManagerClose(HeroInfoScreenKit kit)
    {
        Zub.UI.UIBlurSceneManager.Instance.OnCloseBlurScene();
        kit.Host.Step();
    }
}
