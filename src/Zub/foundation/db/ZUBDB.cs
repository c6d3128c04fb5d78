/*
 * Holds the game's data tables as public fields, with the bookkeeping that loads and keyed lookups
 * need beside them. DBTableRegistry reflects over the fields, orders them by metadata token and
 * numbers those bearing a DBTable attribute from 0; that number is the table's slot in the index
 * array. When a keyed list loads, DBListTable.TryLoad assigns the field, stores a fresh index
 * through SetIndex and then calls MarkLoaded. A later lookup fetches the slot through Index and
 * compares it with the list now in the field. Rows, indexes and loaded names belong to one store,
 * while the registry's table objects serve every store.
 */
using System.Numerics;

namespace Zub.DB;

/// <summary>
/// The table store: one member per data table, filled only by the table loader from the "db" bundle.
/// Every member starts as an empty table (so a table the bundle does not supply reads as empty, never as
/// missing), and a load replaces a member wholesale; lists keep the row order of the JSON array.
/// <see cref="IsLoaded"/> tells a table the bundle supplied from one it never named. Each member's
/// <see cref="DBTableAttribute"/> declares the table: the registry, the lookups and the generator read it there.
/// </summary>
public sealed class ZUBDB
{
    /// <summary>
    /// Holds names as the bundle spells them, not field names: after a load
    /// IsLoaded("Player_Template") is true and IsLoaded("PlayerDB") is false. Names are only ever
    /// added, so a table that loaded once stays marked even if a later load of it fails and keeps
    /// the earlier rows. An empty JSON array that parses also counts as supplied, so a marked table
    /// can hold 0 rows. Rows put into a field by hand do not mark it. DBTableLoader.CheckRequired
    /// compares its list of required names with this set.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    // The keyed lookups' indexes, by table ordinal (built at load, rebuilt when rows were changed by hand).
    private object?[] _indexes = [];

