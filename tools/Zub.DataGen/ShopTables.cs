/*
 * Turns two hand-written offer arrays into shop rows, texts and a list of shop keys. Build makes
 * the packages and conditions while it fills the arrays, because each offer stores the string
 * those calls return. AddList then writes each offer twice: its full description into the shared
 * Shop_Template table, and its key and rate into the list table of its own shop. Last, Build adds
 * one Shop_List_Info row per shop, which ties a list to its grid size and refresh rules.
 */
namespace Zub.Tools.DataGen;

/// <summary>
/// The two rolled shops. The public shop lists exactly as many offers as its grid shows, so every offer is
/// always on sale (only their order is rolled); the growth shop rolls 6 of its 12 offers every 4 hours.
/// </summary>
public static class ShopTables
{
    /// <summary>
    /// BuyType picks the wording for BuyCount: 1 gives the daily text, anything else the text
    /// without a day. ShownCount is for display only and is typed by hand, so it must be changed
    /// together with the amount in the package; boxes, heroes and the starter bundle show 1.
    /// Condition is empty for an offer that has none.
    /// </summary>
    private sealed record Offer(string Key, int BuyType, int BuyCount, string CostKey, int CostCount, string Package, int ShownCount, string Condition,
        string NameKo, string NameEn, string Icon, double Rate);

    public const int Unlimited = 999999999;

    /// <summary>
    /// Filled by AddList, public offers first and growth offers after them, so it is empty until
    /// Build has run. Build appends without clearing, so a second run in one process would list
    /// each key twice.
    /// </summary>
    public static readonly List<string> AllShopKeys = [];

