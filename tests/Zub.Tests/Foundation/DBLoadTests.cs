/*
 * Checks how JSON assets become typed table rows, and what happens when assets overlap, are
 * damaged or are absent. Tests pass named JSON texts, or a bundle path, to LoadTables and then
 * inspect the returned store together with the captured log. Assets are read in the order given
 * and a table is replaced as a whole, so that order decides which rows remain. A failure costs
 * only the table or the rest of the asset it occurs in, and the load ends by reporting the
 * required tables that never arrived.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using static Zub.Tests.Foundation.FoundationTestKit;

namespace Zub.Tests.Foundation;

public sealed class DBLoadTests
{
    [Fact]
    public void Rows_of_every_record_family_map_by_exact_field_names()
    {
        using var host = new HeadlessHost();
        // Mixes ordinary rows with awkward input: an unknown field holding nested data, a
        // top-level name that is no table, enums given as text and as numbers, absent fields and
        // explicit nulls. None of these may stop the load.
        var db = LoadTables(host, ("tables", """
        {
          "Player_Template": [{ "KeyName": "Hero1", "Group": "Heroes", "AnimatorKey": "Hero1", "Rank": 3, "Enhance": 2,
                               "ActiveSkillGroupKeyList": ["Fire", "Ice"], "PricateIconKey": "Hero1_P", "Unknown": { "deep": [1, 2] } }],
          "Stat": "not a table name",
          "Player_Stat": [{ "KeyName": "Hero1_Attack", "StatType": "Attack_Speed", "StatValue": 1.5, "RStatPer": 0.25 },
                          { "KeyName": "Hero1_Hp", "StatType": 4 }],
          "Quest_Condition": [{ "KeyName": "Q1", "RelationKey": ["Gold"], "E_ConditionKey": "Monster_Kill", "ConditionValue": 5000000000 },
                              { "KeyName": "Q2", "E_ConditionKey": 12 }],
          "Shop_List_Info": [{ "KeyName": "Public_Shop_Info", "ShopListData": "Public_Shop", "ShopGridCount": 6, "RefreshTime": 3600 }],
          "Skill_Effect_Template": [{ "KeyName": "S1", "FxStartPos": { "x": 1, "y": 2, "z": 3 }, "FxAfterHitPositionKey": "Top" }],
          "Vector3_Template": { "HpBar": { "x": 0, "y": 1.5 }, "Big": { "x": 2, "y": 2, "z": 2 } },
          "Item_Package_Template": [{ "KeyName": "P1", "ItemKeyList": ["Gold"], "MinCountList": [1], "MaxCountList": [3], "RateType": 1, "RateList": [0.5] }],
          "Quest_Template": [{ "KeyName": "Quest1", "RewardItemPackageCountList": [1, 9000000000] }],
          "Inventory_Info": [{ "keyName": "Item_Inventory", "Slot": 50, "MaxSlot": 200 }],
          "Sound_Skill_Data": [{ "key": "Fire", "SoundEffectHit": "Boom" }],
          "Idle_Reward_Template": [{ "Key": "Idle1", "Min_Stage": 1, "Less_Stage": 10, "Reward_Package_Gold": "P1" }],
          "String_Ui": [{ "KeyName": "Hello", "Ko": "안녕", "En": "Hello" }],
          "Upgrade_Skill": [{ "KeyName": "U1", "RequireItemIDList": ["Enhance"], "RequireSeedList": [10], "RequirePerList": [0.1] }],
          "Main_Ui_Grid_Data": [{ "KeyName": "G1", "String": "Str_G1", "Navigation": null, "MainUIGridKeyList": null }],
          "Item": [{ "KeyName": "Gold" }]
        }
        """));

        var hero = Assert.Single(db.PlayerDB);
        Assert.Equal(("Hero1", "Heroes", 3, 2, "Hero1_P"), (hero.KeyName, hero.Group, hero.Rank, hero.Enhance, hero.PricateIconKey));
        Assert.Equal(["Fire", "Ice"], hero.ActiveSkillGroupKeyList);
        // Members a row lacks read as the empty value.
        Assert.Equal("", hero.PlayerName);
        Assert.Empty(hero.StatKeyList);

        // Enums are accepted by member name here and by number in the next row, where 4 reads as
        // Hp.
        Assert.Equal(SkillStatType.Attack_Speed, db.PlayerStatDB[0].StatType);
        Assert.Equal((1.5f, 0f, 0.25f), (db.PlayerStatDB[0].StatValue, db.PlayerStatDB[0].LStatPer, db.PlayerStatDB[0].RStatPer));
        Assert.Equal(SkillStatType.Hp, db.PlayerStatDB[1].StatType);
        // 5000000000 is above the int limit of 2147483647, so the field must stay a long.
        Assert.Equal((E_LogType.Monster_Kill, 5000000000L), (db.QuestConditionDB[0].E_ConditionKey, db.QuestConditionDB[0].ConditionValue));
        Assert.Equal(E_LogType.Item_Buy, db.QuestConditionDB[1].E_ConditionKey);
        Assert.Equal((ShopListData.Public_Shop, (byte)6, 3600f), (db.ShopListInfoDB[0].ShopListData, db.ShopListInfoDB[0].ShopGridCount, db.ShopListInfoDB[0].RefreshTime));
        Assert.Equal(new Vector3(1, 2, 3), db.SkillEffectDB[0].FxStartPos);
        // HpBar has no z in the JSON, and the missing part reads as 0.
        Assert.Equal(new Vector3(0, 1.5f, 0), db.Vector3DB["HpBar"]);
        Assert.Equal([0.5f], db.ItemPackageDB[0].RateList);
        Assert.Equal([1L, 9000000000L], db.QuestDB[0].RewardItemPackageCountList);
        // The key field of this table starts with a lower-case k, and the C# member is spelled the
        // same way because names match exactly.
        Assert.Equal(("Item_Inventory", 200), (db.InventoryInfoDB[0].keyName, db.InventoryInfoDB[0].MaxSlot));
        Assert.Equal(("Fire", "Boom", ""), (db.SoundSkillDB[0].key, db.SoundSkillDB[0].SoundEffectHit, db.SoundSkillDB[0].SoundEffectStart));
        Assert.Equal(("Idle1", 10), (db.IdleRewardDB[0].Key, db.IdleRewardDB[0].Less_Stage));
        Assert.Equal("안녕", db.StringUIDB[0].Ko);
        Assert.Equal(["Enhance"], db.UpgradeSkillDB[0].RequireItemIDList);
        // An explicit null reads as the empty text, so no reader meets a null.
        Assert.Equal(("Str_G1", ""), (db.MainUIGridDataDB[0].String, db.MainUIGridDataDB[0].Navigation));
        // The row holds only its key, so an absent number reads as 0.
        Assert.Equal(0, db.ItemDB[0].StackSize);
    }

    [Fact]
    public void The_last_occurrence_of_a_table_wins_across_assets_and_within_one()
    {
        using var host = new HeadlessHost();
        // Skill_Template stands twice in one asset and Item in both. The later table replaces the
        // earlier one and the rows are not merged, so A and S1 disappear.
        var db = LoadTables(host,
            ("a", """{ "Item": [{ "KeyName": "A" }], "Skill_Template": [{ "KeyName": "S1" }], "Skill_Template": [{ "KeyName": "S2" }, { "KeyName": "S3" }] }"""),
            ("b", """{ "Item": [{ "KeyName": "B1" }, { "KeyName": "B2" }] }"""));

        Assert.Equal(["B1", "B2"], db.ItemDB.Select(r => r.KeyName));
        Assert.Equal(["S2", "S3"], db.SkillDB.Select(r => r.KeyName));
    }

    [Fact]
    public void A_table_that_does_not_read_is_logged_by_name_and_keeps_its_rows_while_later_tables_load()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // The second asset has text in a number field, and the third is cut off in the middle of
        // Skill_Template. A good table follows each failure to show that loading goes on.
        var db = LoadTables(host,
            ("first", """{ "Item": [{ "KeyName": "Gold" }] }"""),
            ("second", """{ "Item": [{ "KeyName": "Cash", "StackSize": "lots" }], "Monster_Template": [{ "KeyName": "Slime" }] }"""),
            ("broken", """{ "Main_Stage": [{ "KeyName": "M1" }], "Skill_Template": [{ "KeyName": """),
            ("fourth", """{ "Post_Box_Data": [] }"""));

        // One bad field rejects the whole new table, so Gold from the first asset stays and Cash
        // is not added.
        Assert.Equal("Gold", Assert.Single(db.ItemDB).KeyName);
        Assert.Equal("Slime", Assert.Single(db.MonsterDB).KeyName);
        Assert.Single(log.Messages, m => m.StartsWith("Data table \"Item\" in 'second' does not read", StringComparison.Ordinal));
        // A syntax error stops that asset after the tables before it; the next asset still loads.
        Assert.Equal("M1", Assert.Single(db.MainStageDB).KeyName);
        Assert.Single(log.Messages, m => m.StartsWith("Data asset 'broken' is not valid JSON after table \"Main_Stage\"", StringComparison.Ordinal));
        // A table that is present but empty counts as loaded, which sets it apart from a missing
        // one.
        Assert.True(db.IsLoaded("Post_Box_Data"));
        Assert.Empty(db.PostBoxDataDB);
    }

    [Fact]
    public void Missing_tables_read_as_empty_and_the_required_ones_are_named_in_one_line()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // Builds an empty entry for each required table except two. The vector table has to be an
        // object, while the others are arrays.
        var required = DBTableLoader.RequiredTables.Where(n => n is not ("Item" or "Main_Stage")).Select(n => n == "Vector3_Template" ? $"\"{n}\": {{}}" : $"\"{n}\": []");
        var db = LoadTables(host, ("all-but-two", "{ " + string.Join(", ", required) + ", \"NotATable\": [1] }"));

        Assert.Empty(db.ItemDB);
        Assert.False(db.IsLoaded("Item"));
        // The exact match also shows that the unknown NotATable adds no line, and it fixes the
        // order of the names.
        Assert.Equal(["Data tables missing after the load (read as empty): Main_Stage, Item"], log.Messages);
    }

    [Fact]
    public void A_missing_bundle_ends_the_load_with_a_clear_message()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        // A fresh random folder that is never created, so the bundle cannot exist.
        var path = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"), "db");

        var db = LoadTables(host, path);

        // The load returns normally with nothing read, and the report of missing tables still
        // follows the bundle error.
        Assert.Equal(0, db.LoadedCount);
        Assert.Contains($"Asset bundle not loaded: bundle file '{path}' does not exist.", log.Messages);
        Assert.Contains(log.Messages, m => m.StartsWith("Data tables missing after the load", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loader_reads_the_db_bundle_from_the_data_folder_by_default()
    {
        using var host = new HeadlessHost();
        // BaseDirectory normally ends with a separator, which is trimmed so that the expected path
        // has no double slash.
        Assert.Equal(AppContext.BaseDirectory.TrimEnd('/', '\\') + "/AssetBundles/db", DBManager.Instance.DBCreateIsSTOSys.BundlePath);
    }

    [Fact]
    public void Every_table_of_the_registry_reads_its_rows_into_its_own_store_member()
    {
        // One row per list table, keyed after the table: a table wired to the wrong member shows up here.
        using var host = new HeadlessHost();
        var lists = DBTableRegistry.All.Where(t => t.Name != "Vector3_Template").ToList();
        // Gives each list table two empty rows and the vector table one entry, so the counts below
        // tell the two kinds apart.
        var json = "{ " + string.Join(", ", lists.Select(t => $"\"{t.Name}\": [{{}}, {{}}]")) + ", \"Vector3_Template\": { \"A\": {} } }";

        var db = LoadTables(host, ("all", json));

        Assert.Equal(72, DBTableRegistry.All.Count);
        // Counts the 71 list tables and the vector table, so each registered name must have been
        // recognised.
        Assert.Equal(72, db.LoadedCount);
        Assert.All(lists, t => Assert.Equal(2, t.Count(db)));
        var members = typeof(ZUBDB).GetFields().Select(f => f.GetValue(db)).ToList();
        // Lists and dictionaries compare by reference, so 72 distinct values mean that no two
        // members share a collection.
        Assert.Equal(72, members.Distinct().Count());
        // If two tables filled the same member, another would stay at 0 and fail here.
        Assert.All(members, m => Assert.Equal(m is IDictionary<string, Vector3> ? 1 : 2, ((System.Collections.ICollection)m!).Count));
    }
}