    /// <summary>"Animation_Action_Template".</summary>
    [DBTable("Animation_Action_Template", File = "characters")]
    public List<AnimationActionDB> AnimationActionDB = new();
    /// <summary>"Player_Template".</summary>
    [DBTable("Player_Template", File = "characters")]
    public List<PlayerDB> PlayerDB = new();
    /// <summary>"Monster_Template".</summary>
    [DBTable("Monster_Template", File = "characters")]
    public List<MonsterDB> MonsterDB = new();
    /// <summary>"Daily_Dungeon_Info".</summary>
    [DBTable("Daily_Dungeon_Info", File = "dungeons")]
    public List<DailyDungeonInfoDB> DailyDungeonInfoDB = new();
    /// <summary>"Daily_Dungeon_Data".</summary>
    [DBTable("Daily_Dungeon_Data", File = "dungeons")]
    public List<DailyDungeonData> DailyDungeonDataDB = new();
    /// <summary>"Day_Raid_Info".</summary>
    [DBTable("Day_Raid_Info", File = "dungeons")]
    public List<DayRaidInfoDB> DayRaidInfoDB = new();
    /// <summary>"Day_Raid_Data".</summary>
    [DBTable("Day_Raid_Data", File = "dungeons")]
    public List<DayRaidData> DayRaidDataDB = new();
    /// <summary>"Account_Level_Info".</summary>
    [DBTable("Account_Level_Info", File = "stages")]
    public List<AccountLevelInfoDB> AccountLevelInfoDB = new();
    /// <summary>"Game_Speed_Info".</summary>
    [DBTable("Game_Speed_Info", File = "settings")]
    public List<GameSpeedInfoDB> GameSpeedInfoDB = new();
    /// <summary>"Rank_Color_Data".</summary>
    [DBTable("Rank_Color_Data", File = "settings")]
    public List<RankColorDataDB> RankColorDataDB = new();
    /// <summary>"Init_Data".</summary>
    [DBTable("Init_Data", File = "characters")]
    public List<InitData> InitDataDB = new();
    /// <summary>"Init_Data_Start".</summary>
    [DBTable("Init_Data_Start", File = "characters")]
    public List<InitData> InitDataStartDB = new();
    /// <summary>"Item_Package_Template".</summary>
    [DBTable("Item_Package_Template", File = "items")]
    public List<ItemPackageDB> ItemPackageDB = new();
    /// <summary>"Item_Skill".</summary>
    [DBTable("Item_Skill", File = "skills")]
    public List<ItemSkillDB> ItemSkillDB = new();
    /// <summary>"Skill_Merge_Template".</summary>
    [DBTable("Skill_Merge_Template", File = "skills")]
    public List<SkillMergeDB> SkillMergeDB = new();
    /// <summary>"Phase_Spawn_Template".</summary>
    [DBTable("Phase_Spawn_Template", File = "stages")]
    public List<PhaseSpawnDB> PhaseSpawnDB = new();
    /// <summary>"Player_Info".</summary>
    [DBTable("Player_Info", File = "characters")]
    public List<PlayerInfoDB> PlayerInfoDB = new();
    /// <summary>"Skill_Cut_Scene_Info".</summary>
    [DBTable("Skill_Cut_Scene_Info", File = "characters")]
    public List<SkillCutSceneInfoDB> SkillCutSceneInfoDB = new();
    /// <summary>"Skill_Template".</summary>
    [DBTable("Skill_Template", File = "skills")]
    public List<SkillDB> SkillDB = new();
    /// <summary>"Skill_Effect_Template".</summary>
    [DBTable("Skill_Effect_Template", File = "skills")]
    public List<SkillEffectDB> SkillEffectDB = new();
    /// <summary>"Main_Stage".</summary>
    [DBTable("Main_Stage", File = "stages")]
    public List<MainStageDB> MainStageDB = new();
    /// <summary>"Daily_Stage".</summary>
    [DBTable("Daily_Stage", File = "dungeons")]
    public List<Stage> DailyStageDB = new();
    /// <summary>"Day_Raid_Stage".</summary>
    [DBTable("Day_Raid_Stage", File = "dungeons")]
    public List<Stage> DayRaidStageDB = new();
    /// <summary>"Player_Stat".</summary>
    [DBTable("Player_Stat", File = "characters")]
    public List<Stat> PlayerStatDB = new();
    /// <summary>"Monster_Stat".</summary>
    [DBTable("Monster_Stat", File = "characters")]
    public List<Stat> MonsterStatDB = new();
    /// <summary>"Skill_Stat".</summary>
    [DBTable("Skill_Stat", File = "skills")]
    public List<Stat> SkillStatDB = new();
    /// <summary>"String_Loding_Tip".</summary>
    [DBTable("String_Loding_Tip", File = "strings_loading_tip")]
    public List<StringKey> StringKeyLoadingTipDB = new();
    /// <summary>"String_Character".</summary>
    [DBTable("String_Character", File = "strings_character")]
    public List<StringKey> StringCharacterDB = new();
    /// <summary>"String_Ui".</summary>
    [DBTable("String_Ui", File = "strings_ui")]
    public List<StringKey> StringUIDB = new();
    /// <summary>"String_Item".</summary>
    [DBTable("String_Item", File = "strings_item")]
    public List<StringKey> StringItemDB = new();
    /// <summary>"Main_Ui_Grid_Info".</summary>
    [DBTable("Main_Ui_Grid_Info", File = "settings")]
    public List<MainUIGridInfoDB> MainUIGridInfoDB = new();
    /// <summary>"Main_Ui_Grid_Data".</summary>
    [DBTable("Main_Ui_Grid_Data", File = "settings")]
    public List<MainUIGridDataDB> MainUIGridDataDB = new();
    /// <summary>"Ui_Top_Template".</summary>
    [DBTable("Ui_Top_Template", File = "settings")]
    public List<UITopDB> UITopDB = new();
    /// <summary>"Upgrade_Player_Enhance".</summary>
    [DBTable("Upgrade_Player_Enhance", File = "characters")]
    public List<UpgradePlayerEnhenceDB> UpgradePlayerEnhenceDB = new();
    /// <summary>"Upgrade_Player_Rank".</summary>
    [DBTable("Upgrade_Player_Rank", File = "characters")]
    public List<UpgradePlayerRankDB> UpgradePlayerRankDB = new();
    /// <summary>"Upgrade_Skill".</summary>
    [DBTable("Upgrade_Skill", File = "skills")]
    public List<UpgradeSkillDB> UpgradeSkillDB = new();
    /// <summary>"Vector3_Template": vector key to (x, y, z).</summary>
    [DBTable("Vector3_Template", File = "settings")]
    public Dictionary<string, Vector3> Vector3DB = new(StringComparer.Ordinal);
    /// <summary>"Player_Preset_Info".</summary>
    [DBTable("Player_Preset_Info", File = "characters")]
    public List<PlayerPresetInfoDB> PlayerPresetInfoDB = new();
    /// <summary>"Item".</summary>
    [DBTable("Item", File = "items")]
    public List<ItemDB> ItemDB = new();
    /// <summary>"Advice_Template".</summary>
    [DBTable("Advice_Template", File = "items")]
    public List<AdviceDB> AdviceDB = new();
    /// <summary>"Item_Use_Template".</summary>
    [DBTable("Item_Use_Template", File = "items")]
    public List<ItemUseDB> ItemUseDB = new();
    /// <summary>"Quest_Info".</summary>
    [DBTable("Quest_Info", File = "quests")]
    public List<QuestInfoDB> QuestInfoDB = new();
    /// <summary>"Quest_Template".</summary>
    [DBTable("Quest_Template", File = "quests")]
    public List<QuestDB> QuestDB = new();
    /// <summary>"Quest_Condition".</summary>
    [DBTable("Quest_Condition", File = "quests")]
    public List<QuestConditionDB> QuestConditionDB = new();
    /// <summary>"Inventory_Info".</summary>
    [DBTable("Inventory_Info", File = "items", Key = "keyName")]
    public List<InventoryInfoDB> InventoryInfoDB = new();
    /// <summary>"Inventory_Calculator_Data".</summary>
    [DBTable("Inventory_Calculator_Data", File = "items", Key = "keyName")]
    public List<InventoryCalculatorDataDB> InventoryCalculatorDataDB = new();
    /// <summary>"All_Evnet_Template".</summary>
    [DBTable("All_Evnet_Template", File = "events")]
    public List<EventDB> EventDB = new();
    /// <summary>"Battle_Content_Info".</summary>
    [DBTable("Battle_Content_Info", File = "dungeons")]
    public List<BattleContentInfoDB> BattleContentInfoDB = new();
    /// <summary>"Sound_Character_Data".</summary>
    [DBTable("Sound_Character_Data", File = "sounds", Key = "key")]
    public List<SoundCharacterData> SoundCharacterDB = new();
    /// <summary>"Sound_Skill_Data".</summary>
    [DBTable("Sound_Skill_Data", File = "sounds", Key = "key")]
    public List<SoundSkillData> SoundSkillDB = new();
    /// <summary>"Sound_Effect_Environment_Data".</summary>
    [DBTable("Sound_Effect_Environment_Data", File = "sounds", Key = "key")]
    public List<SoundEffectEnvironmentData> SoundEffectEnvironmentDB = new();
    /// <summary>"Sound_Main_Stage_Data".</summary>
    [DBTable("Sound_Main_Stage_Data", File = "sounds", Key = "key")]
    public List<SoundMainStageData> SoundMainStageDB = new();
    /// <summary>"Sound_Daily_Stage_Data".</summary>
    [DBTable("Sound_Daily_Stage_Data", File = "sounds", Key = "key")]
    public List<SoundDailyStageData> SoundDailyStageDB = new();
    /// <summary>"Sound_Day_Raid_Data".</summary>
    [DBTable("Sound_Day_Raid_Data", File = "sounds", Key = "key")]
    public List<SoundDayRaidStageData> SoundDayRaidStageDB = new();
    /// <summary>"Sound_Title_Data".</summary>
    [DBTable("Sound_Title_Data", File = "sounds", Key = "key")]
    public List<SoundTitleData> SoundTitleDB = new();
    /// <summary>"Sound_Etc_Data".</summary>
    [DBTable("Sound_Etc_Data", File = "sounds", Key = "key")]
    public List<SoundEtcData> SoundEtcDB = new();
    /// <summary>"Shop_Template".</summary>
    [DBTable("Shop_Template", File = "shops")]
    public List<ShopDB> ShopDB = new();
    /// <summary>"Attendance_Template".</summary>
    [DBTable("Attendance_Template", File = "events")]
    public List<AttendanceDB> AttendanceDB = new();
    /// <summary>"String_Tutorial".</summary>
    [DBTable("String_Tutorial", File = "strings_tutorial")]
    public List<StringKey> StringTutorialDB = new();
    /// <summary>"String_Filter".</summary>
    [DBTable("String_Filter", File = "strings_filter", Key = "Key")]
    public List<StringFilterDB> StringFilterDB = new();
    /// <summary>"Post_Box_Data".</summary>
    [DBTable("Post_Box_Data", File = "events")]
    public List<PostBoxDataDB> PostBoxDataDB = new();
    /// <summary>"Advertisement_Reward_Data".</summary>
    [DBTable("Advertisement_Reward_Data", File = "events", MissName = "adDb")]
    public List<AdvertiseDataDB> AdvertiseDataDB = new();
    /// <summary>"Nickname_Change_Data".</summary>
    [DBTable("Nickname_Change_Data", File = "events", MissName = "nickNameDb")]
    public List<NickNameChangeDB> NickNameChangeDB = new();
    /// <summary>"Max_Main_Stage".</summary>
    [DBTable("Max_Main_Stage", File = "stages", MissName = "maxMainStageDB")]
    public List<MaxMainStageDB> MaxMainStageDB = new();
    /// <summary>"Growth_Shop_List_Data".</summary>
    [DBTable("Growth_Shop_List_Data", File = "shops", MissName = "shopListDB")]
    public List<ShopListDB> GrowthShopListDB = new();
    /// <summary>"Public_Shop_List_Data".</summary>
    [DBTable("Public_Shop_List_Data", File = "shops", MissName = "shopListDB")]
    public List<ShopListDB> PublicShopListDB = new();
    /// <summary>"Shop_List_Info".</summary>
    [DBTable("Shop_List_Info", File = "shops", MissName = "shopListInfoDB")]
    public List<ShopListInfoDB> ShopListInfoDB = new();
    /// <summary>"String_Shop".</summary>
    [DBTable("String_Shop", File = "strings_shop", MissName = "stringShopDB")]
    public List<StringKey> StringShopDB = new();
    /// <summary>"Ranking_Info".</summary>
    [DBTable("Ranking_Info", File = "events", MissName = "rankingInfoDB")]
    public List<RankingInfoDB> RankingInfoDB = new();
    /// <summary>"Idle_Reward_Template".</summary>
    [DBTable("Idle_Reward_Template", File = "events", Key = "Key", MissName = "idleRewardDB ")]
    public List<IdleRewardDB> IdleRewardDB = new();
    /// <summary>"Quick_Idle_Reward_Info".</summary>
    [DBTable("Quick_Idle_Reward_Info", File = "events", Key = "Key", MissName = "quickIdleRewardInfo  ")]
    public List<QuickIdleRewardInfo> QuickIdleRewardInfoDB = new();
    /// <summary>"Quick_Idle_Reward_Template".</summary>
    [DBTable("Quick_Idle_Reward_Template", File = "events", Key = "Key", MissName = "quickIdleRewardDB ")]
    public List<QuickIdleRewardDB> QuickIdleRewardDB = new();

