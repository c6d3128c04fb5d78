/*
 * Writes the tables behind the main screen's layout and the game's sounds. Build adds game speeds,
 * rank colours, the buttons of the two grids and the currency bar of each screen, using GridButton
 * and Top to shape the rows. BuildSounds is a separate entry point that reads the hero, monster,
 * theme and sound rosters and needs neither texts nor conditions. Screens are tied together by
 * plain strings: a navigation value such as "Craft_Shop" is also the key of that screen's currency
 * bar, so the two must be changed together.
 */
using Zub.Tools.Roster;

namespace Zub.Tools.DataGen;

/// <summary>Game speeds, rank colours, the main screen's two button grids, currency bars and the sound tables.</summary>
public static class LayoutTables
{
    /// <summary>
    /// Conditions supplies the quest keys that lock a button, here for clearing stages 5 and 10.
    /// Strings receives the button labels.
    /// </summary>
    public static void Build(Db db, Strings s, Conditions c)
    {
        db.Add("Game_Speed_Info", new { KeyName = "Default", GameSpeedValue = 1.0, ConditionQuestKey = "" });
        db.Add("Game_Speed_Info", new { KeyName = "Double", GameSpeedValue = 2.0, ConditionQuestKey = "" });
        db.Add("Game_Speed_Info", new { KeyName = "Triple", GameSpeedValue = 3.0, ConditionQuestKey = "" });

        // Index 0 is a filler so that the index equals the rank: colours[1] is "#9AA7B8" and
        // colours[5] is "#FFB31A". Rank 0 gets its white row separately.
        string[] colours = ["", "#9AA7B8", "#59C35B", "#3EA6FF", "#B85CFF", "#FFB31A"];
        db.Add("Rank_Color_Data", new { KeyName = "NONE_Rank", Rank = 0, NameColor = "#FFFFFF" });
        // The row key is built from the enum member's name, so renaming a Rank member renames its
        // row. A sixth rank needs both a new colour and a higher loop limit; raising the limit
        // alone would run past the end of the array.
        for (var r = 1; r <= 5; r++) db.Add("Rank_Color_Data", new { KeyName = $"{(Rank)r}_Rank", Rank = r, NameColor = colours[r] });
        // Currencies and materials have no rank of their own; their frames take a warm neutral.
        db.Add("Rank_Color_Data", new { KeyName = "Item_Rank", Rank = 99, NameColor = "#D7A745" });

        // Content menu: Navigation is an E_SceneKey name; the first four keys carry red-point rules.
        var content = new (string Key, string Icon, string Ko, string En, string Nav, string Condition)[]
        {
            ("Content_Grid_Quest", "Icon_Menu_Quest", "퀘스트", "Quests", "Quest", ""),
            ("Content_Grid_Post_Box", "Icon_Menu_PostBox", "우편함", "Mail", "Post_Box", ""),
            ("Content_Grid_Inventory", "Icon_Menu_Inventory", "가방", "Bag", "Inventory", ""),
            ("Content_Grid_Craft_Shop", "Icon_Menu_CraftShop", "공방", "Workshop", "Craft_Shop", c.StageClear(5)),
            ("Content_Grid_Shop", "Icon_Menu_Shop", "상점", "Shop", "Shop", ""),
            ("Content_Grid_Ranking", "Icon_Menu_Ranking", "랭킹", "Ranking", "Ranking", c.StageClear(10)),
            ("Content_Grid_Option", "Icon_Menu_Option", "설정", "Options", "OptionOpen", ""),
        };
        // These entries have no condition field, and the loop below passes "" for each of them. To
        // lock one of these buttons, add the field as in the content array.
        var package = new (string Key, string Icon, string Ko, string En, string Nav)[]
        {
            ("Content_Guide_Quest", "Icon_Menu_GuideQuest", "가이드", "Guide", "Guide_Quest"),
            ("Content_All_Event", "Icon_Menu_Event", "이벤트", "Events", "Event"),
            ("Content_Gold_Ad", "Icon_Quest_Ad", "골드 광고", "Gold Ad", "GoldAd"),
            ("Content_Cash_Ad", "Icon_Item_Cash", "다이아 광고", "Diamond Ad", "CashAd"),
            ("Content_Package_Shop", "Icon_Menu_Package", "특별 상품", "Special Offer", "Shop"),
        };
        foreach (var b in content) GridButton(db, s, b.Key, b.Icon, b.Ko, b.En, b.Nav, b.Condition);
        foreach (var b in package) GridButton(db, s, b.Key, b.Icon, b.Ko, b.En, b.Nav, "");
        // The key lists come from the same arrays as the button rows, so a grid cannot name a
        // button without a row. Array order becomes list order.
        db.Add("Main_Ui_Grid_Info", new { KeyName = "Content_Grid", MainUIGridKeyList = content.Select(b => b.Key).ToArray() });
        db.Add("Main_Ui_Grid_Info", new { KeyName = "Package_Grid", MainUIGridKeyList = package.Select(b => b.Key).ToArray() });

        // Currency bars: "Main" for the bare main screen, "NONE" for the dungeon HUDs, then one per screen key.
        Top(db, "Main", (Items.Gold, "GoldAd"), (Items.Cash, "CashAd"), (Items.DungeonMoney, "Day_Raid"));
        // With no cells given, the params array is empty, so the row exists with two empty lists.
        Top(db, "NONE");
        // The first text of each pair is the item and the second its navigation value. This row
        // becomes the lists "Ticket_Daily_Dungeon", "Gold", "Cash" and "Shop", "0", "Shop".
        Top(db, "Daily_Dungeon", (Items.TicketDaily, "Shop"), (Items.Gold, "0"), (Items.Cash, "Shop"));
        Top(db, "Day_Raid", (Items.TicketRaid, "Shop"), (Items.DungeonMoney, "0"), (Items.Cash, "Shop"));
        // Shows the three things hero growth costs: gold, enhance stones and rank-up stones. Both
        // stones lead to the daily dungeon, which the loading tips name as the source of growth
        // materials.
        Top(db, "Player_Info", (Items.Gold, "GoldAd"), (Items.PlayerEnhance, "Daily_Dungeon"), (Items.PlayerRankUp, "Daily_Dungeon"));
        Top(db, "Player_Arrangement", (Items.Gold, "GoldAd"), (Items.Cash, "CashAd"));
        // Uses the skill enhance stone where the hero screen uses the hero stone, matching what is
        // spent in the workshop.
        Top(db, "Craft_Shop", (Items.Gold, "GoldAd"), (Items.Enhance, "Daily_Dungeon"), (Items.Cash, "Shop"));
        Top(db, "Quest", (Items.Gold, "GoldAd"), (Items.Cash, "CashAd"));
        Top(db, "Inventory", (Items.Gold, "GoldAd"), (Items.Cash, "CashAd"));
        // Dungeon coins lead to the day raid, where they are earned, as on the "Main" bar.
        Top(db, "Shop", (Items.Gold, "GoldAd"), (Items.DungeonMoney, "Day_Raid"), (Items.Cash, "CashAd"));
        Top(db, "Post_Box", (Items.Gold, "GoldAd"), (Items.Cash, "CashAd"));
        Top(db, "Event", (Items.Gold, "0"), (Items.Cash, "0"));
        Top(db, "Guide_Quest", (Items.Gold, "0"), (Items.Cash, "0"));
        Top(db, "Ranking", (Items.Gold, "0"), (Items.Cash, "0"));
    }

