/*
 * Defines the counted items and writes them to the Db. Build turns each entry of All into two
 * texts, an "Item" row, a use row and a preview row, linked by the item's key, and then adds the
 * inventory size and expansion price. AddAdvice is shared with ExtraAdvice.Build, which reads the
 * preview rows back and so has to run after Build here. IconOf and RankOf also accept hero and
 * skill item keys, so a caller holding a reward key need not know its kind.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>Counted items (currencies, materials, tickets), their use groups, preview rows and inventory rules.</summary>
public static class Items
{
    /// <summary>
    /// These constants are the key values written to the tables, and text keys are built from them:
    /// "Gold" gives "String_Item_Name_Gold". Changing a string therefore renames the rows and texts
    /// together, and any data that spells out the old key stops matching.
    /// </summary>
    public const string Gold = "Gold";
    public const string Cash = "Cash";
    public const string DungeonMoney = "Dungeon_Money";
    /// <summary>
    /// The hero enhance stone. Enhance below is the skill enhance stone, so mixing up the two
    /// compiles but charges or grants the wrong material.
    /// </summary>
    public const string PlayerEnhance = "Player_Enhance";
    public const string PlayerRankUp = "Player_Rank_Up";
    public const string Enhance = "Enhance";
    /// <summary>
    /// Stands for a skill item reward in general. Actual skill items have their own keys in
    /// SkillRoster, which IconOf and RankOf search last.
    /// </summary>
    public const string Skill = "Skill";
    public const string ItemPackage = "Item_Package";
    public const string TicketDaily = "Ticket_Daily_Dungeon";
    public const string TicketRaid = "Ticket_Day_Raid";

    /// <summary>
    /// Group and Type are set separately for each entry and nothing checks that they agree. In All,
    /// "Goods" goes with type 1, while "Material" and "Ticket" go with type 2.
    /// </summary>
    public sealed record ItemRow(string Key, int Type, string Group, int Rank, string Icon, string NameKo, string NameEn, string DescKo, string DescEn);

    /// <summary>
    /// Array order is the order in which Build adds rows. Keys must be unique, since the lookups
    /// below return the first match and a second entry with the same key would never be found by
    /// them.
    /// </summary>
    public static readonly ItemRow[] All =
    [
        new(Gold, 1, "Goods", 2, "Icon_Item_Gold", "골드", "Gold", "영웅 강화와 스킬 강화에 쓰이는 기본 재화입니다.", "The basic currency for hero and skill enhances."),
        new(Cash, 1, "Goods", 4, "Icon_Item_Cash", "다이아", "Diamond", "상점과 입장권, 인벤토리 확장에 쓰이는 귀한 보석입니다.", "A precious gem for the shop, tickets and inventory slots."),
        new(DungeonMoney, 1, "Goods", 3, "Icon_Item_Dungeon_Money", "던전 코인", "Dungeon Coin", "레이드에서 얻는 코인. 성장 상점에서 사용합니다.", "Coins won in raids, spent in the growth shop."),
        new(PlayerEnhance, 2, "Material", 3, "Icon_Item_Player_Enhance", "영웅 강화석", "Hero Enhance Stone", "영웅을 강화할 때 필요한 강화석입니다.", "Needed to enhance heroes."),
        new(PlayerRankUp, 2, "Material", 4, "Icon_Item_Player_Rank_Up", "영웅 승급석", "Hero Rank-up Stone", "영웅의 등급을 올릴 때 필요한 승급석입니다.", "Needed to rank heroes up."),
        new(Enhance, 2, "Material", 3, "Icon_Item_Enhance", "스킬 강화석", "Skill Enhance Stone", "스킬 아이템을 강화할 때 필요한 강화석입니다.", "Needed to enhance skill items."),
        new(Skill, 2, "Material", 3, "Icon_Item_Skill", "스킬 주문서", "Skill Scroll", "스킬 아이템 보상을 나타냅니다. 받은 스킬 아이템은 가방의 스킬 탭에서 볼 수 있습니다.", "Stands for a skill item reward; the skill items you get are in the Skills tab of your bag."),
        new(ItemPackage, 1, "Goods", 3, "Icon_Item_Package", "보물 상자", "Treasure Box", "여러 보상이 담긴 상자입니다.", "A box holding several rewards."),
        new(TicketDaily, 2, "Ticket", 2, "Icon_Item_Ticket_Daily", "일일 던전 입장권", "Daily Dungeon Ticket", "일일 던전에 한 번 더 입장할 수 있습니다.", "One more entry to a daily dungeon."),
        new(TicketRaid, 2, "Ticket", 3, "Icon_Item_Ticket_Raid", "레이드 입장권", "Raid Ticket", "요일 레이드에 한 번 더 입장할 수 있습니다.", "One more entry to the day raid."),
    ];

    /// <summary>
    /// Covers counted items alone and throws InvalidOperationException for any other key. For a key
    /// that may be a hero or skill item, use IconOf or RankOf.
    /// </summary>
    public static ItemRow Get(string key) => All.First(i => i.Key == key);

    /// <summary>
    /// Builds the text key without checking that a text exists. Build registers the texts under
    /// these same keys, so rows and texts stay matched as long as both go through Name and Desc.
    /// </summary>
    public static string Name(string key) => "String_Item_Name_" + key;

    public static string Desc(string key) => "String_Item_Desc_" + key;

    /// <summary>
    /// Call once per Db, and before ExtraAdvice.Build, which treats the icons written here as
    /// already covered.
    /// </summary>
    public static void Build(Db db, Strings s)
    {
        foreach (var i in All)
        {
            // Registers the texts under the keys that the three rows below refer to. The rows
            // carry the keys and not the wording, so each language is stored once.
            s.AddItem(Name(i.Key), i.NameKo, i.NameEn);
            s.AddItem(Desc(i.Key), i.DescKo, i.DescEn);
            db.Add("Item", new
            {
                KeyName = i.Key,
                Group = i.Group,
                Type = i.Type,
                StackSize = -1,
                Rank = i.Rank,
                ItemName = Name(i.Key),
                ItemDesc = Desc(i.Key),
                ItemIconKey = i.Icon,
            });
            // Every grantable key needs a use row of its own key: the inventory pre-check spends through it.
            db.Add("Item_Use_Template", new
            {
                KeyName = i.Key,
                ItemKeyList = new[] { i.Key },
                UseNameKey = Name(i.Key),
                UseDescKey = Desc(i.Key),
                UseIconKey = i.Icon,
            });
            // The preview row uses the bare item key, so the "Item", use and preview rows of one
            // item share the same KeyName.
            AddAdvice(db, i.Key, Name(i.Key), Desc(i.Key), i.Icon, i.Rank);
        }

        // With the expansion row below, growing from 60 to 200 slots in steps of 10 takes (200 -
        // 60) / 10 = 14 purchases. Each costs (100 × (1 + 0))^1 = 100 diamonds, 1400 in all.
        db.Add("Inventory_Info", new { keyName = "Item_Inventory", Slot = 60, MaxSlot = 200 });
        // The price is (seed × (1 + per))^count with the count fixed at 1: every expansion costs the seed.
        db.Add("Inventory_Calculator_Data", new { keyName = Cash, ExpensionItemSeed = 100.0, ExpansionItemPer = 0.0, ExpansionSlot = 10 });
    }

    /// <summary>
    /// Adds one preview row without looking for an existing one, so avoiding duplicates is up to
    /// the caller. The property name Icon matters: ExtraAdvice finds known icons by reading it
    /// through reflection, and after a rename it would read "" from each row. Build passes text
    /// keys for name and desc, not the wording.
    /// </summary>
    public static void AddAdvice(Db db, string key, string name, string desc, string icon, int rank) => db.Add("Advice_Template", new
    {
        KeyName = key,
        Name = name,
        Desc = desc,
        Desc_1 = "",
        Icon = icon,
        Rank = rank,
    });

    /// <summary>Icon of any grantable key: counted item, skill item or hero.</summary>
    public static string IconOf(string key)
    {
        // Counted items are searched first, then heroes, then skill items, so a key present in two
        // rosters resolves to the earlier one. RankOf uses the same order, which keeps icon and
        // rank of a key from the same source.
        var item = All.FirstOrDefault(i => i.Key == key);
        if (item != null) return item.Icon;
        var hero = HeroRoster.All.FirstOrDefault(h => h.Key == key);
        if (hero != null) return hero.Icon;
        // Skill groups are matched by ItemKey, the key under which the item is granted.
        var group = SkillRoster.All.FirstOrDefault(g => g.ItemKey == key);
        if (group != null) return group.Icon;
        // Reached when none of the three rosters knows the key. Throwing with the key in the
        // message points to the mistyped reward and keeps an empty icon out of the tables.
        throw new ArgumentException("no icon for " + key);
    }

    /// <summary>
    /// Gives the rank as a number. Counted items store it as an int already, while heroes and skill
    /// items are cast from the Rank enum.
    /// </summary>
    public static int RankOf(string key)
    {
        var item = All.FirstOrDefault(i => i.Key == key);
        if (item != null) return item.Rank;
        var hero = HeroRoster.All.FirstOrDefault(h => h.Key == key);
        if (hero != null) return (int)hero.Rank;
        // As the last place to look, this uses First, so an unknown key fails with
        // InvalidOperationException, not with the ArgumentException of IconOf.
        return (int)SkillRoster.All.First(g => g.ItemKey == key).Rank;
    }
}