    /// <summary>Whether the bundle supplied the table of that name (by its name in the bundle) in the last load.</summary>
    public bool IsLoaded(string tableName) => _loaded.Contains(tableName);

    /// <summary>How many of the tables were supplied.</summary>
    public int LoadedCount => _loaded.Count;

    /// <summary>
    /// Both table kinds call this as the last step of TryLoad, once the value has parsed and the
    /// field has been assigned, and for a keyed list once the index is built. A failed parse
    /// returns before this point, so a table that has never loaded stays unmarked. The argument
    /// must be the table's Name, because IsLoaded is asked by bundle name. Adding a name twice has
    /// no effect: if two assets both carry "Item", the second replaces the rows, but LoadedCount
    /// still counts the table once.
    /// </summary>
    internal void MarkLoaded(string tableName) => _loaded.Add(tableName);

    /// <summary>
    /// Returns the slot as stored, without judging whether it is current; DBListTable.IndexOf does
    /// that by comparing the list reference and the row count. The type is object because each list
    /// table stores a private record typed by its own row, and the caller's type pattern treats
    /// null as no index. The bound test covers the array before its first growth: ordinal 1 against
    /// length 0 gives null, not an exception. Ordinals must not be negative, which holds for the
    /// registry's numbering from 0. Map tables never fill their slot, so theirs stays null.
    /// </summary>
    internal object? Index(int ordinal) => ordinal < _indexes.Length ? _indexes[ordinal] : null;