    /// <summary>
    /// Adds one button and registers its label under "String_Name_" plus the button key, for
    /// example "String_Name_Content_Grid_Shop". Both grids come through here and share one fixed
    /// display period, so changing it affects all of their buttons. An empty condition gives an
    /// empty lock text without calling LockText; any other condition must be a key LockText can
    /// handle.
    /// </summary>
    private static void GridButton(Db db, Strings s, string key, string icon, string ko, string en, string nav, string condition) =>
        db.Add("Main_Ui_Grid_Data", new
        {
            KeyName = key,
            StartDate = "2026-01-01",
            StartTime = "00:00:00",
            EndDate = "2030-12-31",
            EndTime = "23:59:59",
            Icon = icon,
            String = s.AddUi("String_Name_" + key, ko, en),
            Navigation = nav,
            ConditionQuestKey = condition,
            ConditionQuestNameKey = condition == "" ? "" : Conditions.LockText(condition),
        });

    /// <summary>
    /// Splits the pairs into two parallel lists, where entry n of one belongs to entry n of the
    /// other. Passing pairs keeps the lists equal in length and order.
    /// </summary>
    private static void Top(Db db, string key, params (string Item, string Nav)[] cells) => db.Add("Ui_Top_Template", new
    {
        KeyName = key,
        WealthItemKeyList = cells.Select(x => x.Item).ToArray(),
        WealthItemNavigationList = cells.Select(x => x.Nav).ToArray(),
    });

    /// <summary>
    /// Does not depend on Build having run, since its rows come from the rosters alone.
    /// </summary>
    public static void BuildSounds(Db db)
    {
        foreach (var h in HeroRoster.All) db.Add("Sound_Character_Data", new { key = h.Key, SoundEffectAttack = h.AttackSound, SoundEffectHit = h.HitSound });
        // Monsters go into the same table as heroes but are keyed by AnimatorKey, so a lookup for
        // a monster's sound has to use that key.
        foreach (var m in MonsterRoster.All) db.Add("Sound_Character_Data", new { key = m.AnimatorKey, SoundEffectAttack = m.AttackSound, SoundEffectHit = m.HitSound });
        // Each theme gives two rows in one table, told apart by the prefix: "Environment_" for the
        // ambience and "Footstep_" for the steps.
        foreach (var t in ThemeRoster.All)
        {
            db.Add("Sound_Effect_Environment_Data", new { key = "Environment_" + t.Key, SoundEffect = t.Ambience });
            db.Add("Sound_Effect_Environment_Data", new { key = "Footstep_" + t.Key, SoundEffect = t.Footstep });
        }
        db.Add("Sound_Title_Data", new { key = "Title", Bgm = SoundRoster.TitleMusic });
        // Takes two categories and leaves the others out, so a new sound gets a row here if it is
        // filed under Etc or Stage.
        foreach (var snd in SoundRoster.All.Where(x => x.Category is SoundCategory.Etc or SoundCategory.Stage))
        {
            // Key and sound are both the sound's own name, so renaming a sound in the roster also
            // changes the key it is looked up by.
            db.Add("Sound_Etc_Data", new { key = snd.Name, SoundEffect = snd.Name });
        }
    }
}
