/*
 * Checks the static table lookups against small JSON tables loaded into a headless host. One
 * theory drives the keyed lookups by reflection from a list of names, tables and key fields, and
 * separate tests cover the vector and post box lookups, which have other shapes. Lookups read the
 * tables of the current host's manager, so a test loads its tables first and calls the lookup
 * after. Log capture starts after loading wherever the messages are checked, since a load writes
 * its own lines about missing tables.
 */
using System.Numerics;
using System.Reflection;
using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using static Zub.Tests.Foundation.FoundationTestKit;

namespace Zub.Tests.Foundation;

public sealed class DBGetSystemTests
{
    /// <summary>
    /// Follows the store member name when a row gives no message of its own: OnGetItemDB with key1
    /// logs "ItemDB를 가져오지 못했습니다. 키: key1".
    /// </summary>
    private const string Miss = "를 가져오지 못했습니다. 키: {0}";

    /// <summary>Every keyed lookup: the table it reads, its key field, its miss message (null: member name + the common text).</summary>
    public static TheoryData<string, string, string, string?> Lookups => new()
    {
        { "OnGetAnimationActionDB", "Animation_Action_Template", "KeyName", null },
        { "OnGetMonsterDB", "Monster_Template", "KeyName", null },
        { "OnGetPlayerDB", "Player_Template", "KeyName", null },
        { "OnGetDailyDungeonDataDB", "Daily_Dungeon_Data", "KeyName", null },
        { "OnGetDailyDungeonInfoDB", "Daily_Dungeon_Info", "KeyName", null },
        { "OnGetDayRaidDataDB", "Day_Raid_Data", "KeyName", null },
        { "OnGetDayRaidInfoDB", "Day_Raid_Info", "KeyName", null },
        { "OnGetAccountLevelInfoDB", "Account_Level_Info", "KeyName", null },
        { "OnGetGameSpeedInfoDB", "Game_Speed_Info", "KeyName", null },
        { "OnGetRankColorDataDB", "Rank_Color_Data", "KeyName", null },
        { "OnGetInitDataDB", "Init_Data", "KeyName", null },
        { "OnGetInitDataStartDB", "Init_Data_Start", "KeyName", null },
        { "OnGetItemPackageDB", "Item_Package_Template", "KeyName", null },
        { "OnGetItemSkillDB", "Item_Skill", "KeyName", null },
        { "OnGetSkillMergeDB", "Skill_Merge_Template", "KeyName", null },
        { "OnGetPhaseSpawnDB", "Phase_Spawn_Template", "KeyName", null },
        { "OnGetPlayerInfoDB", "Player_Info", "KeyName", null },
        { "OnGetSkillCutSceneInfoDB", "Skill_Cut_Scene_Info", "KeyName", null },
        { "OnGetSkillEffectDB", "Skill_Effect_Template", "KeyName", null },
        { "OnGetSkillDB", "Skill_Template", "KeyName", null },
        { "OnGetDailyStageDB", "Daily_Stage", "KeyName", null },
        { "OnGetDayRaidStageDB", "Day_Raid_Stage", "KeyName", null },
        { "OnGetPlayerStatDB", "Player_Stat", "KeyName", null },
        { "OnGetMonsterStatDB", "Monster_Stat", "KeyName", null },
        { "OnGetSkillStatDB", "Skill_Stat", "KeyName", null },
        { "OnGetStringKeyLoadingTipDB", "String_Loding_Tip", "KeyName", null },
        { "OnGetStringCharacterDB", "String_Character", "KeyName", null },
        { "OnGetStringUIDB", "String_Ui", "KeyName", null },
        { "OnGetStringItemDB", "String_Item", "KeyName", null },
        { "OnGetMainUIGridInfoDB", "Main_Ui_Grid_Info", "KeyName", null },
        { "OnGetMainUIGridDataDB", "Main_Ui_Grid_Data", "KeyName", null },
        { "OnGetUITopDB", "Ui_Top_Template", "KeyName", null },
        { "OnGetUpgradePlayerEnhenceDB", "Upgrade_Player_Enhance", "KeyName", null },
        { "OnGetUpgradePlayerRankDB", "Upgrade_Player_Rank", "KeyName", null },
        { "OnGetUpgradeSkillDB", "Upgrade_Skill", "KeyName", null },
        { "OnGetPlayerPresetInfoDB", "Player_Preset_Info", "KeyName", null },
        { "OnGetItemDB", "Item", "KeyName", null },
        { "OnGetAdviceDB", "Advice_Template", "KeyName", null },
        { "OnGetItemUseDB", "Item_Use_Template", "KeyName", null },
        { "OnGetQuestInfoDB", "Quest_Info", "KeyName", null },
        { "OnGetQuestDB", "Quest_Template", "KeyName", null },
        { "OnGetQuestConditionDB", "Quest_Condition", "KeyName", null },
        { "OnGetInventoryInfoDB", "Inventory_Info", "keyName", null },
        { "OnGetInventoryCalculatorDataDB", "Inventory_Calculator_Data", "keyName", null },
        { "OnGetSoundCharacterDB", "Sound_Character_Data", "key", null },
        { "OnGetSoundSkillDB", "Sound_Skill_Data", "key", null },
        { "OnGetSoundEffectEnvironmentDB", "Sound_Effect_Environment_Data", "key", null },
        { "OnGetSoundMainStageDB", "Sound_Main_Stage_Data", "key", null },
        { "OnGetSoundDailyStageDB", "Sound_Daily_Stage_Data", "key", null },
        { "OnGetSoundDayRaidStageDB", "Sound_Day_Raid_Data", "key", null },
        { "OnGetSoundTitleDB", "Sound_Title_Data", "key", null },
        { "OnGetSoundEtcDB", "Sound_Etc_Data", "key", null },
        { "OnGetShopDB", "Shop_Template", "KeyName", null },
        { "OnGetAttendanceDB", "Attendance_Template", "KeyName", null },
        { "OnGetStringTutorialDB", "String_Tutorial", "KeyName", null },
        { "OnGetStringFilterDB", "String_Filter", "Key", null },
        { "OnGetAdvertiseDB", "Advertisement_Reward_Data", "KeyName", "adDb를 가져오지 못했습니다. 키: {0}" },
        { "OnGetNickNameDB", "Nickname_Change_Data", "KeyName", "nickNameDb를 가져오지 못했습니다. 키: {0}" },
        { "OnGetBattleContentInfoDB", "Battle_Content_Info", "KeyName", null },
        { "OnGetMaxMainStageDB", "Max_Main_Stage", "KeyName", "maxMainStageDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetGrowthShopListDB", "Growth_Shop_List_Data", "KeyName", "shopListDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetPublicShopListDB", "Public_Shop_List_Data", "KeyName", "shopListDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetShopListInfoDB", "Shop_List_Info", "KeyName", "shopListInfoDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetStringShopDB", "String_Shop", "KeyName", "stringShopDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetRankingInfoDB", "Ranking_Info", "KeyName", "rankingInfoDB를 가져오지 못했습니다. 키: {0}" },
        { "OnGetIdleRewardDB", "Idle_Reward_Template", "Key", "idleRewardDB 를 가져오지 못했습니다. 키: {0}" },
        { "OnGetQuickIdleRewardDB", "Quick_Idle_Reward_Template", "Key", "quickIdleRewardDB 를 가져오지 못했습니다. 키: {0}" },
        { "OnGetQuickIdleRewardInfo", "Quick_Idle_Reward_Info", "Key", "quickIdleRewardInfo  를 가져오지 못했습니다. 키: {0}" },
    };

