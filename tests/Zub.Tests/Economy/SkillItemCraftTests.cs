/*
 * Covers what happens to skill items once they are owned: equipping, unequipping, enhancing and
 * merging. Each test builds a kit with CraftTables, gets items from the inventory system or builds
 * them directly, and then calls the system under test. An equipped item is recorded in two places,
 * on the item itself and in the hero's list inside the shared PlayerManager, and the tests compare
 * both with the rows sent to the server. A hero must be registered through Hero before anything
 * can be equipped on it.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.SkillItem;
using Zub.Protocol;

namespace Zub.Tests.Economy;

/// <summary>Equip and unequip, the re-equip after the load, enhance costs and merges.</summary>
public class SkillItemCraftTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public SkillItemCraftTests(EconomyServerFixture fixture) => _fixture = fixture;

    /// <summary>
    /// Given to the kit as its table callback. It builds on the skill item rows the kit already
    /// has, so it changes and adds to those but sets the upgrade and merge tables whole.
    /// </summary>
    private static void CraftTables(ZUBDB db)
    {
        foreach (var row in db.ItemSkillDB) row.UpgradeSkillKey = "Upgrade_Basic";
        db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_Fire_Plus", Group = "Skill", SkillGroupKey = "Fire", Rank = 3, UpgradeSkillKey = "Upgrade_Basic" });
        // Gold: 100 × 1.1^n; Enhance: always 2.
        db.UpgradeSkillDB = [new UpgradeSkillDB { KeyName = "Upgrade_Basic", Max = 10, RequireItemIDList = ["Gold", "Enhance"], RequireSeedList = [100f, 2f], RequirePerList = [0.1f, 0f] }];
        // Merge_Fire also asks for 999 of Not_An_Item, yet the successful merge below holds only
        // Gold and pays only Gold, so that entry neither blocks nor charges. Merge_Ice has no
        // costs, and its next key has no row, so it must be refused.
        db.SkillMergeDB =
        [
            new SkillMergeDB { KeyName = "Merge_Fire", ItemKey = "Item_Fire", ItemCount = 3, RequireItemKeyList = ["Gold", "Not_An_Item"], RequireItemCountList = [50, 999], NextItemKey = "Item_Fire_Plus" },
            new SkillMergeDB { KeyName = "Merge_Ice", ItemKey = "Item_Ice", ItemCount = 1, NextItemKey = "Item_Missing" },
        ];
    }

    /// <summary>
    /// Registers a bare hero under a new Guid. PlayerManager is shared, so the new id keeps this
    /// hero's list apart from those of earlier tests.
    /// </summary>
    private static Guid Hero(EconomyKit kit)
    {
        var guid = Guid.NewGuid();
        PlayerManager.Instance.TotalPlayerDataDic[guid] = new StatusData { guid = guid, KeyName = "Hero_Knight" };
        return guid;
    }

    /// <summary>
    /// Lists the hero's items as key:slot in the order the list holds them, without sorting, so a
    /// comparison also checks the order. A hero wearing nothing gives an empty string.
    /// </summary>
    private static string Slots(Guid hero) =>
        string.Join(' ', PlayerManager.Instance.TotalPlayerDataDic[hero].SkillItemInventoryList.Select(i => i.SkillItemCom.OnGetSkillItemKey() + ":" + i.EQCount));

    [Fact]
    public void Equipping_an_occupied_slot_unequips_its_occupant_and_the_list_keeps_slot_order()
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var hero = Hero(kit);
        var inventory = kit.SkillItems.SkillItemInventorySys;
        var fire = inventory.OnPlusSkillItem("Item_Fire", 1)!;
        var ice = inventory.OnPlusSkillItem("Item_Ice", 1)!;
        var wind = inventory.OnPlusSkillItem("Item_Wind", 1)!;
        var equip = kit.SkillItems.SkillItemEquipmentSys;

        // Slot 3 is filled before slot 0, so a list that merely appended would read Fire, Ice.
        Assert.True(equip.OnEquipmentSkillItem(hero, fire.SkillItemGuid, 3));
        Assert.True(equip.OnEquipmentSkillItem(hero, ice.SkillItemGuid, 0));
        Assert.Equal("Item_Ice:0 Item_Fire:3", Slots(hero));
        // Slot 3 is still held by the fire item, which has to give way.
        Assert.True(equip.OnEquipmentSkillItem(hero, wind.SkillItemGuid, 3));

        Assert.Equal("Item_Ice:0 Item_Wind:3", Slots(hero));
        // An unequipped item has all three marks reset: the flag, the slot to -1 and the hero to
        // the empty Guid.
        Assert.Equal((false, -1, Guid.Empty), (fire.SkillItemCom.IsEQ(), fire.EQCount, fire.EQPlayerGuid));
        Assert.Equal((true, 3, hero), (wind.SkillItemCom.IsEQ(), wind.EQCount, wind.EQPlayerGuid));
        Assert.Equal(
            ["Item_Fire 1 buy", "Item_Ice 1 buy", "Item_Wind 1 buy", "Item_Fire 1 nothing", "Item_Ice 1 nothing", "Item_Fire 1 nothing", "Item_Wind 1 nothing"],
            kit.RowsSent());
        // The first three rows are the purchases. Of the equipment rows, 1, 1, 0, 1 stand for fire
        // on, ice on, fire off and wind on: the replaced item is reported off before the new one
        // goes on.
        var rows = kit.Session.Proxy.To(ProtocolPaths.SaveInventory);
        Assert.Equal(["1", "1", "0", "1"], rows.Skip(3).Select(r => r["isEquip"]));

        // Removing the item in slot 0 does not move the others up; the wind item keeps slot 3.
        kit.SkillItems.SkillItemUnEquipmentSys.OnUnEquipmentSkillItem(hero, ice.SkillItemGuid);
        Assert.Equal("Item_Wind:3", Slots(hero));
        Assert.Equal((false, -1), (ice.SkillItemCom.IsEQ(), ice.EQCount));
    }

    /// <summary>What is equipped, then an equip that must be refused without touching the occupied slot.</summary>
    [Theory]
    [InlineData("not owned", 1)]
    [InlineData("slot", 5)]
    [InlineData("slot", -1)]
    [InlineData("hero", 1)]
    public void A_refused_equip_leaves_the_slot_and_the_item_as_they_were(string refusal, int slot)
    {
        // Slot 1 is filled before the refused attempt. In the two cases that aim at slot 1, an
        // equip that cleared the occupant before checking its arguments would lose the fire item.
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var hero = Hero(kit);
        var inventory = kit.SkillItems.SkillItemInventorySys;
        var fire = inventory.OnPlusSkillItem("Item_Fire", 1)!;
        var ice = inventory.OnPlusSkillItem("Item_Ice", 1)!;
        var equip = kit.SkillItems.SkillItemEquipmentSys;
        Assert.True(equip.OnEquipmentSkillItem(hero, fire.SkillItemGuid, 1));
        int rowsBefore = kit.RowsSent().Count;

        // Each case spoils one argument and leaves the others valid, so only the named reason can
        // refuse it. Slot -1 is also the mark of an unequipped item, so it cannot serve as a
        // target.
        var item = refusal == "not owned" ? Guid.NewGuid() : ice.SkillItemGuid;
        var target = refusal == "hero" ? Guid.NewGuid() : hero;
        Assert.False(equip.OnEquipmentSkillItem(target, item, slot));

        Assert.Equal("Item_Fire:1", Slots(hero));
        Assert.Equal((true, 1), (fire.SkillItemCom.IsEQ(), fire.EQCount));
        Assert.Equal((false, -1), (ice.SkillItemCom.IsEQ(), ice.EQCount));
        Assert.Equal(rowsBefore, kit.RowsSent().Count);
        if (refusal == "not owned") Assert.Contains(kit.Log.Messages, m => m.Contains(Zub.Play.Skill.SkillItemEquipmentSystem.NotOwnedLog));
    }

    [Fact]
    public void Unequipping_an_item_the_hero_does_not_hold_logs_and_changes_nothing()
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var hero = Hero(kit);
        var other = Hero(kit);
        var fire = kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem("Item_Fire", 1)!;
        // The item is worn by the other hero, so the call below names a hero and an item that both
        // exist but do not belong together.
        kit.SkillItems.SkillItemEquipmentSys.OnEquipmentSkillItem(other, fire.SkillItemGuid, 2);
        int rowsBefore = kit.RowsSent().Count;

        kit.SkillItems.SkillItemUnEquipmentSys.OnUnEquipmentSkillItem(hero, fire.SkillItemGuid);

        // Taking the item off by its id alone would have stripped the other hero.
        Assert.Equal((true, 2, other), (fire.SkillItemCom.IsEQ(), fire.EQCount, fire.EQPlayerGuid));
        Assert.Equal("Item_Fire:2", Slots(other));
        Assert.Equal(rowsBefore, kit.RowsSent().Count);
        Assert.Contains(kit.Log.Messages, m => m.Contains("플레이어의 인벤토리에서 해당 스킬아이템 GUID값이 없습니다."));
    }

    [Fact]
    public void After_the_load_every_stored_item_is_back_on_its_hero_in_slot_order()
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var hero = Hero(kit);
        var other = Hero(kit);
        var create = kit.SkillItems.SkillItemCreateSys;
        // Rebuilds an item as a load would, with no row sent, and puts it in the inventory by
        // hand. The equipped flag follows from the hero's id: an empty Guid means not worn. The
        // heroes' lists stay empty until the search below runs.
        void Stored(string key, Guid on, int slot)
        {
            var item = create.OnCreateSkillItem_NotSaveServer(key, 1, 1, Guid.NewGuid(), on != Guid.Empty, on, slot)!;
            kit.SkillItems.SkillItemInventoryDic[item.SkillItemGuid] = item;
        }
        // Stored in an order that is not the slots'.
        Stored("Item_Wind", hero, 3);
        Stored("Item_Fire", hero, 0);
        Stored("Item_Ice", Guid.Empty, -1);
        Stored("Item_Ice", hero, 4);
        Stored("Item_Fire", other, 2);
        Stored("Item_Ice", hero, 1);

        // Fills the heroes' lists from the hero and slot noted on each inventory item.
        kit.SkillItems.SkillItemEquipmentSys.OnAllSkillItemSearchEQ();

        // The gap at slot 2 remains, and two items with the same key can sit on one hero.
        Assert.Equal("Item_Fire:0 Item_Ice:1 Item_Wind:3 Item_Ice:4", Slots(hero));
        Assert.Equal("Item_Fire:2", Slots(other));
        Assert.Equal(1, kit.SkillItems.SkillItemInventoryDic.Values.Count(i => i.EQPlayerGuid == Guid.Empty));
    }

    /// <summary>The enhance level before, its gold cost (100 × 1.1^n rounded), and whether one gold short is refused.</summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 110)]
    [InlineData(2, 121)]
    [InlineData(3, 133)]
    public void An_enhance_costs_its_computed_materials_and_raises_level_values_and_counters(int enhance, long gold)
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var fire = kit.SkillItems.SkillItemInventorySys.OnPlusSkillItem("Item_Fire", enhance)!;
        var enhancer = kit.SkillItems.SkillItemEnhenceSys;
        // Gold is one short while Enhance is more than enough, so only the Gold can cause the
        // refusal.
        kit.Hold(("Gold", gold - 1), ("Enhance", 5));
        int rowsBefore = kit.RowsSent().Count;

        Assert.False(enhancer.IsCheckSkillItemEnhance(fire.SkillItemGuid));
        // Called although the check said no: the start has to refuse by itself and not rely on the
        // caller having asked first.
        enhancer.OnStartEnhenceSkillItem(fire.SkillItemGuid);
        Assert.Equal(enhance, fire.SkillItemCom.OnGetEnhance());
        Assert.Equal(rowsBefore, kit.RowsSent().Count);

        // The missing Gold brings the balance to exactly the cost, which must be enough.
        kit.Items.OnPlusCurrentCount("Gold", "test", 1, false);
        Assert.True(enhancer.IsCheckSkillItemEnhance(fire.SkillItemGuid));
        enhancer.OnStartEnhenceSkillItem(fire.SkillItemGuid);

        Assert.Equal(enhance + 1, fire.SkillItemCom.OnGetEnhance());
        // The whole Gold balance is spent, and 5 - 2 = 3 Enhance remain.
        Assert.Equal((0L, 3L), (kit.Items.OnGetCurrentCount("Gold"), kit.Items.OnGetCurrentCount("Enhance")));
        // Fire_2 grows with the enhance: 100 × 0.01 × (2 × 1 + (enhance + 1) + 2).
        Assert.Equal(5f + enhance, fire.SkillValueCom.OnGetSkillValueData("Fire_2")!.statValue);
        // One enhance is counted twice, under the item's key and under its group, "Skill".
        Assert.Equal((1L, 1L), (GameLogSystem.OnGetAllLogCount(E_LogType.Item_Enhance, "Item_Fire"), GameLogSystem.OnGetAllLogCount(E_LogType.Item_Enhance, "Skill")));
        // This counter holds a level and is not a sum: an item created at enhance 3 and raised
        // once gives 4.
        Assert.Equal(Math.Max(1, enhance + 1), GameLogSystem.OnGetAllLogCount(E_LogType.Enhance_Reach, "Item_Fire"));
        // The item's new state is sent before the rows for its costs.
        Assert.Equal(["Item_Fire 1 nothing", $"Gold {gold} sell", "Enhance 2 sell"], kit.RowsSent().Skip(rowsBefore));
    }

    /// <summary>The enhance levels of the three merged items and the enhance level of the result.</summary>
    [Theory]
    [InlineData(new[] { 0, 4, 2 }, 4)]
    [InlineData(new[] { 0, 0, 0 }, 1)]
    public void A_merge_consumes_its_items_and_costs_into_one_item_of_the_next_key(int[] enhances, int expected)
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var hero = Hero(kit);
        var inventory = kit.SkillItems.SkillItemInventorySys;
        var items = enhances.Select(e => inventory.OnPlusSkillItem("Item_Fire", e)!).ToArray();
        // The ice item takes no part in the merge and must still be there afterwards.
        var ice = inventory.OnPlusSkillItem("Item_Ice", 1)!;
        // One of the three is worn, so the merge has to take it off the hero before using it up.
        kit.SkillItems.SkillItemEquipmentSys.OnEquipmentSkillItem(hero, items[1].SkillItemGuid, 2);
        kit.Hold(("Gold", 70));
        int rowsBefore = kit.RowsSent().Count;

        var result = kit.SkillItems.SkillItemMergeSys.OnStartMerge(items);

        Assert.NotNull(result);
        // The result takes the highest enhance level of its parts, but at least 1: 0, 4, 2 gives 4
        // and 0, 0, 0 gives 1. Levels are not added up.
        Assert.Equal(("Item_Fire_Plus", expected, 1), (result.SkillItemCom.OnGetSkillItemKey(), result.SkillItemCom.OnGetEnhance(), result.SkillItemCom.OnGetLV()));
        Assert.Equal([ice.SkillItemGuid, result.SkillItemGuid], kit.SkillItems.SkillItemInventoryDic.Keys);
        // The new item does not inherit the slot of the worn one; the hero ends up with nothing
        // equipped.
        Assert.Equal("", Slots(hero));
        Assert.Equal(20, kit.Items.OnGetCurrentCount("Gold"));
        // The rank-up is counted under the key that was used up, not under the new one.
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Rank_Up, "Item_Fire"));
        // The worn item's unequip reaches the server before its removal.
        Assert.Equal(["Gold 50 sell", "Item_Fire 1 sell", "Item_Fire 1 nothing", "Item_Fire 1 sell", "Item_Fire 1 sell", "Item_Fire_Plus 1 buy"],
            kit.RowsSent().Skip(rowsBefore));
        // Skips the Gold row and the first item's removal, then takes the next two rows. Both must
        // carry the worn item's id, which ties the unequip and the removal to the same item.
        var keys = kit.Session.Proxy.To(ProtocolPaths.SaveInventory).Skip(rowsBefore + 2).Take(2).Select(r => r["item_key"]).Distinct();
        Assert.Equal([kit.Channel + "@" + items[1].SkillItemGuid.ToString("D")], keys);
    }

    /// <summary>Each refusal gives null and changes nothing: no item, cost or row.</summary>
    [Theory]
    [InlineData("too few owned")]
    [InlineData("cost short")]
    [InlineData("no merge row")]
    [InlineData("no next row")]
    [InlineData("not owned")]
    [InlineData("twice")]
    public void A_refused_merge_changes_nothing(string refusal)
    {
        using var kit = new EconomyKit(_fixture, tables: CraftTables);
        var inventory = kit.SkillItems.SkillItemInventorySys;
        int owned = refusal == "too few owned" ? 2 : 3;
        var items = Enumerable.Range(0, owned).Select(_ => inventory.OnPlusSkillItem("Item_Fire", 1)!).ToArray();
        // The merge costs 50 Gold, so 49 is one short, and 50 leaves the other cases refused for
        // their own reason.
        kit.Hold(("Gold", refusal == "cost short" ? 49 : 50));
        // Item_Wind has no merge row, and Merge_Ice leads to a key without one. The "not owned"
        // item has the right key but was never put in the inventory. The "twice" case passes three
        // entries that are only two items, although a third is owned, so counting entries or owned
        // items is not enough.
        SkillItemEntity[] given = refusal switch
        {
            "no merge row" => [inventory.OnPlusSkillItem("Item_Wind", 1)!],
            "no next row" => [inventory.OnPlusSkillItem("Item_Ice", 1)!],
            "not owned" => [items[0], items[1], kit.SkillItems.SkillItemCreateSys.OnCreateSkillItem_NotSaveServer("Item_Fire", 1, 1, Guid.Empty, false, Guid.Empty, -1)!],
            "twice" => [items[0], items[0], items[1]],
            _ => items,
        };
        // Taken after the switch, because some of its arms add an item and send a row.
        var before = kit.SkillItems.SkillItemInventoryDic.Keys.ToList();
        int rowsBefore = kit.RowsSent().Count;

        Assert.Null(kit.SkillItems.SkillItemMergeSys.OnStartMerge(given));

        Assert.Equal(before, kit.SkillItems.SkillItemInventoryDic.Keys);
        Assert.Equal(refusal == "cost short" ? 49 : 50, kit.Items.OnGetCurrentCount("Gold"));
        Assert.Equal(rowsBefore, kit.RowsSent().Count);
        // A null list is refused in the same way, without an exception.
        Assert.Null(kit.SkillItems.SkillItemMergeSys.OnStartMerge(null));
    }
}
