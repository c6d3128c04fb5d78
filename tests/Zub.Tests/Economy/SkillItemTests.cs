/*
 * Follows a skill item from its creation through the new-item badge and the list orderings to the
 * first transfer to the server. Items come either from the inventory system, which takes a slot,
 * keeps records and sends a row, or from the create system's NotSaveServer call, which only builds
 * the object and leaves adding it to the caller. The badge lives both in the shared manager and in
 * the preferences, and the tests check the two together.
 */
using Zub.DB;
using Zub.Play.Battle;
using Zub.Play.Skill;
using Zub.Play.SkillItem;
using Zub.Protocol;

namespace Zub.Tests.Economy;

public class SkillItemTests : IClassFixture<EconomyServerFixture>
{
    private readonly EconomyServerFixture _fixture;

    public SkillItemTests(EconomyServerFixture fixture) => _fixture = fixture;

    [Fact]
    public void A_new_item_takes_a_slot_gets_its_records_and_values_and_raises_the_badge()
    {
        // Gold takes one of the two slots and the fire item the other, so stackable items and
        // skill items draw on the same room.
        using var kit = new EconomyKit(_fixture, slots: 2);
        kit.Hold(("Gold", 5));
        var inventory = kit.SkillItems.SkillItemInventorySys;
        var fire = inventory.OnPlusSkillItem("Item_Fire", 4)!;

        Assert.NotEqual(Guid.Empty, fire.SkillItemGuid);
        // A new item starts at level 1 with the enhance it was given, and with -1 and the empty
        // Guid as its marks for not being equipped.
        Assert.Equal((1, 4, 2, -1, Guid.Empty, -1), (fire.SkillItemCom.OnGetLV(), fire.SkillItemCom.OnGetEnhance(), fire.SkillItemCom.OnGetRank(), fire.EQCount, fire.EQPlayerGuid, fire.ListCount));
        Assert.Equal([("Fire_1", 3f), ("Fire_2", 5f), ("Fire_3", 7f)], fire.CoolTimeCom.CoolTimeDataList.Select(c => (c.skillKey, c.CoolTime)));
        Assert.Equal([("Fire_1", 1f), ("Fire_2", 2f), ("Fire_3", 0f)], fire.SkillTimeCom.SkillTimeDataList.Select(c => (c.skillKey, c.SkillTime)));
        // Fire_2 grows: 100 × 0.01 × (2 × 1 + 4 + 2).
        Assert.Equal([("Fire_1", 40f), ("Fire_2", 8f), ("Fire_3", 40f)], fire.SkillValueCom.skillValueDataList.Select(v => (v.skillKey, v.statValue)));
        Assert.True(kit.SkillItems.SkillItemNewGetCheckSys.IsNewGetSkillItem());
        // The default of -1 tells a missing preference from a stored 0 or 1.
        Assert.Equal(1, kit.Preferences.GetInt(SkillItemManager.IsNewGetSkillItemPrefKey, -1));
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Item_Get, "Item_Fire"));
        // Creation counts as 1 here even though the item starts at enhance 4.
        Assert.Equal(1, GameLogSystem.OnGetAllLogCount(E_LogType.Enhance_Reach, "Item_Fire"));
        // The battle's calculator finds the owned item through the inventory.
        Assert.Equal(40f, BattleAccountLink.Calculator.OnGetSkillCalculate(fire.SkillItemGuid));

        // Both slots taken: nothing is made and the badge stays as it was.
        kit.SkillItems.SkillItemNewGetCheckSys.OnSetIsNewGetSkillItem(false);
        Assert.Null(inventory.OnPlusSkillItem("Item_Ice", 1));
        Assert.Null(inventory.OnPlusSkillItem("Item_Missing", 1));
        Assert.False(kit.SkillItems.SkillItemNewGetCheckSys.IsNewGetSkillItem());
        // Lowering the badge stores a 0 and does not delete the key.
        Assert.Equal(0, kit.Preferences.GetInt(SkillItemManager.IsNewGetSkillItemPrefKey, -1));
        Assert.Equal(1, inventory.OnGetSkillItemInventoryCount());
        Assert.Equal(1, inventory.OnGetSkillItemCount("Item_Fire"));

        // A rebuilt item keeps the id, flag and slot it is given, so links to a stored item stay
        // valid.
        var stored = Guid.NewGuid();
        var rebuilt = kit.SkillItems.SkillItemCreateSys.OnCreateSkillItem_NotSaveServer("Item_Ice", 1, 2, stored, true, Guid.NewGuid(), 3)!;
        Assert.Equal((stored, true, 3), (rebuilt.SkillItemGuid, rebuilt.SkillItemCom.IsEQ(), rebuilt.EQCount));

        // The second removal finds nothing: it logs and sends no row, which is why only one sell
        // appears below.
        inventory.OnRemoveSkillItem(fire.SkillItemGuid);
        inventory.OnRemoveSkillItem(fire.SkillItemGuid);
        Assert.Equal("", inventory.OnGetSkillItemKey(fire.SkillItemGuid));
        // Neither the refused items nor the rebuilt one sent a row.
        Assert.Equal(["Item_Fire 1 buy", "Item_Fire 1 sell"], kit.RowsSent());
        Assert.Contains(kit.Log.Messages, m => m.Contains(SkillItemInventorySystem.NotFoundLog));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_badge_loads_from_its_preference(int? stored, bool expected)
    {
        using var kit = new EconomyKit(_fixture);
        if (stored is int value) kit.Preferences.SetInt(SkillItemManager.IsNewGetSkillItemPrefKey, value);
        // Cleared by hand so that a true afterwards can only come from the preference.
        kit.SkillItems.IsNewGetSkillItem = false;
        kit.SkillItems.OnInit();
        Assert.Equal(expected, kit.SkillItems.SkillItemNewGetCheckSys.IsNewGetSkillItem());
        // Loading only reads: a missing key is still missing afterwards.
        Assert.Equal(stored.HasValue, kit.Preferences.HasKey(SkillItemManager.IsNewGetSkillItemPrefKey));
    }

    /// <summary>ordering, whether the hero is given, the items by name in the order expected.</summary>
    [Theory]
    [InlineData("Rank", true, "E D B C A F")]
    [InlineData("Rank", false, "B C E D A F")]
    [InlineData("Enhance", false, "D B C A E F")]
    [InlineData("All", true, "E D F C B A")]
    public void The_orderings(string ordering, bool withHero, string expected)
    {
        // Gives the sort a lower rank than fire's 2, so that F can end the rank order.
        using var kit = new EconomyKit(_fixture, tables: db => db.ItemSkillDB.Add(new ItemSkillDB { KeyName = "Item_Earth", SkillGroupKey = "Earth", Rank = 1 }));
        var hero = Guid.NewGuid();
        var other = Guid.NewGuid();
        var names = new Dictionary<Guid, string>();
        // A negative slot means not worn and forces the empty Guid as the hero; otherwise the item
        // goes to the hero given, or to the main one if none is.
        void Own(string name, string key, int enhance, int slot, Guid? on = null)
        {
            var owner = slot < 0 ? Guid.Empty : on ?? hero;
            // The empty id makes the create system assign a new one, which then serves as the key
            // in both dictionaries.
            var item = kit.SkillItems.SkillItemCreateSys.OnCreateSkillItem_NotSaveServer(key, 1, enhance, Guid.Empty, slot >= 0, owner, slot)!;
            kit.SkillItems.SkillItemInventoryDic[item.SkillItemGuid] = item;
            names[item.SkillItemGuid] = name;
        }
        Own("A", "Item_Fire", 1, -1);
        Own("B", "Item_Ice", 5, -1);
        Own("C", "Item_Wind", 1, -1);
        Own("D", "Item_Fire", 9, 2);
        Own("E", "Item_Ice", 0, 0);
        // Another hero's item is not put first.
        Own("F", "Item_Earth", 0, 0, other);
        var sorting = kit.SkillItems.SkillItemSortingSys;
        // The empty Guid stands for no hero. Unworn items carry it as well, yet they must not
        // count as this hero's and move to the front.
        var who = withHero ? hero : Guid.Empty;
        List<SkillItemEntity> sorted = ordering switch
        {
            "Rank" => sorting.OnStartRankSorting(who),
            "Enhance" => sorting.OnStartEnhanceSorting(who),
            _ => sorting.OnStartAllSorting(who),
        };
        // With a hero, its items lead in slot order, E in 0 and D in 2. Rank ties fall back on
        // enhance, so B (5) comes before C (1) and E (0); enhance ties fall back on rank, so C
        // comes before A. The All order ends with F C B A, the reverse of how they were added.
        Assert.Equal(expected, string.Join(' ', sorted.Select(i => names[i.SkillItemGuid])));
    }

    [Fact]
    public void The_first_save_sends_every_skill_item_one_after_another_with_its_equipment()
    {
        using var kit = new EconomyKit(_fixture);
        var hero = Guid.NewGuid();
        var inventory = kit.SkillItems.SkillItemInventorySys;
        var fire = inventory.OnPlusSkillItem("Item_Fire", 1)!;
        inventory.OnPlusSkillItem("Item_Ice", 2);
        // The equipment is written straight onto the item, so no hero has to be registered and no
        // equip row goes out.
        fire.EQPlayerGuid = hero;
        fire.EQCount = 1;
        fire.SkillItemCom.OnSetEQ(true);
        // Lets the creation rows arrive first, or they would be counted among those of the
        // transfer.
        kit.Session.Settle();
        int before = kit.Session.Proxy.To(ProtocolPaths.SaveInventory).Count;

        kit.Session.Run(kit.Server.serverItemTransferSys.OnSetAllSkillItems());

        var rows = kit.Session.Proxy.To(ProtocolPaths.SaveInventory).Skip(before).ToList();
        Assert.Equal(["Item_Fire", "Item_Ice"], rows.Select(r => r["item_name"]));
        // The transfer reports items as they stand, so the symbol is "nothing" and not "buy".
        Assert.All(rows, r => Assert.Equal(("nothing", "3", "1"), (r["symbol"], r["key_type"], r["count"])));
        Assert.Equal(["1", "0"], rows.Select(r => r["isEquip"]));
        Assert.True(ServerValueText.TryJson<ServerSkillItemData>(rows[0]["item_value"], out var value));
        // The hero and slot travel inside the JSON value, while the worn flag is also a field of
        // the row itself.
        Assert.Equal((hero, 1, true), (value.EQPlayerGuid, value.EQCount, value.IsEQ));
    }
}