    /// <summary>
    /// Runs once per entry of Lookups, so a new keyed lookup is covered by adding its row there;
    /// the method count test below has to be raised with it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_returns_the_first_exact_match_and_logs_a_miss_only_when_asked(string lookup, string table, string keyField, string? message)
    {
        using var host = new HeadlessHost();
        // Key1 appears twice so that a first match can be told from a last one, and the row before
        // it rules out simply returning row 0. The empty row has no key and serves the empty-key
        // check. With the doubled dollar sign only double braces interpolate, so single ones stay
        // JSON.
        var db = LoadTables(host, ("t", $$"""{ "{{table}}": [{ "{{keyField}}": "Other" }, { "{{keyField}}": "Key1" }, { "{{keyField}}": "Key1" }, {}] }"""));
        var method = typeof(DBGetSystem).GetMethod(lookup, BindingFlags.Public | BindingFlags.Static)!;
        // Reads the store's list by field name, which gives the row objects themselves; Single
        // throws if the lookup has no matching member.
        var rows = (System.Collections.IList)typeof(ZUBDB).GetFields().Single(f => f.Name == StoreMember(lookup)).GetValue(db)!;
        object? Find(string key, bool log) => method.Invoke(null, [key, log]);
        // The key in the message is the one asked for, in its own letter case.
        var expectedMessage = string.Format(message ?? StoreMember(lookup) + Miss, "key1");
        using var log = new LogCapture();

        // Compares by reference, so a copy of the row or the second Key1 row would fail.
        Assert.Same(rows[1], Find("Key1", false));
        // Differs from Key1 only in case, which shows that matching is case-sensitive.
        Assert.Null(Find("key1", false));
        Assert.Empty(log.Messages);
        Assert.Null(Find("key1", true));
        // Compares the whole list, so a logged miss must write exactly one line.
        Assert.Equal([expectedMessage], log.Messages);
        // The rows' key field is the one named; a row without a key is never found.
        Assert.Null(Find("", false));
        // Callers may name the arguments; the last four lookups spell the flag in lower case.
        var flag = lookup is "OnGetRankingInfoDB" or "OnGetIdleRewardDB" or "OnGetQuickIdleRewardDB" or "OnGetQuickIdleRewardInfo" ? "isErrorLog" : "IsErrorLog";
        Assert.Equal(["keyName", flag], method.GetParameters().Select(p => p.Name));
    }