    /// <summary>
    /// Reached from DBListTable.BuildIndex in two situations: during a load of a keyed list, and
    /// during a lookup that finds no index matching the current list. A first lookup on a table
    /// that never loaded therefore stores an index too, with 0 entries for an empty list, and later
    /// lookups reuse it while the list object and its count stay the same. The previous index is
    /// replaced as a whole, never merged, so keys of removed rows do not linger in the new one.
    /// </summary>
    internal void SetIndex(int ordinal, object index)
    {
        // Grows straight to the full table count, not to ordinal + 1, so one resize serves every
        // registered ordinal. For example, PlayerDB has ordinal 1: on a new store 1 >= 0 holds and
        // the array goes from 0 to 72 slots; the last table then tests 71 >= 72, which is false,
        // and no resize follows. Array.Resize makes a new array, copies the slots already filled
        // and assigns it through the ref argument, which is why the field cannot be readonly.
        if (ordinal >= _indexes.Length) Array.Resize(ref _indexes, DBTableRegistry.All.Count);
        // The stored record also holds the row list it was built from, and that reference is what
        // later proves the index current. When a caller swaps in a new list by hand, the old list
        // and its rows therefore stay reachable through this slot until the next keyed lookup
        // rebuilds it. The ordinal must be the table's own: an index saved under another table's
        // number would fail that table's checks and make it rebuild. Slots exist only in memory,
        // so adding a table and shifting the ordinals needs no data change.
        _indexes[ordinal] = index;
    }
}
