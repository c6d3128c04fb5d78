/*
 * Lists in two fixed tables the items and packages that need an icon. Rows in All tie an item key
 * to its icon, type, rank, names in both languages and a motif, which says in words what the icon
 * shows. Rows in Packages carry only an icon name and a motif, since they stand for no item key.
 * Both tables are plain data in a set order, and the arrays are shared by every reader, so a
 * reader that wrote to an element would change it for the others.
 */
namespace Zub.Tools.Roster;

/// <summary>Suggested item keys with their icons: the eight currencies first, then materials and bundles.</summary>
public static class ItemRoster
{
    /// <summary>
    /// The first eight rows, Gold to Item_Package, are the currencies, so new items go after them.
    /// Type can't be told from that position: among the eight, four are goods (1) and four are
    /// material (2). The icon is written out in each row because it doesn't always follow from the
    /// key: "Gold" gives "Icon_Item_Gold", but "Ticket_Day_Raid" uses "Icon_Item_Ticket_Raid". The
    /// skill boxes at the end run from D to S, and the last letter of their key and icon has to
    /// agree with their Rank.
    /// </summary>
    public static readonly ItemIconDef[] All =
    [
        new("Gold", "Icon_Item_Gold", 1, Rank.C, "골드", "Gold", "gold coins"),
        new("Cash", "Icon_Item_Cash", 1, Rank.A, "다이아", "Diamond", "blue gem"),
        new("Dungeon_Money", "Icon_Item_Dungeon_Money", 1, Rank.B, "던전 코인", "Dungeon Coin", "purple token with a crossed-swords mark"),
        new("Player_Enhance", "Icon_Item_Player_Enhance", 2, Rank.B, "영웅 강화석", "Hero Enhance Stone", "orange crystal with an up arrow"),
        new("Player_Rank_Up", "Icon_Item_Player_Rank_Up", 2, Rank.A, "영웅 승급석", "Hero Rank-up Stone", "violet star crystal"),
        new("Enhance", "Icon_Item_Enhance", 2, Rank.B, "스킬 강화석", "Skill Enhance Stone", "green stone with a hammer"),
        new("Skill", "Icon_Item_Skill", 2, Rank.B, "스킬 주문서", "Skill Scroll", "rolled spell scroll"),
        new("Item_Package", "Icon_Item_Package", 1, Rank.B, "보물 상자", "Treasure Box", "gift box with ribbon"),
        new("Ticket_Daily_Dungeon", "Icon_Item_Ticket_Daily", 2, Rank.C, "일일 던전 입장권", "Daily Dungeon Ticket", "green ticket"),
        new("Ticket_Day_Raid", "Icon_Item_Ticket_Raid", 2, Rank.B, "레이드 입장권", "Raid Ticket", "red ticket with a skull"),
        new("Ticket_Quick_Idle", "Icon_Item_Ticket_Idle", 2, Rank.C, "빠른 보상권", "Quick Reward Ticket", "hourglass ticket"),
        new("Ticket_Nickname", "Icon_Item_Ticket_Nickname", 2, Rank.B, "닉네임 변경권", "Nickname Ticket", "quill and paper"),
        new("Exp_Potion", "Icon_Item_Exp_Potion", 2, Rank.C, "경험 물약", "Exp Potion", "blue potion bottle"),
        new("Gold_Pouch", "Icon_Item_Gold_Pouch", 1, Rank.C, "골드 주머니", "Gold Pouch", "leather pouch of gold"),
        new("Gold_Chest", "Icon_Item_Gold_Chest", 1, Rank.A, "골드 상자", "Gold Chest", "chest overflowing with gold"),
        new("Cash_Pile", "Icon_Item_Cash_Pile", 1, Rank.S, "다이아 더미", "Diamond Pile", "heap of gems"),
        new("Hero_Summon", "Icon_Item_Hero_Summon", 2, Rank.S, "영웅 소환서", "Hero Summon Scroll", "golden scroll with a star seal"),
        new("Skill_Box_D", "Icon_Item_Skill_Box_D", 1, Rank.D, "스킬 상자 D", "Skill Box D", "grey box with spell mark"),
        new("Skill_Box_C", "Icon_Item_Skill_Box_C", 1, Rank.C, "스킬 상자 C", "Skill Box C", "green box"),
        new("Skill_Box_B", "Icon_Item_Skill_Box_B", 1, Rank.B, "스킬 상자 B", "Skill Box B", "blue box"),
        new("Skill_Box_A", "Icon_Item_Skill_Box_A", 1, Rank.A, "스킬 상자 A", "Skill Box A", "violet box"),
        new("Skill_Box_S", "Icon_Item_Skill_Box_S", 1, Rank.S, "스킬 상자 S", "Skill Box S", "golden box"),
    ];

    /// <summary>Package icons (ItemPackageIconKey, shop and package-strip icons).</summary>
    public static readonly (string Icon, string Motif)[] Packages =
    [
        ("Icon_Package_Starter", "green gift box with a star: starter package"),
        ("Icon_Package_Daily", "blue box with a sun: daily package"),
        ("Icon_Package_Weekly", "purple box with a calendar: weekly package"),
        ("Icon_Package_Growth", "orange box with an up arrow: growth package"),
        ("Icon_Package_Special", "golden box with a crown: special package"),
        ("Icon_Package_Event", "pink box with a ribbon heart: event package"),
        ("Icon_Package_Stage", "chest for stage rewards"),
        ("Icon_Package_Random", "box with a question mark: random reward"),
    ];
}
