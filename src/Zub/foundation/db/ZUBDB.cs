using System.Numerics;

namespace Zub.DB;

/// <summary>
/// The table store: one member per data table, filled only by the table loader from the "db" bundle.
/// Every member starts as an empty table (so a table the bundle does not supply reads as empty, never as
/// missing), and a load replaces a member wholesale; lists keep the row order of the JSON array.
/// <see cref="IsLoaded"/> tells a table the bundle supplied from one it never named.
/// </summary>
public sealed class ZUBDB
{
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);

    /// <summary>"Animation_Action_Template".</summary>
    public List<AnimationActionDB> AnimationActionDB = new();
    /// <summary>"Player_Template".</summary>
    public List<PlayerDB> PlayerDB = new();
    /// <summary>"Monster_Template".</summary>
    public List<MonsterDB> MonsterDB = new();
    /// <summary>"Daily_Dungeon_Info".</summary>
    public List<DailyDungeonInfoDB> DailyDungeonInfoDB = new();
    /// <summary>"Daily_Dungeon_Data".</summary>
    public List<DailyDungeonData> DailyDungeonDataDB = new();
    /// <summary>"Day_Raid_Info".</summary>
    public List<DayRaidInfoDB> DayRaidInfoDB = new();
    /// <summary>"Day_Raid_Data".</summary>
    public List<DayRaidData> DayRaidDataDB = new();
    /// <summary>"Account_Level_Info".</summary>
    public List<AccountLevelInfoDB> AccountLevelInfoDB = new();
    /// <summary>"Game_Speed_Info".</summary>
    public List<GameSpeedInfoDB> GameSpeedInfoDB = new();
    /// <summary>"Rank_Color_Data".</summary>
    public List<RankColorDataDB> RankColorDataDB = new();
    /// <summary>"Init_Data".</summary>
    public List<InitData> InitDataDB = new();
    /// <summary>"Init_Data_Start".</summary>
    public List<InitData> InitDataStartDB = new();
    /// <summary>"Item_Package_Template".</summary>
    public List<ItemPackageDB> ItemPackageDB = new();
    /// <summary>"Item_Skill".</summary>
    public List<ItemSkillDB> ItemSkillDB = new();
    /// <summary>"Skill_Merge_Template".</summary>
    public List<SkillMergeDB> SkillMergeDB = new();
    /// <summary>"Phase_Spawn_Template".</summary>
    public List<PhaseSpawnDB> PhaseSpawnDB = new();
    /// <summary>"Player_Info".</summary>
    public List<PlayerInfoDB> PlayerInfoDB = new();
    /// <summary>"Skill_Cut_Scene_Info".</summary>
    public List<SkillCutSceneInfoDB> SkillCutSceneInfoDB = new();
    /// <summary>"Skill_Template".</summary>
    public List<SkillDB> SkillDB = new();
    /// <summary>"Skill_Effect_Template".</summary>
    public List<SkillEffectDB> SkillEffectDB = new();
    /// <summary>"Main_Stage".</summary>
    public List<MainStageDB> MainStageDB = new();
    /// <summary>"Daily_Stage".</summary>
    public List<Stage> DailyStageDB = new();
    /// <summary>"Day_Raid_Stage".</summary>
    public List<Stage> DayRaidStageDB = new();
    /// <summary>"Player_Stat".</summary>
    public List<Stat> PlayerStatDB = new();
    /// <summary>"Monster_Stat".</summary>
    public List<Stat> MonsterStatDB = new();
    /// <summary>"Skill_Stat".</summary>
    public List<Stat> SkillStatDB = new();
    /// <summary>"String_Loding_Tip".</summary>
    public List<StringKey> StringKeyLoadingTipDB = new();
    /// <summary>"String_Character".</summary>
    public List<StringKey> StringCharacterDB = new();
    /// <summary>"String_Ui".</summary>
    public List<StringKey> StringUIDB = new();
    /// <summary>"String_Item".</summary>
    public List<StringKey> StringItemDB = new();
    /// <summary>"Main_Ui_Grid_Info".</summary>
    public List<MainUIGridInfoDB> MainUIGridInfoDB = new();
    /// <summary>"Main_Ui_Grid_Data".</summary>
    public List<MainUIGridDataDB> MainUIGridDataDB = new();
    /// <summary>"Ui_Top_Template".</summary>
    public List<UITopDB> UITopDB = new();
    /// <summary>"Upgrade_Player_Enhance".</summary>
    public List<UpgradePlayerEnhenceDB> UpgradePlayerEnhenceDB = new();
    /// <summary>"Upgrade_Player_Rank".</summary>
    public List<UpgradePlayerRankDB> UpgradePlayerRankDB = new();
    /// <summary>"Upgrade_Skill".</summary>
    public List<UpgradeSkillDB> UpgradeSkillDB = new();
    /// <summary>"Vector3_Template": vector key to (x, y, z).</summary>
    public Dictionary<string, Vector3> Vector3DB = new(StringComparer.Ordinal);
    /// <summary>"Player_Preset_Info".</summary>
    public List<PlayerPresetInfoDB> PlayerPresetInfoDB = new();
    /// <summary>"Item".</summary>
    public List<ItemDB> ItemDB = new();
    /// <summary>"Advice_Template".</summary>
    public List<AdviceDB> AdviceDB = new();
    /// <summary>"Item_Use_Template".</summary>
    public List<ItemUseDB> ItemUseDB = new();
    /// <summary>"Quest_Info".</summary>
    public List<QuestInfoDB> QuestInfoDB = new();
    /// <summary>"Quest_Template".</summary>
    public List<QuestDB> QuestDB = new();
    /// <summary>"Quest_Condition".</summary>
    public List<QuestConditionDB> QuestConditionDB = new();
    /// <summary>"Inventory_Info".</summary>
    public List<InventoryInfoDB> InventoryInfoDB = new();
    /// <summary>"Inventory_Calculator_Data".</summary>
    public List<InventoryCalculatorDataDB> InventoryCalculatorDataDB = new();
    /// <summary>"All_Evnet_Template".</summary>
    public List<EventDB> EventDB = new();
    /// <summary>"Battle_Content_Info".</summary>
    public List<BattleContentInfoDB> BattleContentInfoDB = new();
    /// <summary>"Sound_Character_Data".</summary>
    public List<SoundCharacterData> SoundCharacterDB = new();
    /// <summary>"Sound_Skill_Data".</summary>
    public List<SoundSkillData> SoundSkillDB = new();
    /// <summary>"Sound_Effect_Environment_Data".</summary>
    public List<SoundEffectEnvironmentData> SoundEffectEnvironmentDB = new();
    /// <summary>"Sound_Main_Stage_Data".</summary>
    public List<SoundMainStageData> SoundMainStageDB = new();
    /// <summary>"Sound_Daily_Stage_Data".</summary>
    public List<SoundDailyStageData> SoundDailyStageDB = new();
    /// <summary>"Sound_Day_Raid_Data".</summary>
    public List<SoundDayRaidStageData> SoundDayRaidStageDB = new();
    /// <summary>"Sound_Title_Data".</summary>
    public List<SoundTitleData> SoundTitleDB = new();
    /// <summary>"Sound_Etc_Data".</summary>
    public List<SoundEtcData> SoundEtcDB = new();
    /// <summary>"Shop_Template".</summary>
    public List<ShopDB> ShopDB = new();
    /// <summary>"Attendance_Template".</summary>
    public List<AttendanceDB> AttendanceDB = new();
    /// <summary>"String_Tutorial".</summary>
    public List<StringKey> StringTutorialDB = new();
    /// <summary>"String_Filter".</summary>
    public List<StringFilterDB> StringFilterDB = new();
    /// <summary>"Post_Box_Data".</summary>
    public List<PostBoxDataDB> PostBoxDataDB = new();
    /// <summary>"Advertisement_Reward_Data".</summary>
    public List<AdvertiseDataDB> AdvertiseDataDB = new();
    /// <summary>"Nickname_Change_Data".</summary>
    public List<NickNameChangeDB> NickNameChangeDB = new();
    /// <summary>"Max_Main_Stage".</summary>
    public List<MaxMainStageDB> MaxMainStageDB = new();
    /// <summary>"Growth_Shop_List_Data".</summary>
    public List<ShopListDB> GrowthShopListDB = new();
    /// <summary>"Public_Shop_List_Data".</summary>
    public List<ShopListDB> PublicShopListDB = new();
    /// <summary>"Shop_List_Info".</summary>
    public List<ShopListInfoDB> ShopListInfoDB = new();
    /// <summary>"String_Shop".</summary>
    public List<StringKey> StringShopDB = new();
    /// <summary>"Ranking_Info".</summary>
    public List<RankingInfoDB> RankingInfoDB = new();
    /// <summary>"Idle_Reward_Template".</summary>
    public List<IdleRewardDB> IdleRewardDB = new();
    /// <summary>"Quick_Idle_Reward_Info".</summary>
    public List<QuickIdleRewardInfo> QuickIdleRewardInfoDB = new();
    /// <summary>"Quick_Idle_Reward_Template".</summary>
    public List<QuickIdleRewardDB> QuickIdleRewardDB = new();

    /// <summary>Whether the bundle supplied the table of that name (by its name in the bundle) in the last load.</summary>
    public bool IsLoaded(string tableName) => _loaded.Contains(tableName);

    /// <summary>How many of the tables were supplied.</summary>
    public int LoadedCount => _loaded.Count;

    internal void MarkLoaded(string tableName) => _loaded.Add(tableName);
}