    /// <summary>
    /// Rows can be removed, added or replaced as a whole list after loading, and a lookup must
    /// answer from the rows as they are now. An index trusted without checking it against the list
    /// would return stale rows here.
    /// </summary>
    [Fact]
    public void The_index_built_at_load_follows_rows_changed_by_hand_afterwards()
    {
        using var host = new HeadlessHost();
        var db = LoadTables(host, ("t", """{ "Item": [{ "KeyName": "Gold" }, { "KeyName": "Gem" }] }"""));
        var gold = DBGetSystem.OnGetItemDB("Gold", false)!;

        // Changes the list directly, with no call that tells the lookup side about it.
        db.ItemDB.RemoveAt(0);
        Assert.Null(DBGetSystem.OnGetItemDB("Gold", false));
        // A new object under the old key: the lookup must return this one and not the removed row.
        var added = new ItemDB { KeyName = "Gold" };
        db.ItemDB.Add(added);
        Assert.Same(added, DBGetSystem.OnGetItemDB("Gold", false));
        // Swaps the list object itself. Gem was only in the old list, so finding it afterwards
        // would mean the index still belongs to that list.
        db.ItemDB = [gold];
        Assert.Same(gold, DBGetSystem.OnGetItemDB("Gold", false));
        Assert.Null(DBGetSystem.OnGetItemDB("Gem", false));
    }

    [Fact]
    public void Each_table_is_declared_once_on_its_store_member_with_the_file_that_carries_it()
    {
        var tables = DBTableRegistry.All;
        // Each public field of the store stands for one table, so a field added without a registry
        // entry, or the reverse, fails here.
        Assert.Equal(typeof(ZUBDB).GetFields().Length, tables.Count);
        Assert.Equal(tables.Count, tables.Select(t => t.Name).Distinct().Count());
        Assert.All(tables, t => Assert.Matches("^[a-z_]+$", t.File));
        // Compares in sequence, so the registry must list its tables in the order in which
        // reflection returns the store's fields.
        Assert.Equal(typeof(ZUBDB).GetFields().Select(f => f.Name), tables.Select(t => t.Member.Name));
    }

