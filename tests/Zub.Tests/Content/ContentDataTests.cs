/*
 * Cross-checks the game's tables against each other, against the names the game uses and against
 * the packed assets. The loading test also reads the raw JSON, because a misspelt member is
 * already lost in the loaded records; the others work on the records in _db. Tests gather text
 * lines, directly or through Problems, and fail once at the end, so a single run shows many
 * faults. Key sets come from Keys and compare ordinally, which makes a difference in letter case a
 * missing key. Where the row type is known only at run time, reflection helpers find the rows,
 * their fields and their key.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Xunit.Abstractions;
using Zub.DB;
using Zub.Platform.Graphics;

namespace Zub.Tests.Content;

/// <summary>
/// The shipped data set, read from the bundles the build packed: every table loads, every key a row names
/// exists where the game looks it up, the fixed rows the game asks for by name are there, and every sprite,
/// sound, effect and animator state a table names exists among the packed assets. Each failure names the
/// table, the row and the missing key. Asset checks of a kind with no assets packed at all are reported in
/// the test output instead of failing, so the tables can be checked before the art lands.
/// </summary>
public sealed class ContentDataTests : IClassFixture<ContentData>
{
    /// <summary>
    /// Screen names that a Navigation or QuestNavigationKey may lead to, and that a Ui_Top_Template
    /// row may be called. The comparison is exact, so a new screen has to be added here before a
    /// table can point to it.
    /// </summary>
    private static readonly string[] SceneKeys =
    [
        "Main", "Player_Info", "Player_Arrangement", "Daily_Dungeon", "Day_Raid", "Craft_Shop", "Quest", "Inventory", "OptionOpen",
        "Event", "GoldAd", "CashAd", "DailyDungeonAd", "RaidDungeonAd", "Post_Box", "Guide_Quest", "Shop", "Ranking",
    ];

    // The stats the hero formulas compute into every hero's record, and the seven a monster spawn computes.
    private static readonly SkillStatType[] HeroStats =
    [
        SkillStatType.Attack, SkillStatType.Hp, SkillStatType.Move_Speed, SkillStatType.Attack_Speed, SkillStatType.Critical_Rate,
        SkillStatType.Critical_Damage, SkillStatType.Range, SkillStatType.Hp_Recovery, SkillStatType.Main_Stage_Jump,
    ];

    /// <summary>
    /// CheckMonsters searches stat keys for these names as text. Attack is also part of
    /// Attack_Speed, so the order of a monster's stat list matters there.
    /// </summary>
    private static readonly SkillStatType[] MonsterStats =
    [
        SkillStatType.Attack, SkillStatType.Hp, SkillStatType.Move_Speed, SkillStatType.Attack_Speed, SkillStatType.Critical_Rate,
        SkillStatType.Critical_Damage, SkillStatType.Range,
    ];

    /// <summary>
    /// xUnit creates one ContentData for the class and hands it to the object built for each case.
    /// The tests share its tables, so a test must only read them.
    /// </summary>
    private readonly ContentData _c;
    private readonly ZUBDB _db;
    private readonly ITestOutputHelper _out;

    public ContentDataTests(ContentData content, ITestOutputHelper output)
    {
        _c = content;
        _db = content.Db;
        _out = output;
    }

    /// <summary>
    /// Works in both directions. First each table found in the raw JSON has to be known to the
    /// registry, appear once and use only real field names; then each registered table has to be
    /// loaded and have rows. The bundle's presence is asserted first, so a missing build step is
    /// named as such and not as a long list of missing tables.
    /// </summary>
    [Fact]
    public void Every_table_loads_from_the_bundle_by_the_record_field_names()
    {
        Assert.True(File.Exists(_c.DbBundlePath), $"the build did not pack the db bundle at {_c.DbBundlePath}");
        Assert.Empty(_c.LoadErrors);
        var p = new List<string>();
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (asset, bytes) in _c.DbAssets)
        {
            using var doc = JsonDocument.Parse(bytes);
            foreach (var table in doc.RootElement.EnumerateObject())
            {
                var t = DBTableRegistry.Find(table.Name);
                if (t == null)
                {
                    p.Add($"{asset}: \"{table.Name}\" is not a table name; the game skips it");
                    continue;
                }
                // TryAdd fails when another asset, or the same one, already held this table. The
                // message then names both places, because the rows read later replace the earlier
                // ones instead of joining them.
                if (!seen.TryAdd(table.Name, asset)) p.Add($"{table.Name} appears in {seen[table.Name]} and {asset}; the later one replaces the rows");
                // Only arrays have rows to compare with record fields; a table stored in another
                // JSON shape gets the name checks alone.
                if (table.Value.ValueKind != JsonValueKind.Array) continue;
                var fields = RecordFields(t);
                foreach (var row in table.Value.EnumerateArray())
                {
                    var key = KeyOf(row);
                    foreach (var member in row.EnumerateObject())
                    {
                        // Field names are matched with exact case: a member "keyname" is reported
                        // although the record has KeyName, and its value would not reach the row.
                        if (!fields.Contains(member.Name)) p.Add($"{table.Name} row \"{key}\": member \"{member.Name}\" is no field of the record and is ignored");
                    }
                }
            }
        }
        // The reverse check catches what the loop over the JSON cannot see, a table that is absent
        // altogether. Not loaded and loaded but empty are told apart.
        foreach (var table in DBTableRegistry.All)
        {
            if (!_db.IsLoaded(table.Name)) p.Add($"{table.Name}: not in the bundle");
            else if (table.Count(_db) == 0) p.Add($"{table.Name}: no rows");
        }
        AssertNone(p);
    }

    /// <summary>
    /// Goes through the tables that are plain lists of records. Rows without a readable key give an
    /// empty text and are left out, or they would count as duplicates of each other. Three rows
    /// with one key make a single line that says 3.
    /// </summary>
    [Fact]
    public void Keys_are_unique_within_each_table()
    {
        var p = new List<string>();
        foreach (var table in DBTableRegistry.All)
        {
            if (!IsListTable(table, out var rows)) continue;
            var dupes = rows.Select(KeyOf).Where(k => k.Length > 0).GroupBy(k => k).Where(g => g.Count() > 1);
            foreach (var d in dupes) p.Add($"{table.Name}: key \"{d.Key}\" is used by {d.Count()} rows; lookups only find the first");
        }
        AssertNone(p);
    }

    /// <summary>
    /// Pairs a table's registry name with a row key that code asks for literally. Renaming such a
    /// row in the data breaks the lookup without touching any reference between tables, so the
    /// reference checks below would not notice it.
    /// </summary>
    [Theory]
    [InlineData("Init_Data_Start", "Start_Test_User")]
    [InlineData("Max_Main_Stage", "Max_Main_Stage")]
    [InlineData("Inventory_Info", "Item_Inventory")]
    [InlineData("Inventory_Calculator_Data", "Cash")]
    [InlineData("Nickname_Change_Data", "User_Nickname_Change")]
    [InlineData("Quick_Idle_Reward_Info", "Quick_Idle_Cost")]
    [InlineData("Quick_Idle_Reward_Template", "Quick_Idle_Reward_1")]
    [InlineData("Shop_List_Info", "Growth_Shop_Info")]
    [InlineData("Shop_List_Info", "Public_Shop_Info")]
    [InlineData("Main_Ui_Grid_Info", "Content_Grid")]
    [InlineData("Main_Ui_Grid_Info", "Package_Grid")]
    [InlineData("Main_Ui_Grid_Data", "Content_Grid_Quest")]
    [InlineData("Main_Ui_Grid_Data", "Content_Grid_Post_Box")]
    [InlineData("Main_Ui_Grid_Data", "Content_Grid_Inventory")]
    [InlineData("Main_Ui_Grid_Data", "Content_Grid_Craft_Shop")]
    [InlineData("Main_Ui_Grid_Data", "Content_Guide_Quest")]
    [InlineData("Main_Ui_Grid_Data", "Content_All_Event")]
    [InlineData("Ui_Top_Template", "Main")]
    [InlineData("Ui_Top_Template", "NONE")]
    [InlineData("Ui_Top_Template", "Daily_Dungeon")]
    [InlineData("Ui_Top_Template", "Day_Raid")]
    [InlineData("Rank_Color_Data", "D_Rank")]
    [InlineData("Rank_Color_Data", "C_Rank")]
    [InlineData("Rank_Color_Data", "B_Rank")]
    [InlineData("Rank_Color_Data", "A_Rank")]
    [InlineData("Rank_Color_Data", "S_Rank")]
    [InlineData("Game_Speed_Info", "Default")]
    [InlineData("Game_Speed_Info", "Double")]
    [InlineData("Game_Speed_Info", "Triple")]
    [InlineData("Player_Template", "Haje")]
    [InlineData("Monster_Template", "Fox_1")]
    [InlineData("Monster_Template", "Boss_Ratera")]
    [InlineData("Item_Skill", "Item_Group_N_Skill_FireBall_1")]
    [InlineData("Item", "Gold")]
    [InlineData("Item", "Cash")]
    [InlineData("Item", "Dungeon_Money")]
    [InlineData("Item", "Player_Enhance")]
    [InlineData("Item", "Player_Rank_Up")]
    [InlineData("Item", "Enhance")]
    [InlineData("Item", "Skill")]
    [InlineData("Item", "Item_Package")]
    [InlineData("Daily_Dungeon_Info", "Daily_Dungeon_Gold")]
    [InlineData("Daily_Dungeon_Info", "Daily_Dungeon_Enhance")]
    [InlineData("Daily_Dungeon_Info", "Daily_Dungeon_Rank_Up")]
    [InlineData("Daily_Stage", "Daily_Gold_Stage_1")]
    [InlineData("Day_Raid_Info", "Day_Raid_Easy")]
    [InlineData("Day_Raid_Info", "Day_Raid_Normal")]
    [InlineData("Day_Raid_Info", "Day_Raid_Hard")]
    [InlineData("Battle_Content_Info", "Battle_Content_Daily_Dungeon")]
    [InlineData("Battle_Content_Info", "Battle_Content_Day_Raid")]
    [InlineData("Advertisement_Reward_Data", "Advertisement_Gold")]
    [InlineData("Advertisement_Reward_Data", "Advertisement_Cash")]
    [InlineData("Advertisement_Reward_Data", "Advertisement_Daily_Join_Enter")]
    [InlineData("Advertisement_Reward_Data", "Advertisement_Day_Raid_Join_Enter")]
    [InlineData("Quest_Info", "Daily_Quest")]
    [InlineData("Quest_Info", "Achievement_Quest")]
    [InlineData("Quest_Template", "Quest_Guide_Public")]
    [InlineData("Attendance_Template", "Event_Attendance_Player_7")]
    [InlineData("Attendance_Template", "Event_Attendance_Skill_15")]
    [InlineData("Attendance_Template", "Event_Attendance_Basis_28_1")]
    [InlineData("Ranking_Info", "Stage_Ranking")]
    [InlineData("Sound_Title_Data", "Title")]
    public void The_rows_the_game_asks_for_by_name_exist(string table, string key)
    {
        Assert.True(IsListTable(DBTableRegistry.Find(table)!, out var rows), table);
        Assert.True(rows.Any(r => KeyOf(r) == key), $"{table} has no row \"{key}\"");
    }

    /// <summary>
    /// Walks the stages one by one from 1 to the number in Max_Main_Stage and counts the rows that
    /// hold each. Both ends of a range belong to it, so rows 1 to 10 and 10 to 20 are reported for
    /// stage 10, and rows 1 to 10 and 12 to 20 for stage 11.
    /// </summary>
    [Fact]
    public void Main_stage_ranges_cover_every_stage_once_from_1_to_the_last()
    {
        var max = Single(_db.MaxMainStageDB, "Max_Main_Stage").MaxStage;
        Assert.True(max >= 300, $"Max_Main_Stage row \"Max_Main_Stage\": {max} stages, want at least 300");
        var p = new List<string>();
        for (var stage = 1; stage <= max; stage++)
        {
            var rows = _db.MainStageDB.Where(r => r.StartStage <= stage && stage <= r.EndStage).Select(r => r.KeyName).ToList();
            if (rows.Count == 0) p.Add($"Main_Stage: no row covers stage {stage}");
            else if (rows.Count > 1) p.Add($"Main_Stage: stage {stage} is covered by {string.Join(", ", rows)}");
        }
        // The walk above ends at max, so a range reaching beyond it needs this separate check.
        if (_db.MainStageDB.Any(r => r.EndStage > max)) p.Add($"Main_Stage: rows go past Max_Main_Stage {max}");
        // Every stage lies in the first idle row whose range holds it; quick rows match with Min_Stage < stage <= Less_Stage.
        for (var stage = 1; stage <= max; stage++)
        {
            if (!_db.IdleRewardDB.Any(r => r.Min_Stage <= stage && stage <= r.Less_Stage)) p.Add($"Idle_Reward_Template: no row covers best stage {stage}");
            // The lower end is outside a quick row and the upper end inside. Stage 1 therefore
            // needs a row with Min_Stage 0 or less, and a row 0 to 50 is followed by one from 50,
            // not 51. Overlapping rows are accepted in both reward tables.
            if (!_db.QuickIdleRewardDB.Any(r => r.Min_Stage < stage && stage <= r.Less_Stage)) p.Add($"Quick_Idle_Reward_Template: no row covers best stage {stage}");
        }
        AssertNone(p);
    }

    /// <summary>
    /// Names the cases of the theory below, so that each group passes or fails on its own in the
    /// test results. A new name also needs a case in the switch; without one it falls to the
    /// default branch and runs the layout checks under the wrong name.
    /// </summary>
    public static TheoryData<string> ReferenceGroups => new() { "heroes", "monsters", "skills", "stages", "dungeons", "items", "shops", "quests", "events", "layout" };

    [Theory]
    [MemberData(nameof(ReferenceGroups))]
    public void Every_key_a_row_names_exists_where_it_is_looked_up(string group)
    {
        var p = new Problems();
        switch (group)
        {
            case "heroes": CheckHeroes(p); break;
            case "monsters": CheckMonsters(p); break;
            case "skills": CheckSkills(p); break;
            case "stages": CheckStages(p); break;
            case "dungeons": CheckDungeons(p); break;
            case "items": CheckItems(p); break;
            case "shops": CheckShops(p); break;
            case "quests": CheckQuests(p); break;
            case "events": CheckEvents(p); break;
            default: CheckLayout(p); break;
        }
        AssertNone(p.List);
    }

    /// <summary>
    /// Three kinds of check: both languages filled in for the rows of six string tables, the keys
    /// that screens ask for by name, and minimum row counts for the tutorial and the loading tips.
    /// </summary>
    [Fact]
    public void Every_string_row_has_both_languages_and_the_fixed_texts_exist()
    {
        var p = new List<string>();
        foreach (var (name, rows) in StringTables())
        {
            foreach (var r in rows)
            {
                if (string.IsNullOrWhiteSpace(r.Ko) || string.IsNullOrWhiteSpace(r.En)) p.Add($"{name} row \"{r.KeyName}\": Korean or English text is empty");
            }
        }
        var ui = Keys(_db.StringUIDB.Select(r => r.KeyName));
        // The names of SkillStatType are UI string keys themselves, so a new stat in the enum also
        // needs a String_Ui row of exactly that name.
        foreach (var key in FixedUiKeys.Concat(Enum.GetNames<SkillStatType>()))
        {
            if (!ui.Contains(key)) p.Add($"String_Ui: no row \"{key}\"");
        }
        var shop = Keys(_db.StringShopDB.Select(r => r.KeyName));
        foreach (var key in new[] { "String_Desc_Shop_Buy", "String_Desc_Shop_Sold_Out", "String_Desc_Shop_Reset_Time", "String_Desc_Shop_Impossible_Condition", "String_Desc_Shop_Lack_Money" })
        {
            if (!shop.Contains(key)) p.Add($"String_Shop: no row \"{key}\"");
        }
        if (_db.StringTutorialDB.Count < 27) p.Add($"String_Tutorial: {_db.StringTutorialDB.Count} rows for the 27 tutorial steps");
        if (_db.StringKeyLoadingTipDB.Count == 0) p.Add("String_Loding_Tip: no tip for the loading overlay");
        if (_db.StringFilterDB.Any(f => f.Filter.Length == 0)) p.Add("String_Filter: a row without a word");
        AssertNone(p);
    }

    /// <summary>
    /// The title scene has its own string table, loaded from the resources folder and not from the
    /// db bundle, so its rows and load errors are checked separately from the String tables.
    /// </summary>
    [Fact]
    public void The_title_scene_reads_its_strings_and_the_terms_texts_exist()
    {
        Assert.Empty(_c.TitleLoadErrors);
        var p = new List<string>();
        string[] keys =
        [
            "String_Desc_Channel_Noti", "String_Desc_Network_Error", "String_Desc_Channel_Choice", "String_Desc_Channel_Max_User",
            "String_Desc_Terms_Of_Use_Service", "String_Desc_Terms_Of_Use_Privacy", "String_Name_Terms_Of_Use",
            "String_Desc_Terms_Of_Use_Service_Agree", "String_Desc_Terms_Of_Use_Privacy_Agree", "String_Name_Popup_Close", "String_Name_Ok", "String_Name_Popup_Noti",
        ];
        foreach (var key in keys)
        {
            var row = _c.TitleRows.FirstOrDefault(r => r.Key == key);
            if (row == null) p.Add($"DataFile/Local_String_Template: no row \"{key}\"");
            else if (row.Ko.Length == 0 || row.En.Length == 0) p.Add($"DataFile/Local_String_Template row \"{key}\": Korean or English text is empty");
        }
        // For these two rows the Korean and English columns hold file names, not text. A value "X"
        // means DataFile/X.txt under the resources folder, and both languages need their file.
        foreach (var key in new[] { "String_Desc_Terms_Of_Use_Service", "String_Desc_Terms_Of_Use_Privacy" })
        {
            var row = _c.TitleRows.FirstOrDefault(r => r.Key == key);
            foreach (var file in new[] { row?.Ko, row?.En })
            {
                var path = Path.Combine(_c.ResourcesRoot, "DataFile", file + ".txt");
                // The order of the tests matters: file is null when the row is missing, and
                // FileInfo.Length throws for a file that does not exist, so the size is asked
                // last. Fewer than 200 bytes counts as an empty document.
                if (file == null || !File.Exists(path) || new FileInfo(path).Length < 200) p.Add($"DataFile/Local_String_Template row \"{key}\": terms text \"DataFile/{file}\" is missing or empty");
            }
        }
        AssertNone(p);
    }

    /// <summary>
    /// Dates are stored as separate date and time texts and joined with a space before parsing. A
    /// window has to open before the first moment and close after the second, so that events and
    /// menu cells stay usable over the whole span.
    /// </summary>
    [Fact]
    public void Date_windows_parse_and_are_open_through_2027()
    {
        var p = new List<string>();
        var from = new DateTime(2026, 12, 26, 12, 0, 0);
        var to = new DateTime(2027, 12, 30, 12, 0, 0);
        void Window(string table, string row, string sd, string st, string ed, string et)
        {
            // DateTime.TryParse follows the culture it is given, so a text that works in one
            // language setting can fail or mean another day in another. The window has to hold in
            // each of the three.
            foreach (var culture in new[] { CultureInfo.InvariantCulture, new CultureInfo("ko-KR"), new CultureInfo("en-US") })
            {
                if (!DateTime.TryParse($"{sd} {st}", culture, DateTimeStyles.None, out var start) || !DateTime.TryParse($"{ed} {et}", culture, DateTimeStyles.None, out var end))
                {
                    p.Add($"{table} row \"{row}\": \"{sd} {st}\" or \"{ed} {et}\" does not parse in {culture.Name}");
                    // One unreadable text ends the check of this row. A window that parses but
                    // does not fit stays in the loop and can be listed once per culture.
                    return;
                }
                if (!(start < from && to < end)) p.Add($"{table} row \"{row}\": window {start:yyyy-MM-dd} to {end:yyyy-MM-dd} is not open from {from:yyyy-MM-dd} to {to:yyyy-MM-dd}");
            }
        }
        foreach (var e in _db.EventDB) Window("All_Evnet_Template", e.keyName, e.StartDate, e.StartTime, e.EndDate, e.EndTime);
        foreach (var g in _db.MainUIGridDataDB) Window("Main_Ui_Grid_Data", g.KeyName, g.StartDate, g.StartTime, g.EndDate, g.EndTime);
        AssertNone(p);
    }

    /// <summary>
    /// Goes table by table through the columns that hold asset names. An AssetSet is null when
    /// nothing of that kind is packed, and Problems.Asset then skips the name; once a single asset
    /// of a kind exists, names of that kind are checked in full.
    /// </summary>
    [Fact]
    public void Every_sprite_sound_effect_and_animator_state_a_table_names_is_packed()
    {
        var p = new Problems();
        var sprites = AssetSet(_c.Sprites, "sprites (uisprite and atlas bundles)");
        var backgrounds = AssetSet(_c.Backgrounds, "background layers (Resources/Sprite/Stage)");
        var sounds = AssetSet(_c.Sounds, "sounds (sound bundle)");
        var effects = AssetSet(_c.Effects, "effects (Resources/Animation/EffectAnimationController, ObjectPool)");
        var animators = AssetSet(new HashSet<string>(_c.AnimatorStates.Keys), "animator controllers (Resources/Animation)");

        foreach (var h in _db.PlayerDB)
        {
            p.Asset("Player_Template", h.KeyName, "PlayerIcon", h.PlayerIcon, sprites);
            p.Asset("Player_Template", h.KeyName, "PricateIconKey", h.PricateIconKey, sprites);
            p.Asset("Player_Template", h.KeyName, "PlayerArrangementRightIconKey", h.PlayerArrangementRightIconKey, sprites);
        }
        foreach (var m in _db.MonsterDB) p.Asset("Monster_Template", m.KeyName, "MonsterIcon", m.MonsterIcon, sprites);
        foreach (var i in _db.ItemDB) p.Asset("Item", i.KeyName, "ItemIconKey", i.ItemIconKey, sprites);
        foreach (var i in _db.ItemSkillDB) p.Asset("Item_Skill", i.KeyName, "SkillIcon", i.SkillIcon, sprites);
        foreach (var a in _db.AdviceDB) p.Asset("Advice_Template", a.KeyName, "Icon", a.Icon, sprites);
        foreach (var pk in _db.ItemPackageDB) p.Asset("Item_Package_Template", pk.KeyName, "ItemPackageIconKey", pk.ItemPackageIconKey, sprites);
        foreach (var s in _db.ShopDB) p.Asset("Shop_Template", s.KeyName, "ShopIconKey", s.ShopIconKey, sprites);
        foreach (var q in _db.QuestDB) p.Asset("Quest_Template", q.KeyName, "QuestIcon", q.QuestIcon, sprites);
        foreach (var d in _db.DailyDungeonDataDB) p.Asset("Daily_Dungeon_Data", d.KeyName, "GridImage", d.GridImage, sprites);
        foreach (var d in _db.DayRaidDataDB) p.Asset("Day_Raid_Data", d.KeyName, "GridImage", d.GridImage, sprites);
        foreach (var g in _db.MainUIGridDataDB) p.Asset("Main_Ui_Grid_Data", g.KeyName, "Icon", g.Icon, sprites);
        foreach (var b in _db.BattleContentInfoDB) p.Asset("Battle_Content_Info", b.KeyName, "Prefab", b.Prefab, sprites);
        foreach (var i in _db.PlayerInfoDB)
        {
            p.Asset("Player_Info", i.KeyName, "Background", i.Background, sprites);
            p.Asset("Player_Info", i.KeyName, "BackgroundLatter", i.BackgroundLatter, sprites);
            p.Asset("Player_Info", i.KeyName, "BackGroundBlurLatter", i.BackGroundBlurLatter, sprites);
            foreach (var e in i.EffectList) p.Asset("Player_Info", i.KeyName, "EffectList", e, effects);
        }
        foreach (var c in _db.SkillCutSceneInfoDB)
        {
            p.Asset("Skill_Cut_Scene_Info", c.KeyName, "SkillCutSceneIllustration", c.SkillCutSceneIllustration, sprites);
            foreach (var e in c.EffectList) p.Asset("Skill_Cut_Scene_Info", c.KeyName, "EffectList", e, effects);
        }
        foreach (var e in _db.SkillEffectDB)
        {
            // The four effect slots may be empty, which optional allows; a name that is present
            // still has to exist. The columns checked without it must be filled.
            p.Asset("Skill_Effect_Template", e.KeyName, "FxStart", e.FxStart, effects, optional: true);
            p.Asset("Skill_Effect_Template", e.KeyName, "FxContinue", e.FxContinue, effects, optional: true);
            p.Asset("Skill_Effect_Template", e.KeyName, "FxHit", e.FxHit, effects, optional: true);
            p.Asset("Skill_Effect_Template", e.KeyName, "FxAfterHit", e.FxAfterHit, effects, optional: true);
        }
        foreach (var s in _db.MainStageDB)
        {
            foreach (var (field, name) in new[] { ("Background_Front", s.Background_Front), ("Background_Center", s.Background_Center), ("Background_Back", s.Background_Back) })
            {
                p.Asset("Main_Stage", s.KeyName, field, name, backgrounds);
            }
            foreach (var e in s.EffectList) p.Asset("Main_Stage", s.KeyName, "EffectList", e, effects);
        }
        // Daily and raid stages have rows of the same type, so one loop serves both, and the table
        // name is carried along only for the messages.
        foreach (var (table, rows) in new[] { ("Daily_Stage", _db.DailyStageDB), ("Day_Raid_Stage", _db.DayRaidStageDB) })
        {
            foreach (var s in rows)
            {
                foreach (var (field, name) in new[] { ("BackgroundFront", s.BackgroundFront), ("BackgroundCenter", s.BackgroundCenter), ("BackgroundBack", s.BackgroundBack) })
                {
                    p.Asset(table, s.KeyName, field, name, backgrounds);
                }
                foreach (var e in s.EffectList) p.Asset(table, s.KeyName, "EffectList", e, effects);
            }
        }

        foreach (var s in _db.SoundCharacterDB)
        {
            p.Asset("Sound_Character_Data", s.key, "SoundEffectAttack", s.SoundEffectAttack, sounds, optional: true);
            p.Asset("Sound_Character_Data", s.key, "SoundEffectHit", s.SoundEffectHit, sounds, optional: true);
        }
        foreach (var s in _db.SoundSkillDB)
        {
            foreach (var (field, name) in new[] { ("SoundEffectStart", s.SoundEffectStart), ("SoundEffectContinue", s.SoundEffectContinue), ("SoundEffectHit", s.SoundEffectHit), ("SoundEffectAfterHit", s.SoundEffectAfterHit) })
            {
                p.Asset("Sound_Skill_Data", s.key, field, name, sounds, optional: true);
            }
        }
        foreach (var s in _db.SoundMainStageDB) p.Asset("Sound_Main_Stage_Data", s.key, "Bgm", s.Bgm, sounds);
        foreach (var s in _db.SoundDailyStageDB) p.Asset("Sound_Daily_Stage_Data", s.key, "Bgm", s.Bgm, sounds);
        foreach (var s in _db.SoundDayRaidStageDB) p.Asset("Sound_Day_Raid_Data", s.key, "Bgm", s.Bgm, sounds);
        foreach (var s in _db.SoundEffectEnvironmentDB) p.Asset("Sound_Effect_Environment_Data", s.key, "SoundEffect", s.SoundEffect, sounds);
        foreach (var s in _db.SoundEtcDB) p.Asset("Sound_Etc_Data", s.key, "SoundEffect", s.SoundEffect, sounds);
        // Asset would skip a null set by itself, but the file check for the title music would not.
        // This condition keeps both quiet while no sound is packed.
        if (sounds != null)
        {
            foreach (var common in CommonSounds) p.Asset("E_SoundCommonEffect", common, "name", common, sounds);
            // The title music is looked up as a loose file under the resources folder, so the
            // names of the sound bundle cannot vouch for it.
            if (!File.Exists(Path.Combine(_c.ResourcesRoot, "Prefabs", "Sound", "HiddenFear.wav"))) p.List.Add("Resources: the title music \"Prefabs/Sound/HiddenFear\" is missing");
        }

        foreach (var a in _db.AnimationActionDB)
        {
            p.Asset("Animation_Action_Template", a.KeyName, "KeyName", a.KeyName, animators);
            // Without the controller there are no states to compare; the line above has already
            // reported it, and going on would repeat the fault for each state.
            if (animators == null || !_c.AnimatorStates.TryGetValue(a.KeyName, out var states)) continue;
            // The four basic states are built from the row key: Haje needs HajeIdle, HajeMove,
            // HajeAttack and Haje_Die, the last with an underscore. The attack and active skill
            // animations are listed in the row under their full state names.
            var wanted = new[] { a.KeyName + "Idle", a.KeyName + "Move", a.KeyName + "Attack", a.KeyName + "_Die" }
                .Concat(a.AnimationActionList).Concat(a.UseActiveSkillAnimationList);
            foreach (var state in wanted) p.Asset("Animation_Action_Template", a.KeyName, "animator state", state, states);
        }
        AssertNone(p.List);
    }

    /// <summary>
    /// Compared letter for letter with the packed names, so odd spellings such as "PoupOff" have to
    /// stay as they are unless the sound is renamed too.
    /// </summary>
    private static readonly string[] CommonSounds =
    [
        "YesB", "NoBtn", "CommonBtn", "Popup", "PoupOff", "CommonGet", "InventoryOpenBtn", "QuestBtn", "EnhanceBtn", "RankUp",
        "Evolution0", "Evolution1", "Evolution_Finished", "SkillCut2", "Fanfares_BigWin", "Fanfares_GameOver_02", "ItemEquip", "StampSound",
    ];

    // Texts the screens ask for by key in the UI table.
    private static readonly string[] FixedUiKeys =
    [
        "String_Desc_Advertisemont_All_Clear", "String_Desc_Attendance_Event_15", "String_Desc_Attendance_Event_28",
        "String_Desc_Attendance_Event_7_Day_1", "String_Desc_Attendance_Event_7_Day_2", "String_Desc_Attendance_Event_All_1",
        "String_Desc_Attendance_Event_All_2", "String_Desc_Craftshop_Noti_1", "String_Desc_Craftshop_Noti_2", "String_Desc_Daily_Dungeon_Noti_1",
        "String_Desc_Daily_Dungeon_Noti_2", "String_Desc_Day_Raid_Noti_1", "String_Desc_Day_Raid_Noti_2", "String_Desc_Duplicate_Login", "String_Desc_Entry_Impossible",
        "String_Desc_Game_Configuration_Coupon_Already_Used", "String_Desc_Game_Configuration_Coupon_Expiration_Period",
        "String_Desc_Game_Configuration_Coupon_Reward_Error", "String_Desc_Inventory_Expansion", "String_Desc_Inventory_Max",
        "String_Desc_Lack_Player_Enhance_Money", "String_Desc_Lack_Player_Rank_Up", "String_Desc_Max_Player_Enhance", "String_Desc_Max_Player_Rank",
        "String_Desc_Network_Error", "String_Desc_Nickname_Complete", "String_Desc_Nickname_Latter_Exceeded", "String_Desc_Nickname_Not_Valid",
        "String_Desc_Nickname_Overlap", "String_Desc_Not_Idle_Reward", "String_Desc_Player_Info_Noti_1", "String_Desc_Player_Info_Noti_2",
        "String_Desc_Post_Box_1", "String_Desc_Post_Box_2", "String_Desc_Post_Box_Expiration_Date", "String_Desc_Post_Box_Max_Value",
        "String_Desc_Preparing", "String_Desc_Preset_Apply", "String_Desc_Quest_Item_Reward_Nothing", "String_Desc_Quick_Idle_Reward_All_Get",
        "String_Desc_Quick_Idle_Reward_Use_Cash", "String_Desc_Shop_Lack_Money", "String_Desc_Shortage_Enhance",
        "String_Name_All_Event_Attendance_Basis", "String_Name_All_Event_Attendance_Player", "String_Name_All_Event_Attendance_Skill",
        "String_Name_Character_Info", "String_Name_Character_Preset", "String_Name_Character_Preset_Main_Stage", "String_Name_Daily_Dungeon",
        "String_Name_Day_Raid", "String_Name_Enhance", "String_Name_Equip", "String_Name_Get_Main_Reward_1", "String_Name_Inventory_All",
        "String_Name_Inventory_Tab_Material", "String_Name_Inventory_Tab_Money", "String_Name_Item_Equip", "String_Name_Nickname_Change_Complete",
        "String_Name_Player_Participation", "String_Name_Quest_Get", "String_Name_Quest_Move", "String_Name_Rank", "String_Name_Release", "String_Name_Tab_Skill",
        // Labels drawn over art that carries no lettering.
        "String_Name_Weekday_Monday", "String_Name_Weekday_Tuesday", "String_Name_Weekday_Wednesday", "String_Name_Weekday_Thursday",
        "String_Name_Weekday_Friday", "String_Name_Weekday_Saturday", "String_Name_Result_Clear", "String_Name_Result_Fail", "String_Name_Attendance_Days",
        "String_Name_Event_Coming_Soon",
    ];

    /// <summary>
    /// Follows what a hero row points to: animation, skills, stats, costs, texts, info page, cut
    /// scene and sounds. It then checks the tables that belong to heroes, including the vectors of
    /// animation rows, which monsters use as well.
    /// </summary>
    private void CheckHeroes(Problems p)
    {
        // Heroes name a skill group, not a skill row, so the set is made of the SkillGroup values;
        // several rows of one group collapse to a single entry.
        var groups = Keys(_db.SkillDB.Select(s => s.SkillGroup));
        foreach (var h in _db.PlayerDB)
        {
            const string t = "Player_Template";
            p.Need(t, h.KeyName, "AnimatorKey", h.AnimatorKey, "Animation_Action_Template", Keys(_db.AnimationActionDB.Select(a => a.KeyName)));
            if (h.AnimatorKey != h.KeyName) p.List.Add($"{t} row \"{h.KeyName}\": AnimatorKey \"{h.AnimatorKey}\" must equal the hero key (some readers look heroes up by key)");
            p.NeedAll(t, h.KeyName, "ActiveSkillGroupKeyList", h.ActiveSkillGroupKeyList, "Skill_Template groups", groups, atLeast: 1);
            p.NeedAll(t, h.KeyName, "NAttackSkillGroupKeyList", h.NAttackSkillGroupKeyList, "Skill_Template groups", groups, atLeast: 1);
            p.NeedAll(t, h.KeyName, "StatKeyList", h.StatKeyList, "Player_Stat", Keys(_db.PlayerStatDB.Select(s => s.KeyName)), atLeast: 6);
            // These stats are found by a built name, hero key plus stat, as in Haje_Attack,
            // independent of StatKeyList. A row can have the right name and still carry another
            // StatType, so both are checked.
            foreach (var type in HeroStats)
            {
                var row = _db.PlayerStatDB.FirstOrDefault(s => s.KeyName == $"{h.KeyName}_{type}");
                if (row == null) p.List.Add($"Player_Stat: no row \"{h.KeyName}_{type}\" for hero \"{h.KeyName}\"");
                else if (row.StatType != type) p.List.Add($"Player_Stat row \"{row.KeyName}\": StatType {row.StatType}, want {type}");
            }
            // Only the first key of the list is checked. An empty list turns into an empty key,
            // which Need reports as such.
            p.Need(t, h.KeyName, "EnhenceUpgradeCostKey", h.EnhenceUpgradeCostKey.FirstOrDefault() ?? "", "Upgrade_Player_Enhance", Keys(_db.UpgradePlayerEnhenceDB.Select(u => u.KeyName)));
            // No minimum is given here, so an empty list passes; only the keys that are listed
            // have to exist.
            p.NeedAll(t, h.KeyName, "RankUpgradeCostKeyList", h.RankUpgradeCostKeyList, "Upgrade_Player_Rank", Keys(_db.UpgradePlayerRankDB.Select(u => u.KeyName)));
            foreach (var (field, key) in new[] { ("PlayerName", h.PlayerName), ("PlayerDesc", h.PlayerDesc), ("PlayerStoryDesc", h.PlayerStoryDesc) })
            {
                p.Need(t, h.KeyName, field, key, "String_Character", Keys(_db.StringCharacterDB.Select(s => s.KeyName)));
            }
            // The info page and the cut scene are looked up by the hero's own key, so both tables
            // need a row named like the hero.
            p.Need(t, h.KeyName, "KeyName", h.KeyName, "Player_Info", Keys(_db.PlayerInfoDB.Select(i => i.KeyName)));
            p.Need(t, h.KeyName, "KeyName", h.KeyName, "Skill_Cut_Scene_Info", Keys(_db.SkillCutSceneInfoDB.Select(i => i.KeyName)));
            p.Need(t, h.KeyName, "AnimatorKey", h.AnimatorKey, "Sound_Character_Data", Keys(_db.SoundCharacterDB.Select(s => s.key)));
            if (h.Rank is < 1 or > 5) p.List.Add($"{t} row \"{h.KeyName}\": Rank {h.Rank} is not 1 (D) to 5 (S)");
        }
        var vectors = Keys(_db.Vector3DB.Keys);
        foreach (var i in _db.PlayerInfoDB)
        {
            p.Need("Player_Info", i.KeyName, "BackgroundLatterPositionKey", i.BackgroundLatterPositionKey, "Vector3_Template", vectors);
            p.Need("Player_Info", i.KeyName, "BackGroundBlurLatterPositionKey", i.BackGroundBlurLatterPositionKey, "Vector3_Template", vectors);
            if (i.EffectList.Count > 3) p.List.Add($"Player_Info row \"{i.KeyName}\": {i.EffectList.Count} effects for the three effect anchors");
        }
        foreach (var c in _db.SkillCutSceneInfoDB) p.Need("Skill_Cut_Scene_Info", c.KeyName, "SkillCutSceneIllustrationPosKey", c.SkillCutSceneIllustrationPosKey, "Vector3_Template", vectors);
        foreach (var a in _db.AnimationActionDB)
        {
            foreach (var (field, key) in new[] { ("PositionKey", a.PositionKey), ("UiHpPositionKey", a.UiHpPositionKey), ("Scale", a.Scale), ("Top", a.Top), ("Mid", a.Mid), ("Bottom", a.Bottom), ("SkillStartPos", a.SkillStartPos) })
            {
                p.Need("Animation_Action_Template", a.KeyName, field, key, "Vector3_Template", vectors);
            }
            if (a.AnimationActionList.Count == 0) p.List.Add($"Animation_Action_Template row \"{a.KeyName}\": no attack animation");
        }
        var ranks = _db.UpgradePlayerRankDB.Select(r => r.Rank).ToHashSet();
        // Starts at 2 because rank 1 is the lowest a hero can have. The rows may come in any order
        // and have any key; only their Rank values count.
        for (var rank = 2; rank <= 5; rank++)
        {
            if (!ranks.Contains(rank)) p.List.Add($"Upgrade_Player_Rank: no row with Rank {rank}");
        }
        foreach (var u in _db.UpgradePlayerRankDB) CheckCost(p, "Upgrade_Player_Rank", u.KeyName, u.RequireItemIdList, u.RequireSeedList, u.RequirePerList);
        foreach (var u in _db.UpgradePlayerEnhenceDB)
        {
            CheckCost(p, "Upgrade_Player_Enhance", u.KeyName, u.RequireItemIdList, u.RequireSeedList, u.RequirePerList);
            // The number must be exactly two, for the reason given in the message; CheckCost above
            // only compares the lengths of the lists.
            if (u.RequireItemIdList.Count != 2) p.List.Add($"Upgrade_Player_Enhance row \"{u.KeyName}\": the hero screen shows exactly two costs, the row lists {u.RequireItemIdList.Count}");
        }
    }

    /// <summary>
    /// Checks a monster's links to animation, skills, name and sounds, and resolves its stats by
    /// text search in the same order as described at the loop below.
    /// </summary>
    private void CheckMonsters(Problems p)
    {
        var groups = Keys(_db.SkillDB.Select(s => s.SkillGroup));
        foreach (var m in _db.MonsterDB)
        {
            const string t = "Monster_Template";
            p.Need(t, m.KeyName, "AnimatorKey", m.AnimatorKey, "Animation_Action_Template", Keys(_db.AnimationActionDB.Select(a => a.KeyName)));
            p.NeedAll(t, m.KeyName, "NAttackSkillGroupKeyList", m.NAttackSkillGroupKeyList, "Skill_Template groups", groups, atLeast: 1);
            p.NeedAll(t, m.KeyName, "StatKeyList", m.StatKeyList, "Monster_Stat", Keys(_db.MonsterStatDB.Select(s => s.KeyName)));
            // The stat row of a type is the first list entry whose text contains the type's name.
            foreach (var type in MonsterStats)
            {
                // The order in StatKeyList decides. With Fox_1_Attack_Speed listed before
                // Fox_1_Attack, the search for Attack stops at the speed row, whose StatType does
                // not match, and the row is reported. Listing the shorter name first avoids this.
                var key = m.StatKeyList.FirstOrDefault(k => k.Contains(type.ToString(), StringComparison.Ordinal));
                var row = key == null ? null : _db.MonsterStatDB.FirstOrDefault(s => s.KeyName == key);
                if (row == null) p.List.Add($"{t} row \"{m.KeyName}\": StatKeyList has no entry for {type}");
                else if (row.StatType != type) p.List.Add($"{t} row \"{m.KeyName}\": the first StatKeyList entry containing \"{type}\" is \"{key}\", a {row.StatType} row");
                // Raid monsters take the first Monster_Stat row whose key contains that entry.
                var raid = key == null ? null : _db.MonsterStatDB.FirstOrDefault(s => s.KeyName.Contains(key, StringComparison.Ordinal));
                // The same trap at table level: Fox_1_Attack is also contained in
                // Fox_1_Attack_Speed, so the plain attack row has to come first in Monster_Stat. A
                // null raid means that no key was found, which was reported above.
                if (raid != null && raid.StatType != type) p.List.Add($"Monster_Stat: the first row containing \"{key}\" is \"{raid.KeyName}\" ({raid.StatType}), so a raid {m.KeyName} gets the wrong {type}");
            }
            p.Need(t, m.KeyName, "MonsterName", m.MonsterName, "String_Character", Keys(_db.StringCharacterDB.Select(s => s.KeyName)));
            p.Need(t, m.KeyName, "AnimatorKey", m.AnimatorKey, "Sound_Character_Data", Keys(_db.SoundCharacterDB.Select(s => s.key)));
        }
    }

    /// <summary>
    /// Checks the skill rows, then their effects, then what a skill group needs, and finally the
    /// tables for skill items, upgrades and merging.
    /// </summary>
    private void CheckSkills(Problems p)
    {
        var stats = Keys(_db.SkillStatDB.Select(s => s.KeyName));
        var effects = Keys(_db.SkillEffectDB.Select(e => e.KeyName));
        var vectors = Keys(_db.Vector3DB.Keys);
        foreach (var s in _db.SkillDB)
        {
            const string t = "Skill_Template";
            p.Need(t, s.KeyName, "StatKey", s.StatKey, "Skill_Stat", stats);
            // Effects are found by the skill's own key, so each skill row needs an effect row of
            // the same name, even if its effect slots are empty.
            p.Need(t, s.KeyName, "KeyName", s.KeyName, "Skill_Effect_Template", effects);
            // A skill passes only with a positive rate and zero in the two HP triggers and the
            // stage trigger.
            if (s.TriggerRate <= 0 || s.TriggerDownHp != 0 || s.TriggerUpHp != 0 || (int)s.TriggerMainStageAppear != 0)
            {
                p.List.Add($"{t} row \"{s.KeyName}\": its triggers (rate {s.TriggerRate}, HP {s.TriggerDownHp}/{s.TriggerUpHp}, stage {s.TriggerMainStageAppear}) never pass");
            }
            // A use counts its skill time down from the first frame; without time left it makes no pass at all.
            if (s.SkillTime < 0.2f) p.List.Add($"{t} row \"{s.KeyName}\": SkillTime {s.SkillTime} is too short for a single pass");
            if (s.ComboCount < 1) p.List.Add($"{t} row \"{s.KeyName}\": ComboCount {s.ComboCount} sends nothing");
            // SkillType 1 deals damage at intervals, so a zero or negative DotInterval is refused
            // for it; other types may leave the interval at zero.
            if (s.SkillType == 1 && s.DotInterval <= 0) p.List.Add($"{t} row \"{s.KeyName}\": a damage-over-time skill needs a DotInterval");
        }
        foreach (var e in _db.SkillEffectDB)
        {
            // Pairs an effect with its size key. The size is required only where an effect is
            // named, so an unused slot may leave both empty.
            foreach (var (fx, size) in new[] { (e.FxStart, e.FxStartSizeKey), (e.FxContinue, e.FxContinueSizeKey), (e.FxHit, e.FxHitSizeKey), (e.FxAfterHit, e.FxAfterHitSizeKey) })
            {
                if (fx.Length > 0) p.Need("Skill_Effect_Template", e.KeyName, "size key of " + fx, size, "Vector3_Template", vectors);
            }
        }
        var groups = _db.SkillDB.Select(s => s.SkillGroup).Distinct().ToList();
        var items = Keys(_db.ItemSkillDB.Select(i => i.KeyName));
        var sounds = Keys(_db.SoundSkillDB.Select(s => s.key));
        // Runs once per group, not per skill row, because item and sound belong to the group.
        // Group_N_Skill_FireBall_1 needs the item Item_Group_N_Skill_FireBall_1 and a sound row
        // named like the group.
        foreach (var g in groups)
        {
            p.Need("Skill_Template", g, "SkillGroup", "Item_" + g, "Item_Skill", items);
            p.Need("Skill_Template", g, "SkillGroup", g, "Sound_Skill_Data", sounds);
        }
        var itemStrings = Keys(_db.StringItemDB.Select(s => s.KeyName));
        foreach (var i in _db.ItemSkillDB)
        {
            const string t = "Item_Skill";
            p.Need(t, i.KeyName, "SkillGroupKey", i.SkillGroupKey, "Skill_Template groups", Keys(groups));
            // The loop above proves that a group has its item; this proves that an item belongs to
            // the group in its name. Together they rule out an item whose key says one group and
            // whose SkillGroupKey says another.
            if (i.KeyName != "Item_" + i.SkillGroupKey) p.List.Add($"{t} row \"{i.KeyName}\": key must be \"Item_{i.SkillGroupKey}\"; skill uses find their item by that key");
            // An empty key is allowed and means there is no upgrade row to look for.
            if (i.UpgradeSkillKey.Length > 0) p.Need(t, i.KeyName, "UpgradeSkillKey", i.UpgradeSkillKey, "Upgrade_Skill", Keys(_db.UpgradeSkillDB.Select(u => u.KeyName)));
            p.Need(t, i.KeyName, "SkillName", i.SkillName, "String_Item", itemStrings);
            p.Need(t, i.KeyName, "SkillDesc", i.SkillDesc, "String_Item", itemStrings);
            p.NeedAll(t, i.KeyName, "PrivateCharacterKeyList", i.PrivateCharacterKeyList, "Player_Template", Keys(_db.PlayerDB.Select(h => h.KeyName)));
        }
        foreach (var u in _db.UpgradeSkillDB) CheckCost(p, "Upgrade_Skill", u.KeyName, u.RequireItemIDList, u.RequireSeedList, u.RequirePerList);
        var uiStrings = Keys(_db.StringUIDB.Select(s => s.KeyName));
        foreach (var m in _db.SkillMergeDB)
        {
            const string t = "Skill_Merge_Template";
            p.Need(t, m.KeyName, "ItemKey", m.ItemKey, "Item_Skill", items);
            p.Need(t, m.KeyName, "NextItemKey", m.NextItemKey, "Item_Skill", items);
            p.NeedAll(t, m.KeyName, "RequireItemKeyList", m.RequireItemKeyList, "Item", Keys(_db.ItemDB.Select(x => x.KeyName)));
            // Item and count belong together by position, so a shorter list would leave an entry
            // without its partner.
            if (m.RequireItemKeyList.Count != m.RequireItemCountList.Count) p.List.Add($"{t} row \"{m.KeyName}\": item and count lists differ in length");
            p.NeedAll(t, m.KeyName, "MergeNameKeyList", m.MergeNameKeyList, "String_Ui", uiStrings);
            p.NeedAll(t, m.KeyName, "MergeDescKeyList", m.MergeDescKeyList, "String_Item", itemStrings);
            if (m.ItemCount is < 2 or > 5) p.List.Add($"{t} row \"{m.KeyName}\": ItemCount {m.ItemCount}, the craft shop lays out 2 to 5 slots");
        }
    }

    /// <summary>
    /// Checks the links of main stages and the spawn patterns, then compares neighbouring stage
    /// ranges so that difficulty does not drop sharply from one range to the next.
    /// </summary>
    private void CheckStages(Problems p)
    {
        var spawns = Keys(_db.PhaseSpawnDB.Select(s => s.KeyName));
        var packages = Keys(_db.ItemPackageDB.Select(x => x.KeyName));
        var sounds = Keys(_db.SoundMainStageDB.Select(s => s.key));
        foreach (var s in _db.MainStageDB)
        {
            p.NeedAll("Main_Stage", s.KeyName, "PhaseSpawnKeyList", s.PhaseSpawnKeyList, "Phase_Spawn_Template", spawns, atLeast: 1);
            p.NeedAll("Main_Stage", s.KeyName, "RewardKeyList", s.RewardKeyList, "Item_Package_Template", packages, atLeast: 1);
            p.Need("Main_Stage", s.KeyName, "KeyName", s.KeyName, "Sound_Main_Stage_Data", sounds);
            if (s.Group != "Main_Stage") p.List.Add($"Main_Stage row \"{s.KeyName}\": Group \"{s.Group}\"; the stage counters live under \"Main_Stage\"");
            if (s.StageLevel <= 0) p.List.Add($"Main_Stage row \"{s.KeyName}\": StageLevel {s.StageLevel} gives monsters no stats");
        }
        var monsters = Keys(_db.MonsterDB.Select(m => m.KeyName));
        foreach (var s in _db.PhaseSpawnDB)
        {
            foreach (var key in s.SpawnList)
            {
                // "0" in a pattern is a slot without a monster. It is not looked up, but it does
                // count towards the 1 to 5 slots checked below.
                if (key != "0") p.Need("Phase_Spawn_Template", s.KeyName, "SpawnList", key, "Monster_Template", monsters);
            }
            if (s.SpawnList.Count is 0 or > 5) p.List.Add($"Phase_Spawn_Template row \"{s.KeyName}\": {s.SpawnList.Count} slots, the field has 1 to 5");
        }
        // A range that adds a monster to its patterns may lower its level, but the hardest fight of its first stage
        // must not be much easier than the last one before it (strength: Lanchester's summed sqrt(attack x hp),
        // both of which scale with StageLevel x stage).
        var ordered = _db.MainStageDB.OrderBy(s => s.StartStage).ToList();
        // Starts at the second range and compares its first stage with the last stage of the range
        // before it, so the list has to be sorted by StartStage.
        for (var i = 1; i < ordered.Count; i++)
        {
            // Attack and HP both grow with level x stage, so the root of their product grows by
            // that factor once, and it can stand outside the sum. A pattern of 100 at level 1 and
            // stage 10 gives 1000; one of 130 at level 0.5 and stage 11 gives 715, below the limit
            // of 850, and is reported.
            var before = HardestPattern(ordered[i - 1]) * ordered[i - 1].StageLevel * ordered[i - 1].EndStage;
            var after = HardestPattern(ordered[i]) * ordered[i].StageLevel * ordered[i].StartStage;
            var limit = ordered[i - 1].TimeLimit > 0 ? 0.75 : 0.85; // a timed trial before it was softened on purpose
            if (after < before * limit) p.List.Add($"Main_Stage row \"{ordered[i].KeyName}\": its first stage is {after / before:P0} as hard as the last stage before it");
        }
    }

    /// <summary>
    /// Gives the strength of a stage's strongest pattern before level and stage number are applied.
    /// A pattern is the sum over its slots of sqrt(attack x hp): two monsters with attack 4 and HP
    /// 100 give 20 each, 40 together.
    /// </summary>
    private double HardestPattern(MainStageDB stage)
    {
        double Base(string monster, SkillStatType type)
        {
            var m = _db.MonsterDB.FirstOrDefault(x => x.KeyName == monster);
            // Picks the stat by its StatType and not by its name, so the order of the list does
            // not mislead it. An unknown monster or a missing stat counts as 0 and adds nothing to
            // the sum.
            var key = m?.StatKeyList.FirstOrDefault(k => _db.MonsterStatDB.Any(st => st.KeyName == k && st.StatType == type));
            return key == null ? 0 : _db.MonsterStatDB.First(st => st.KeyName == key).StatValue;
        }
        var best = 0.0;
        foreach (var key in stage.PhaseSpawnKeyList)
        {
            var spawn = _db.PhaseSpawnDB.FirstOrDefault(x => x.KeyName == key);
            // A missing pattern was already reported by CheckStages, so it is only left out of the
            // comparison here.
            if (spawn == null) continue;
            best = Math.Max(best, spawn.SpawnList.Where(k => k != "0").Sum(k => Math.Sqrt(Base(k, SkillStatType.Attack) * Base(k, SkillStatType.Hp))));
        }
        return best;
    }

    /// <summary>
    /// Checks the daily dungeons and the raids from their entry rows down to the stages, then the
    /// menu rows of the battle contents.
    /// </summary>
    private void CheckDungeons(Problems p)
    {
        var items = Keys(_db.ItemDB.Select(i => i.KeyName));
        var conditions = Keys(_db.QuestConditionDB.Select(c => c.KeyName));
        var ui = Keys(_db.StringUIDB.Select(s => s.KeyName));
        var advice = Keys(_db.AdviceDB.Select(a => a.KeyName));
        var spawns = Keys(_db.PhaseSpawnDB.Select(s => s.KeyName));
        var packages = Keys(_db.ItemPackageDB.Select(x => x.KeyName));
        // These names are walked instead of the table's rows, so a missing row is found as well.
        // Rows with other names in Daily_Dungeon_Info are not looked at here.
        foreach (var name in new[] { "Daily_Dungeon_Gold", "Daily_Dungeon_Enhance", "Daily_Dungeon_Rank_Up" })
        {
            var info = _db.DailyDungeonInfoDB.FirstOrDefault(d => d.KeyName == name);
            if (info == null)
            {
                p.List.Add($"Daily_Dungeon_Info: no row \"{name}\"");
                continue;
            }
            p.Need("Daily_Dungeon_Info", name, "UseEntryNumberItemKey", info.UseEntryNumberItemKey, "Item", items);
            p.NeedAll("Daily_Dungeon_Info", name, "DailyDungeonDataList", info.DailyDungeonDataList, "Daily_Dungeon_Data", Keys(_db.DailyDungeonDataDB.Select(d => d.KeyName)), atLeast: 1);
            if (info.EntryNumber < 1) p.List.Add($"Daily_Dungeon_Info row \"{name}\": no free entries");
        }
        foreach (var d in _db.DailyDungeonDataDB)
        {
            const string t = "Daily_Dungeon_Data";
            p.Need(t, d.KeyName, "StageKey", d.StageKey, "Daily_Stage", Keys(_db.DailyStageDB.Select(s => s.KeyName)));
            // A dungeon without a condition needs no label for it; with one, both the condition
            // and the text that explains it must exist.
            if (d.ConditionQuestKey.Length > 0)
            {
                p.Need(t, d.KeyName, "ConditionQuestKey", d.ConditionQuestKey, "Quest_Condition", conditions);
                p.Need(t, d.KeyName, "QuestConditionNameKey", d.QuestConditionNameKey, "String_Ui", ui);
            }
            p.NeedAll(t, d.KeyName, "RewardItemImage", d.RewardItemImage, "Advice_Template", advice, atLeast: 1);
            p.Need(t, d.KeyName, "GridName", d.GridName, "String_Ui", ui);
        }
        foreach (var name in new[] { "Day_Raid_Easy", "Day_Raid_Normal", "Day_Raid_Hard" })
        {
            var info = _db.DayRaidInfoDB.FirstOrDefault(d => d.KeyName == name);
            if (info == null)
            {
                p.List.Add($"Day_Raid_Info: no row \"{name}\"");
                continue;
            }
            p.Need("Day_Raid_Info", name, "UseEntryNumberItemKey", info.UseEntryNumberItemKey, "Item", items);
            p.NeedAll("Day_Raid_Info", name, "DayRaidDataList", info.DayRaidDataList, "Day_Raid_Data", Keys(_db.DayRaidDataDB.Select(d => d.KeyName)), atLeast: 1);
            if (info.ConditionQuestKey.Length > 0) p.Need("Day_Raid_Info", name, "ConditionQuestKey", info.ConditionQuestKey, "Quest_Condition", conditions);
            // Unlike the daily dungeon rows, the raid's condition label is required even when
            // ConditionQuestKey is empty.
            p.Need("Day_Raid_Info", name, "QuestConditionNameKey", info.QuestConditionNameKey, "String_Ui", ui);
        }
        foreach (var r in _db.DayRaidDataDB)
        {
            const string t = "Day_Raid_Data";
            p.Need(t, r.KeyName, "StageRaidDayKey", r.StageRaidDayKey, "Day_Raid_Stage", Keys(_db.DayRaidStageDB.Select(s => s.KeyName)));
            p.Need(t, r.KeyName, "MonsterKey", r.MonsterKey, "Monster_Template", Keys(_db.MonsterDB.Select(m => m.KeyName)));
            p.NeedAll(t, r.KeyName, "RewardAdviceKeyList", r.RewardAdviceKeyList, "Advice_Template", advice, atLeast: 1);
            p.Need(t, r.KeyName, "GridName", r.GridName, "String_Ui", ui);
            // One wrong day is enough to report the row, and so is an empty list, which would
            // leave the raid without a day to enter.
            if (r.EnterDayList.Count == 0 || r.EnterDayList.Any(d => d is < 0 or > 6)) p.List.Add($"{t} row \"{r.KeyName}\": EnterDayList must hold weekdays 0 to 6");
        }
        // Both stage tables have the same row type but separate sound tables, so the matching
        // sound keys travel with the rows.
        foreach (var (table, rows, sounds) in new[]
        {
            ("Daily_Stage", _db.DailyStageDB, Keys(_db.SoundDailyStageDB.Select(s => s.key))),
            ("Day_Raid_Stage", _db.DayRaidStageDB, Keys(_db.SoundDayRaidStageDB.Select(s => s.key))),
        })
        {
            foreach (var s in rows)
            {
                p.NeedAll(table, s.KeyName, "PhaseSpawnKeyList", s.PhaseSpawnKeyList, "Phase_Spawn_Template", spawns, atLeast: 1);
                p.NeedAll(table, s.KeyName, "RewardKeyList", s.RewardKeyList, "Item_Package_Template", packages, atLeast: 1);
                p.Need(table, s.KeyName, "KeyName", s.KeyName, table == "Daily_Stage" ? "Sound_Daily_Stage_Data" : "Sound_Day_Raid_Data", sounds);
                if (s.EndStage < 1 || s.StageLevel <= 0) p.List.Add($"{table} row \"{s.KeyName}\": EndStage {s.EndStage} and StageLevel {s.StageLevel} make no fight");
            }
        }
        foreach (var b in _db.BattleContentInfoDB)
        {
            p.Need("Battle_Content_Info", b.KeyName, "ConditionQuestKey", b.ConditionQuestKey, "Quest_Condition", conditions);
            foreach (var (field, key) in new[] { ("ConditionQuestNameKey", b.ConditionQuestNameKey), ("NameKey", b.NameKey), ("DescKey", b.DescKey) })
            {
                p.Need("Battle_Content_Info", b.KeyName, field, key, "String_Ui", ui);
            }
        }
    }

    /// <summary>
    /// Checks items and the rows that spend them, the reward packages, the preview texts, and what
    /// a new player starts with.
    /// </summary>
    private void CheckItems(Problems p)
    {
        var itemStrings = Keys(_db.StringItemDB.Select(s => s.KeyName));
        // ToDictionary throws on a repeated key, so this needs the keys of Item_Use_Template to be
        // unique. The lists are kept because the rule below looks inside them.
        var uses = _db.ItemUseDB.ToDictionary(u => u.KeyName, u => u.ItemKeyList, StringComparer.Ordinal);
        var items = Keys(_db.ItemDB.Select(i => i.KeyName));
        foreach (var i in _db.ItemDB)
        {
            p.Need("Item", i.KeyName, "ItemName", i.ItemName, "String_Item", itemStrings);
            p.Need("Item", i.KeyName, "ItemDesc", i.ItemDesc, "String_Item", itemStrings);
            // A grant's inventory check spends through the use row of the item's own key.
            if (!uses.TryGetValue(i.KeyName, out var list) || !list.Contains(i.KeyName)) p.List.Add($"Item_Use_Template: no row \"{i.KeyName}\" listing \"{i.KeyName}\" for the item of that key");
            if (i.Type is < 1 or > 2) p.List.Add($"Item row \"{i.KeyName}\": Type {i.Type} is neither goods (1) nor material (2)");
        }
        foreach (var u in _db.ItemUseDB) p.NeedAll("Item_Use_Template", u.KeyName, "ItemKeyList", u.ItemKeyList, "Item", items, atLeast: 1);
        // A package may hand out goods, skills or heroes, so the keys of the three tables are
        // accepted alike.
        var grantable = Keys(_db.ItemDB.Select(i => i.KeyName).Concat(_db.ItemSkillDB.Select(i => i.KeyName)).Concat(_db.PlayerDB.Select(h => h.KeyName)));
        foreach (var pk in _db.ItemPackageDB)
        {
            const string t = "Item_Package_Template";
            p.NeedAll(t, pk.KeyName, "ItemKeyList", pk.ItemKeyList, "Item, Item_Skill or Player_Template", grantable, atLeast: 1);
            var n = pk.ItemKeyList.Count;
            // An entry is spread over seven lists at one index. If a length differs, the loop
            // below would read past an end or mix entries, so the row is reported once and
            // skipped.
            if (pk.MinCountList.Count != n || pk.MaxCountList.Count != n || pk.RateList.Count != n || pk.StagePerList.Count != n || pk.ActPerList.Count != n || pk.TimePerList.Count != n)
            {
                p.List.Add($"{t} row \"{pk.KeyName}\": its lists differ in length");
                continue;
            }
            for (var e = 0; e < n; e++)
            {
                // The range includes both ends: 0 to 0 is accepted, 5 to 3 and a negative minimum
                // are not.
                if (pk.MinCountList[e] < 0 || pk.MinCountList[e] > pk.MaxCountList[e]) p.List.Add($"{t} row \"{pk.KeyName}\": entry {e} counts {pk.MinCountList[e]} to {pk.MaxCountList[e]}");
                // With RateType 0 a rate is a chance, so 0.25 is valid and 25 is not. With
                // RateType 1 the rates are weights such as 3 and 1, where only the sum has to be
                // above zero.
                if (pk.RateType == 0 && pk.RateList[e] is < 0 or > 1) p.List.Add($"{t} row \"{pk.KeyName}\": entry {e} chance {pk.RateList[e]} is outside 0 to 1");
            }
            if (pk.RateType is not (0 or 1)) p.List.Add($"{t} row \"{pk.KeyName}\": RateType {pk.RateType} gives nothing");
            if (pk.RateType == 1 && pk.RateList.Sum() <= 0) p.List.Add($"{t} row \"{pk.KeyName}\": no weight to draw by");
        }
        // Preview names and descriptions may come from any of three string tables, so a key found
        // in one of them is enough.
        var texts = Keys(_db.StringItemDB.Select(s => s.KeyName).Concat(_db.StringUIDB.Select(s => s.KeyName)).Concat(_db.StringCharacterDB.Select(s => s.KeyName)));
        foreach (var a in _db.AdviceDB)
        {
            p.Need("Advice_Template", a.KeyName, "Name", a.Name, "String_Item, String_Ui or String_Character", texts);
            p.Need("Advice_Template", a.KeyName, "Desc", a.Desc, "String_Item, String_Ui or String_Character", texts);
        }
        // Every key an idle roll or a reward popup shows needs a preview row of that key.
        var advice = Keys(_db.AdviceDB.Select(a => a.KeyName));
        // Gathers the distinct items of the packages that idle rows name. First throws if such a
        // package does not exist, so the package keys, which CheckEvents verifies, have to be
        // right before this says anything about previews.
        foreach (var key in _db.IdleRewardDB.SelectMany(r => new[] { r.Reward_Package_Gold, r.Reward_Package_Enhance, r.Reward_Package_Player_Enhance, r.Reward_Package_Random })
                     .SelectMany(k => _db.ItemPackageDB.First(x => x.KeyName == k).ItemKeyList).Distinct())
        {
            p.Need("Idle_Reward_Template", "(rolls)", "item", key, "Advice_Template", advice);
        }
        var start = Single(_db.InitDataStartDB, "Start_Test_User");
        p.NeedAll("Init_Data_Start", "Start_Test_User", "InitCharacterKeyList", start.InitCharacterKeyList, "Player_Template", Keys(_db.PlayerDB.Select(h => h.KeyName)), atLeast: 1);
        if (start.InitItemCountList.Count != start.InitItemKeyList.Count) p.List.Add("Init_Data_Start row \"Start_Test_User\": item and count lists differ in length");
        string[] counted = ["Gold", "Cash", "Dungeon_Money", "Player_Enhance", "Player_Rank_Up", "Enhance"];
        foreach (var key in start.InitItemKeyList)
        {
            // The first grant counts these six keys; every other key is made as a skill item.
            if (!counted.Contains(key)) p.Need("Init_Data_Start", "Start_Test_User", "InitItemKeyList", key, "Item_Skill", Keys(_db.ItemSkillDB.Select(i => i.KeyName)));
        }
        // The tutorial is checked by exact keys; changing the starting hero or skill in the data
        // means changing the tutorial as well.
        if (!start.InitCharacterKeyList.Contains("Haje") || !start.InitItemKeyList.Contains("Item_Group_N_Skill_FireBall_1")) p.List.Add("Init_Data_Start row \"Start_Test_User\": the tutorial needs Haje and Item_Group_N_Skill_FireBall_1");
        var inventory = Single(_db.InventoryInfoDB, "Item_Inventory");
        if (inventory.Slot < 1 || inventory.MaxSlot < inventory.Slot) p.List.Add($"Inventory_Info row \"Item_Inventory\": {inventory.Slot} slots, up to {inventory.MaxSlot}");
    }

    /// <summary>
    /// Checks the offers, then the weighted lists they are drawn from, then the shop pages that
    /// show them.
    /// </summary>
    private void CheckShops(Problems p)
    {
        var uses = Keys(_db.ItemUseDB.Select(u => u.KeyName));
        var items = Keys(_db.ItemDB.Select(i => i.KeyName));
        var packages = Keys(_db.ItemPackageDB.Select(x => x.KeyName));
        var conditions = Keys(_db.QuestConditionDB.Select(c => c.KeyName));
        var shopStrings = Keys(_db.StringShopDB.Select(s => s.KeyName));
        var shops = Keys(_db.ShopDB.Select(s => s.KeyName));
        foreach (var s in _db.ShopDB)
        {
            const string t = "Shop_Template";
            p.Need(t, s.KeyName, "CostKey", s.CostKey, "Item", items);
            // The cost is looked up in two tables: as an item, and as a use row that says what is
            // spent for it. A key found in only one of them is reported.
            p.Need(t, s.KeyName, "CostKey", s.CostKey, "Item_Use_Template", uses);
            p.NeedAll(t, s.KeyName, "PackageKeyList", s.PackageKeyList, "Item_Package_Template", packages, atLeast: 1);
            if (s.ConditionQuestKey.Length > 0) p.Need(t, s.KeyName, "ConditionQuestKey", s.ConditionQuestKey, "Quest_Condition", conditions);
            p.Need(t, s.KeyName, "ShopNameKey", s.ShopNameKey, "String_Shop", shopStrings);
            p.Need(t, s.KeyName, "ShopTextKey", s.ShopTextKey, "String_Shop", shopStrings);
        }
        foreach (var (table, rows) in new[] { ("Growth_Shop_List_Data", _db.GrowthShopListDB), ("Public_Shop_List_Data", _db.PublicShopListDB) })
        {
            foreach (var r in rows)
            {
                p.Need(table, r.KeyName, "KeyName", r.KeyName, "Shop_Template", shops);
                // The list holds weights; a row at zero or below could not come up in a draw.
                if (r.Rate <= 0) p.List.Add($"{table} row \"{r.KeyName}\": weight {r.Rate} is never drawn");
            }
        }
        foreach (var info in _db.ShopListInfoDB)
        {
            // Growth_Shop takes the growth list and any other value the public one. A page may
            // have from 1 cell up to one per offer, so 6 cells over 5 offers are reported.
            var rows = info.ShopListData == ShopListData.Growth_Shop ? _db.GrowthShopListDB : _db.PublicShopListDB;
            if (info.ShopGridCount < 1 || info.ShopGridCount > rows.Count) p.List.Add($"Shop_List_Info row \"{info.KeyName}\": {info.ShopGridCount} cells from {rows.Count} offers");
            p.Need("Shop_List_Info", info.KeyName, "RefreshCostKey", info.RefreshCostKey, "Item", items);
            p.Need("Shop_List_Info", info.KeyName, "NameKey", info.NameKey, "String_Shop", shopStrings);
        }
    }

    /// <summary>
    /// Checks the quest lists, the steps of the quests, the guide quest and the conditions.
    /// QuestInfoDB comes first because its rows name the quests to show.
    /// </summary>
    private void CheckQuests(Problems p)
    {
        var quests = Keys(_db.QuestDB.Select(q => q.KeyName));
        foreach (var info in _db.QuestInfoDB) p.NeedAll("Quest_Info", info.KeyName, "QuestDBKeyList", info.QuestDBKeyList, "Quest_Template", quests, atLeast: 1);
        var conditions = Keys(_db.QuestConditionDB.Select(c => c.KeyName));
        var packages = Keys(_db.ItemPackageDB.Select(x => x.KeyName));
        var ui = Keys(_db.StringUIDB.Select(s => s.KeyName));
        foreach (var q in _db.QuestDB)
        {
            const string t = "Quest_Template";
            // Step i of a quest is item i of five lists: condition, reward package, reward count,
            // name and description. Their lengths must agree. The row is still checked further
            // after a mismatch, since nothing below reads by index.
            var n = q.QuestConditionKeyList.Count;
            if (n == 0 || q.RewardItemPackageKeyList.Count != n || q.RewardItemPackageCountList.Count != n || q.QuestNameKeyList.Count != n || q.QuestDescKeyList.Count != n)
            {
                p.List.Add($"{t} row \"{q.KeyName}\": step lists differ in length or are empty");
            }
            p.NeedAll(t, q.KeyName, "QuestConditionKeyList", q.QuestConditionKeyList, "Quest_Condition", conditions);
            p.NeedAll(t, q.KeyName, "RewardItemPackageKeyList", q.RewardItemPackageKeyList, "Item_Package_Template", packages);
            p.NeedAll(t, q.KeyName, "QuestNameKeyList", q.QuestNameKeyList, "String_Ui", ui);
            p.NeedAll(t, q.KeyName, "QuestDescKeyList", q.QuestDescKeyList, "String_Ui", ui);
            // An empty text and "0" both mean that the quest leads nowhere; anything else has to
            // be a known screen.
            if (q.QuestNavigationKey is not ("" or "0") && !SceneKeys.Contains(q.QuestNavigationKey)) p.List.Add($"{t} row \"{q.KeyName}\": QuestNavigationKey \"{q.QuestNavigationKey}\" is no screen key");
            if (q.RewardItemPackageCountList.Any(c => c < 1)) p.List.Add($"{t} row \"{q.KeyName}\": a reward count below 1");
        }
        var guide = Single(_db.QuestDB, "Quest_Guide_Public");
        // The guide quest has a fixed length, so adding or removing a step in the data also needs
        // a change here.
        if (guide.QuestConditionKeyList.Count != 20) p.List.Add($"Quest_Template row \"Quest_Guide_Public\": {guide.QuestConditionKeyList.Count} steps, want 20");
        foreach (var c in _db.QuestConditionDB)
        {
            if (c.RelationKey.Count == 0 || c.ConditionValue < 1) p.List.Add($"Quest_Condition row \"{c.KeyName}\": counts no key or needs nothing");
        }
    }

    /// <summary>
    /// Checks events and attendance boards, then several small tables: adverts, nickname change,
    /// ranking, idle rewards and the post box.
    /// </summary>
    private void CheckEvents(Problems p)
    {
        var attendance = Keys(_db.AttendanceDB.Select(a => a.KeyName));
        var conditions = Keys(_db.QuestConditionDB.Select(c => c.KeyName));
        var ui = Keys(_db.StringUIDB.Select(s => s.KeyName));
        var packages = Keys(_db.ItemPackageDB.Select(x => x.KeyName));
        foreach (var e in _db.EventDB)
        {
            const string t = "All_Evnet_Template";
            var parts = e.EventJoinKey.Split("@@", StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0 || parts[0] is not ("Attendance" or "Coming_Soon")) p.List.Add($"{t} row \"{e.keyName}\": EventJoinKey \"{e.EventJoinKey}\" names no event kind");
            else if (parts[0] == "Attendance")
            {
                if (parts.Length < 2) p.List.Add($"{t} row \"{e.keyName}\": EventJoinKey \"{e.EventJoinKey}\" names no board");
                else p.Need(t, e.keyName, "EventJoinKey", parts[1], "Attendance_Template", attendance);
            }
            if (e.ConditionQeustKey.Length > 0) p.Need(t, e.keyName, "ConditionQeustKey", e.ConditionQeustKey, "Quest_Condition", conditions);
            p.Need(t, e.keyName, "EventNameKey", e.EventNameKey, "String_Ui", ui);
        }
        foreach (var a in _db.AttendanceDB)
        {
            p.NeedAll("Attendance_Template", a.KeyName, "ItemPackageKeyList", a.ItemPackageKeyList, "Item_Package_Template", packages, atLeast: 1);
            if (a.NextAttendanceDBKey.Length > 0) p.Need("Attendance_Template", a.KeyName, "NextAttendanceDBKey", a.NextAttendanceDBKey, "Attendance_Template", attendance);
        }
        var seven = _db.AttendanceDB.FirstOrDefault(a => a.KeyName == "Event_Attendance_Player_7");
        // Follows the board to its last day's package and that package's first item, which has to
        // be a hero. A gap at any step ends as null and leads to the same message.
        var last = seven == null ? null : _db.ItemPackageDB.FirstOrDefault(x => x.KeyName == seven.ItemPackageKeyList.LastOrDefault());
        if (last == null || !_db.PlayerDB.Any(h => h.KeyName == last.ItemKeyList.FirstOrDefault())) p.List.Add("Attendance_Template row \"Event_Attendance_Player_7\": the last day's package must start with a hero key");
        var chain = new List<string>();
        // Walks from the first board along NextAttendanceDBKey until no row has that key. The
        // chain list also stops a ring: boards 1, 2 and back to 1 end after two entries. Each
        // board on the way needs 28 days, and the chain at least two boards.
        for (var row = _db.AttendanceDB.FirstOrDefault(a => a.KeyName == "Event_Attendance_Basis_28_1"); row != null && !chain.Contains(row.KeyName);
             row = _db.AttendanceDB.FirstOrDefault(a => a.KeyName == row.NextAttendanceDBKey))
        {
            chain.Add(row.KeyName);
            if (row.ItemPackageKeyList.Count != 28) p.List.Add($"Attendance_Template row \"{row.KeyName}\": {row.ItemPackageKeyList.Count} days on a 28-day board");
        }
        if (chain.Count < 2) p.List.Add("Attendance_Template: the 28-day boards starting at \"Event_Attendance_Basis_28_1\" form no chain");

        foreach (var ad in _db.AdvertiseDataDB)
        {
            // Gold and cash adverts pay out a package. The others grant entries, stored as text,
            // so that text has to be a whole number of at least 1.
            if (ad.KeyName is "Advertisement_Gold" or "Advertisement_Cash") p.Need("Advertisement_Reward_Data", ad.KeyName, "ItemPackageKey", ad.ItemPackageKey, "Item_Package_Template", packages);
            else if (!int.TryParse(ad.JoinEntryNumber, out var n) || n < 1) p.List.Add($"Advertisement_Reward_Data row \"{ad.KeyName}\": JoinEntryNumber \"{ad.JoinEntryNumber}\" is no number of entries");
            if (ad.AdvertiseCount < 1) p.List.Add($"Advertisement_Reward_Data row \"{ad.KeyName}\": no ad a day");
        }
        var items = Keys(_db.ItemDB.Select(i => i.KeyName));
        p.Need("Nickname_Change_Data", "User_Nickname_Change", "ItemKey", Single(_db.NickNameChangeDB, "User_Nickname_Change").ItemKey, "Item", items);
        foreach (var r in _db.RankingInfoDB) p.Need("Ranking_Info", r.KeyName, "NameStrKey", r.NameStrKey, "String_Ui", ui);
        // The position matters here, not only the key: moving another ranking to the top of the
        // table changes what the popup shows first.
        if (_db.RankingInfoDB.FirstOrDefault()?.KeyName != "Stage_Ranking") p.List.Add("Ranking_Info: the first row (the one the popup opens on) is not \"Stage_Ranking\"");
        // An idle row names four packages, and each is required; an empty column is reported like
        // a wrong key. The quick rows below follow the same rule.
        foreach (var r in _db.IdleRewardDB)
        {
            foreach (var (field, key) in new[] { ("Reward_Package_Gold", r.Reward_Package_Gold), ("Reward_Package_Enhance", r.Reward_Package_Enhance), ("Reward_Package_Player_Enhance", r.Reward_Package_Player_Enhance), ("Reward_Package_Random", r.Reward_Package_Random) })
            {
                p.Need("Idle_Reward_Template", r.Key, field, key, "Item_Package_Template", packages);
            }
        }
        foreach (var r in _db.QuickIdleRewardDB)
        {
            foreach (var (field, key) in new[] { ("Reward_Package_Gold", r.Reward_Package_Gold), ("Reward_Package_Enhance", r.Reward_Package_Enhance), ("Reward_Package_Player_Enhance", r.Reward_Package_Player_Enhance), ("Reward_Package_Random", r.Reward_Package_Random) })
            {
                p.Need("Quick_Idle_Reward_Template", r.Key, field, key, "Item_Package_Template", packages);
            }
        }
        // This cost is looked up in Item_Use_Template rather than Item, because the key names what
        // is spent.
        p.Need("Quick_Idle_Reward_Info", "Quick_Idle_Cost", "Cost_Key", Single(_db.QuickIdleRewardInfoDB, "Quick_Idle_Cost").Cost_Key, "Item_Use_Template", Keys(_db.ItemUseDB.Select(u => u.KeyName)));
        // Only the first row is read. The pattern fails for a missing row as well as for a value
        // of zero or less.
        if (_db.PostBoxDataDB.FirstOrDefault() is not { PostBoxMaxValue: > 0 }) p.List.Add("Post_Box_Data: the first row gives the post box no room");
    }

    /// <summary>
    /// Checks the main screen's cells, the currency bar of the screens, rank colours, game speeds
    /// and the account level row.
    /// </summary>
    private void CheckLayout(Problems p)
    {
        var data = Keys(_db.MainUIGridDataDB.Select(g => g.KeyName));
        foreach (var g in _db.MainUIGridInfoDB) p.NeedAll("Main_Ui_Grid_Info", g.KeyName, "MainUIGridKeyList", g.MainUIGridKeyList, "Main_Ui_Grid_Data", data, atLeast: 1);
        var ui = Keys(_db.StringUIDB.Select(s => s.KeyName));
        var conditions = Keys(_db.QuestConditionDB.Select(c => c.KeyName));
        foreach (var g in _db.MainUIGridDataDB)
        {
            p.Need("Main_Ui_Grid_Data", g.KeyName, "String", g.String, "String_Ui", ui);
            // "0" marks a cell without a target. An empty text is not accepted here, unlike in the
            // quests.
            if (g.Navigation != "0" && !SceneKeys.Contains(g.Navigation)) p.List.Add($"Main_Ui_Grid_Data row \"{g.KeyName}\": Navigation \"{g.Navigation}\" is no screen key");
            if (g.ConditionQuestKey.Length > 0)
            {
                p.Need("Main_Ui_Grid_Data", g.KeyName, "ConditionQuestKey", g.ConditionQuestKey, "Quest_Condition", conditions);
                p.Need("Main_Ui_Grid_Data", g.KeyName, "ConditionQuestNameKey", g.ConditionQuestNameKey, "String_Ui", ui);
            }
        }
        var items = Keys(_db.ItemDB.Select(i => i.KeyName));
        foreach (var top in _db.UITopDB)
        {
            const string t = "Ui_Top_Template";
            // Currency and target screen are paired by position. Slots holding "0" are skipped in
            // the lookups below but still count in this comparison.
            if (top.WealthItemKeyList.Count != top.WealthItemNavigationList.Count) p.List.Add($"{t} row \"{top.KeyName}\": currencies and navigations differ in number");
            foreach (var key in top.WealthItemKeyList.Where(k => k != "0")) p.Need(t, top.KeyName, "WealthItemKeyList", key, "Item", items);
            foreach (var nav in top.WealthItemNavigationList.Where(k => k != "0"))
            {
                if (!SceneKeys.Contains(nav)) p.List.Add($"{t} row \"{top.KeyName}\": navigation \"{nav}\" is no screen key");
            }
            // NONE is the one row name that is not a screen. Other rows must be named like a
            // screen, or nothing would ask for them.
            if (top.KeyName != "NONE" && !SceneKeys.Contains(top.KeyName)) p.List.Add($"{t} row \"{top.KeyName}\": no screen asks for this row name");
        }
        foreach (var c in _db.RankColorDataDB)
        {
            if (!Color4.TryParseHtml(c.NameColor, out _)) p.List.Add($"Rank_Color_Data row \"{c.KeyName}\": colour \"{c.NameColor}\" does not parse");
            // Casting the number to E_Rank and printing it gives the rank's name, so the key must
            // be that name plus _Rank. A number the enum does not define prints as digits, 9 as
            // "9_Rank", and is reported.
            if (c.KeyName != $"{(Zub.UI.E_Rank)c.Rank}_Rank") p.List.Add($"Rank_Color_Data row \"{c.KeyName}\": Rank {c.Rank} does not match its key");
        }
        foreach (var s in _db.GameSpeedInfoDB)
        {
            if (s.GameSpeedValue <= 0) p.List.Add($"Game_Speed_Info row \"{s.KeyName}\": factor {s.GameSpeedValue} stops the battle");
        }
        var account = _db.AccountLevelInfoDB.FirstOrDefault();
        // The pattern also fails when the table has no first row, so both cases share one message.
        if (account is not { StageCount: >= 1 }) p.List.Add("Account_Level_Info: the first row needs a StageCount of at least 1");
    }

    private enum Rank
    {
        D = 1,
        C = 2,
        B = 3,
        A = 4,
        S = 5,
    }

    /// <summary>
    /// A cost is spread over three lists by position. Two items with two seeds and one rate are
    /// reported, and so is a cost without items.
    /// </summary>
    private static void CheckCost(Problems p, string table, string row, List<string> items, List<float> seeds, List<float> pers)
    {
        if (items.Count == 0 || items.Count != seeds.Count || seeds.Count != pers.Count) p.List.Add($"{table} row \"{row}\": cost items, seeds and rates differ in length");
    }

    /// <summary>
    /// Pairs the table name used in messages with its rows. A new string table gets the language
    /// check only once it is added here.
    /// </summary>
    private IEnumerable<(string Name, List<StringKey> Rows)> StringTables() =>
    [
        ("String_Ui", _db.StringUIDB), ("String_Item", _db.StringItemDB), ("String_Character", _db.StringCharacterDB),
        ("String_Tutorial", _db.StringTutorialDB), ("String_Shop", _db.StringShopDB), ("String_Loding_Tip", _db.StringKeyLoadingTipDB),
    ];

    /// <summary>
    /// Returns null for an empty set, which Problems.Asset takes as a sign to skip. An empty set
    /// passed on as it is would report each name as missing; the output line keeps the skipped
    /// check visible.
    /// </summary>
    private HashSet<string>? AssetSet(HashSet<string> names, string what)
    {
        if (names.Count > 0) return names;
        _out.WriteLine($"not verified yet: no {what} are packed");
        return null;
    }

    private static HashSet<string> Keys(IEnumerable<string> keys) => new(keys, StringComparer.Ordinal);

    /// <summary>
    /// For rows a check cannot go on without. The failure names the record type and key, where a
    /// plain First would only say that nothing matched. With duplicates it takes the first row.
    /// </summary>
    private static T Single<T>(List<T> rows, string key) where T : class =>
        rows.FirstOrDefault(r => KeyOf(r) == key) ?? throw new Xunit.Sdk.XunitException($"{typeof(T).Name}: no row \"{key}\"");

    /// <summary>
    /// Shows up to 200 lines while the count in front gives the full number.
    /// </summary>
    private static void AssertNone(List<string> problems) =>
        Assert.True(problems.Count == 0, $"{problems.Count} problem(s):\n" + string.Join("\n", problems.Take(200)));

    /// <summary>
    /// The spellings under which records and JSON rows carry their key. They are tried in this
    /// order and the first text found wins; a table with another key field would look as if it had
    /// no keys.
    /// </summary>
    private static readonly string[] KeyFields = ["KeyName", "keyName", "key", "Key"];

    /// <summary>
    /// Used for loaded records. Looks at public instance fields, not properties, and passes over a
    /// field that is null or not a string. The empty result tells the uniqueness test to leave the
    /// row out.
    /// </summary>
    private static string KeyOf(object row)
    {
        foreach (var name in KeyFields)
        {
            if (row.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(row) is string key) return key;
        }
        return "";
    }

    /// <summary>
    /// Used for raw JSON rows, where the key only serves to name the row in a message; hence "?"
    /// instead of an empty text.
    /// </summary>
    private static string KeyOf(JsonElement row)
    {
        foreach (var name in KeyFields)
        {
            if (row.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString()!;
        }
        return "?";
    }

    /// <summary>
    /// Gives the names a JSON row may use. A table that is not a plain list gives an empty set, so
    /// each member of an array row there would be reported.
    /// </summary>
    private static HashSet<string> RecordFields(DBTable table)
    {
        var type = RowType(table);
        return type == null ? [] : Keys(type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));
    }

    /// <summary>
    /// Reads the record type out of DBListTable&lt;T&gt;. The table's own type must be that generic
    /// class; a class derived from it, or another kind of table, gives null.
    /// </summary>
    private static Type? RowType(DBTable table)
    {
        var t = table.GetType();
        return t.IsGenericType && t.GetGenericTypeDefinition() == typeof(DBListTable<>) ? t.GetGenericArguments()[0] : null;
    }

    /// <summary>
    /// Fetches the rows of a table whose record type is unknown at compile time. The out list is
    /// empty when the answer is false, so callers have to test the result before they trust an
    /// empty list.
    /// </summary>
    private bool IsListTable(DBTable table, out List<object> rows)
    {
        rows = [];
        if (RowType(table) == null) return false;
        // Rows is called by name through reflection, so renaming that method breaks this at run
        // time and not in the build.
        var list = table.GetType().GetMethod("Rows")!.Invoke(table, [_db]) as System.Collections.IEnumerable;
        foreach (var row in list!) rows.Add(row);
        return true;
    }

    /// <summary>Collects reference failures, each naming the table, the row, the field and the missing key.</summary>
    private sealed class Problems
    {
        /// <summary>
        /// Open to the check methods, which add their own messages for rules that are not a simple
        /// key lookup.
        /// </summary>
        public List<string> List { get; } = [];

        public void Need(string table, string row, string field, string key, string target, HashSet<string> keys)
        {
            // An empty key gets its own message, so a forgotten column can be told from a misspelt
            // one. Columns that may be empty have to be tested by the caller first.
            if (string.IsNullOrEmpty(key)) List.Add($"{table} row \"{row}\": {field} is empty, {target} needs a key");
            else if (!keys.Contains(key)) List.Add($"{table} row \"{row}\": {field} \"{key}\" is not in {target}");
        }

        /// <summary>
        /// With atLeast left at 0 an empty list passes. A list that is too short is reported, and
        /// its entries are still checked one by one.
        /// </summary>
        public void NeedAll(string table, string row, string field, IReadOnlyCollection<string> list, string target, HashSet<string> keys, int atLeast = 0)
        {
            if (list.Count < atLeast) List.Add($"{table} row \"{row}\": {field} has {list.Count} entries, needs at least {atLeast}");
            foreach (var key in list) Need(table, row, field, key, target, keys);
        }

        /// <summary>An asset name check; skipped when that kind of asset is not packed yet (set is null).</summary>
        public void Asset(string table, string row, string field, string name, HashSet<string>? assets, bool optional = false)
        {
            // A null set skips the name whatever it is. An empty name is excused only when
            // optional is set; otherwise Need reports it.
            if (assets == null || (optional && name.Length == 0)) return;
            Need(table, row, field, name, "the packed assets", assets);
        }
    }
}