    public static void Build(Db db, Strings s, Packages p, Conditions c)
    {
        var limitDay = s.Add(Strings.Shop, "String_Shop_Limit_Day", "오늘 구매 가능", "Left today");
        var limitAll = s.Add(Strings.Shop, "String_Shop_Limit_All", "구매 가능", "Left");
        // The length of this array is also the grid size of the public shop, so an offer added
        // here gets its own slot without another change.
        var publicOffers = new Offer[]
        {
            new("Shop_Public_Starter", 0, 1, Items.Cash, 0, p.Fixed("Package_Starter", (Items.Gold, 20000), (Items.PlayerEnhance, 50), (Items.Enhance, 50), (Items.Cash, 200)), 1, "",
                "초보 모험가 선물", "Beginner's Gift", "Icon_Package_Starter", 1),
            new("Shop_Public_Gold", 1, 5, Items.Cash, 100, p.Fixed(Items.Gold, 30000), 30000, "", "골드 주머니", "Gold Pouch", "Icon_Item_Gold_Pouch", 1),
            new("Shop_Public_Ticket_Daily", 1, 2, Items.Cash, 150, p.Fixed(Items.TicketDaily, 3), 3, "", "일일 던전 입장권 3장", "3 Daily Dungeon Tickets", "Icon_Item_Ticket_Daily", 1),
            new("Shop_Public_Ticket_Raid", 1, 2, Items.Cash, 200, p.Fixed(Items.TicketRaid, 2), 2, c.AccountLevel(Balance.AccountLevel(Balance.EasyRaidStage)), "레이드 입장권 2장", "2 Raid Tickets", "Icon_Item_Ticket_Raid", 1),
            new("Shop_Public_Skill_Box_B", 1, 3, Items.Cash, 500, p.SkillBox(3), 1, c.StageClear(60), "스킬 상자 B", "Skill Box B", "Icon_Item_Skill_Box_B", 1),
            new("Shop_Public_Skill_Box_A", 0, 20, Items.Cash, 2000, p.SkillBox(4), 1, c.StageClear(150), "스킬 상자 A", "Skill Box A", "Icon_Item_Skill_Box_A", 1),
            new("Shop_Public_Hero_Nari", 0, 1, Items.Cash, 3000, p.Hero("Nari"), 1, c.StageClear(90), "영웅 나리", "Hero Nari", "Icon_Hero_Nari", 1),
            new("Shop_Public_Hero_Yuna", 0, 1, Items.Cash, 6000, p.Hero("Yuna"), 1, c.StageClear(150), "영웅 유나", "Hero Yuna", "Icon_Hero_Yuna", 1),
        };
        // Twelve offers compete for six slots. Their rates run from 3 (Skill Box B, diamonds) to
        // 10 (enhance stones) and add up to 84, not to 1 or 100.
        var growthOffers = new Offer[]
        {
            new("Shop_Growth_Player_Enhance", 1, 3, Items.DungeonMoney, 100, p.Fixed(Items.PlayerEnhance, 100), 100, "", "영웅 강화석 100개", "100 Hero Enhance Stones", "Icon_Item_Player_Enhance", 10),
            new("Shop_Growth_Player_Rank_Up", 1, 2, Items.DungeonMoney, 300, p.Fixed(Items.PlayerRankUp, 10), 10, "", "영웅 승급석 10개", "10 Hero Rank-up Stones", "Icon_Item_Player_Rank_Up", 6),
            new("Shop_Growth_Enhance", 1, 3, Items.DungeonMoney, 100, p.Fixed(Items.Enhance, 100), 100, "", "스킬 강화석 100개", "100 Skill Enhance Stones", "Icon_Item_Enhance", 10),
            new("Shop_Growth_Gold", 1, 3, Items.DungeonMoney, 80, p.Fixed(Items.Gold, 100000), 100000, "", "골드 상자", "Gold Chest", "Icon_Item_Gold_Chest", 8),
            new("Shop_Growth_Skill_Box_C", 1, 2, Items.DungeonMoney, 250, p.SkillBox(2), 1, "", "스킬 상자 C", "Skill Box C", "Icon_Item_Skill_Box_C", 6),
            new("Shop_Growth_Skill_Box_B", 1, 1, Items.DungeonMoney, 800, p.SkillBox(3), 1, "", "스킬 상자 B", "Skill Box B", "Icon_Item_Skill_Box_B", 3),
            new("Shop_Growth_Gold_Player_Enhance", 1, 5, Items.Gold, 60000, p.Fixed(Items.PlayerEnhance, 50), 50, "", "영웅 강화석 50개", "50 Hero Enhance Stones", "Icon_Item_Player_Enhance", 10),
            new("Shop_Growth_Gold_Enhance", 1, 5, Items.Gold, 60000, p.Fixed(Items.Enhance, 50), 50, "", "스킬 강화석 50개", "50 Skill Enhance Stones", "Icon_Item_Enhance", 10),
            new("Shop_Growth_Gold_Skill_Box_D", 1, 3, Items.Gold, 30000, p.SkillBox(1), 1, "", "스킬 상자 D", "Skill Box D", "Icon_Item_Skill_Box_D", 8),
            new("Shop_Growth_Ticket_Daily", 1, 2, Items.DungeonMoney, 60, p.Fixed(Items.TicketDaily, 1), 1, "", "일일 던전 입장권", "Daily Dungeon Ticket", "Icon_Item_Ticket_Daily", 6),
            new("Shop_Growth_Ticket_Raid", 1, 1, Items.DungeonMoney, 120, p.Fixed(Items.TicketRaid, 1), 1, "", "레이드 입장권", "Raid Ticket", "Icon_Item_Ticket_Raid", 4),
            new("Shop_Growth_Cash", 1, 1, Items.DungeonMoney, 500, p.Fixed(Items.Cash, 50), 50, "", "다이아 50개", "50 Diamonds", "Icon_Item_Cash", 3),
        };
        AddList(db, s, "Public_Shop_List_Data", publicOffers, limitDay, limitAll);
        AddList(db, s, "Growth_Shop_List_Data", growthOffers, limitDay, limitAll);
        // RefreshTime is in minutes: 240 / 60 gives the 4 hours that the description promises, so
        // change the number and both texts together. ShopListData is the list table's name without
        // its "_List_Data" ending.
        db.Add("Shop_List_Info", new
        {
            KeyName = "Growth_Shop_Info",
            ShopListData = "Growth_Shop",
            ShopGridCount = 6,
            RefreshTime = 240.0,
            RefreshCostKey = Items.Cash,
            RefreshCostCount = 50,
            DescKey = s.Add(Strings.Shop, "String_Desc_Growth_Shop", "던전 코인으로 성장 재료를 삽니다. 4시간마다 바뀝니다.", "Growth materials for dungeon coins. Changes every 4 hours."),
            NameKey = s.Add(Strings.Shop, "String_Name_Growth_Shop", "성장 상점", "Growth Shop"),
        });
        // Time and cost are 0 because a new roll could not bring in another offer: the grid
        // already holds the whole array, 8 of 8.
        db.Add("Shop_List_Info", new
        {
            KeyName = "Public_Shop_Info",
            ShopListData = "Public_Shop",
            ShopGridCount = publicOffers.Length,
            RefreshTime = 0.0,
            RefreshCostKey = Items.Cash,
            RefreshCostCount = 0,
            DescKey = s.Add(Strings.Shop, "String_Desc_Public_Shop", "다이아로 영웅과 입장권, 상자를 삽니다.", "Heroes, tickets and boxes for diamonds."),
            NameKey = s.Add(Strings.Shop, "String_Name_Public_Shop", "일반 상점", "General Shop"),
        });
    }

    private static void AddList(Db db, Strings s, string listTable, Offer[] offers, string limitDay, string limitAll)
    {
        foreach (var o in offers)
        {
            // Both shops write to this one table, so keys must differ across them. The
            // Shop_Public_ and Shop_Growth_ prefixes see to that where both sell the same thing,
            // such as Skill Box B.
            db.Add("Shop_Template", new
            {
                KeyName = o.Key,
                BuyType = o.BuyType,
                BuyCount = o.BuyCount,
                CostType = 0,
                CostKey = o.CostKey,
                CostCount = o.CostCount,
                PackageKeyList = new[] { o.Package },
                PackageCount_OnlyUI = o.ShownCount,
                ConditionQuestKey = o.Condition,
                ShopNameKey = s.Add(Strings.Shop, "String_Name_" + o.Key, o.NameKo, o.NameEn),
                ShopIconKey = o.Icon,
                ShopTextKey = o.BuyType == 1 ? limitDay : limitAll,
            });
            // KeyName repeats the template's key, which is the only link between the rate and the
            // offer it belongs to.
            db.Add(listTable, new { KeyName = o.Key, RateType = 1, Rate = o.Rate });
            AllShopKeys.Add(o.Key);
        }
    }
}