    /// <summary>
    /// Gives the store field behind a lookup by cutting the OnGet prefix, so OnGetItemDB becomes
    /// ItemDB. The named cases are lookups whose field is spelled differently; a new one of that
    /// kind needs its own case, or the theory finds no field.
    /// </summary>
    private static string StoreMember(string lookup) => lookup switch
    {
        "OnGetAdvertiseDB" => "AdvertiseDataDB",
        "OnGetNickNameDB" => "NickNameChangeDB",
        "OnGetQuickIdleRewardInfo" => "QuickIdleRewardInfoDB",
        _ => lookup["OnGet".Length..],
    };

    [Fact]
    public void There_is_one_lookup_per_keyed_table_plus_the_vector_and_post_box_ones()
    {
        var names = typeof(DBGetSystem).GetMethods(BindingFlags.Public | BindingFlags.Static).Select(m => m.Name).ToList();
        // The 68 rows of Lookups plus the vector and post box lookups make 70.
        Assert.Equal(70, names.Count);
        // Overloads share a name, so this also rules them out; the theory's GetMethod by name
        // would be ambiguous with one.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Contains("OnGetVector3DB", names);
        Assert.Contains("OnGetPostBoxDB", names);
    }

    [Fact]
    public void The_vector_lookup_gives_zero_for_an_unknown_key_and_logs_when_asked()
    {
        using var host = new HeadlessHost();
        // This table is one object keyed by name, not an array of rows with a key field.
        LoadTables(host, ("v", """{ "Vector3_Template": { "Pos": { "x": 0, "y": 1.5, "z": 0 } } }"""));
        using var log = new LogCapture();

        Assert.Equal(new Vector3(0, 1.5f, 0), DBGetSystem.OnGetVector3DB("Pos", true));
        // Wrong case counts as a miss. The result equals a stored zero vector, so only the log can
        // tell the two apart.
        Assert.Equal(Vector3.Zero, DBGetSystem.OnGetVector3DB("pos", false));
        // Covers both calls above: a hit stays silent even with logging on, and a miss stays
        // silent with it off.
        Assert.Empty(log.Messages);
        Assert.Equal(Vector3.Zero, DBGetSystem.OnGetVector3DB("Nope", true));
        Assert.Equal(["Vector3DB를 가져오지 못했습니다. 키: Nope"], log.Messages);
    }

    [Fact]
    public void The_post_box_row_is_the_first_row_whatever_its_key_and_an_empty_table_gives_capacity_zero()
    {
        using var host = new HeadlessHost();
        // The second row has the key that looks right but a capacity of 5, so a result of 30
        // proves that position decides.
        LoadTables(host, ("p", """{ "Post_Box_Data": [{ "KeyName": "Any", "PostBoxMaxValue": 30 }, { "KeyName": "Post_Box", "PostBoxMaxValue": 5 }] }"""));
        Assert.Equal(30, DBGetSystem.OnGetPostBoxDB().PostBoxMaxValue);

        LoadTables(host, ("p", """{ "Post_Box_Data": [] }"""));
        using var log = new LogCapture();
        // The lookup still returns a row object, so callers can read the capacity without a null
        // check.
        Assert.Equal(0, DBGetSystem.OnGetPostBoxDB().PostBoxMaxValue);
        // The miss is logged although this lookup takes no flag to ask for it.
        Assert.Single(log.Messages);
    }

    [Fact]
    public void Without_a_registered_manager_lookups_find_nothing_rather_than_fail()
    {
        using var host = new HeadlessHost();
        // Reading the lower-case member does not create a manager, so the state without one can be
        // observed.
        Assert.Null(DBManager.instance);
        Assert.Null(DBGetSystem.OnGetItemDB("Gold", false));
        Assert.Equal(Vector3.Zero, DBGetSystem.OnGetVector3DB("Pos", false));
        // Checked again because a lookup that created a manager as a side effect would still have
        // returned null and zero above.
        Assert.Null(DBManager.instance);
    }
}
