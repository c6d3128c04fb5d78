using System.Numerics;

namespace Zub.DB;

/// <summary>
/// The 72 tables by the names the "db" bundle carries them under, each with its store member, so the loader
/// dispatches a bundle member to its table with one dictionary lookup.
/// </summary>
public static class DBTableRegistry
{
    private static readonly DBTable[] Ordered =
    [
        new DBListTable<AnimationActionDB>("Animation_Action_Template", static db => db.AnimationActionDB, static (db, rows) => db.AnimationActionDB = rows),
        new DBListTable<PlayerDB>("Player_Template", static db => db.PlayerDB, static (db, rows) => db.PlayerDB = rows),
        new DBListTable<MonsterDB>("Monster_Template", static db => db.MonsterDB, static (db, rows) => db.MonsterDB = rows),
        new DBListTable<DailyDungeonInfoDB>("Daily_Dungeon_Info", static db => db.DailyDungeonInfoDB, static (db, rows) => db.DailyDungeonInfoDB = rows),
        new DBListTable<DailyDungeonData>("Daily_Dungeon_Data", static db => db.DailyDungeonDataDB, static (db, rows) => db.DailyDungeonDataDB = rows),
        new DBListTable<DayRaidInfoDB>("Day_Raid_Info", static db => db.DayRaidInfoDB, static (db, rows) => db.DayRaidInfoDB = rows),
        new DBListTable<DayRaidData>("Day_Raid_Data", static db => db.DayRaidDataDB, static (db, rows) => db.DayRaidDataDB = rows),
        new DBListTable<AccountLevelInfoDB>("Account_Level_Info", static db => db.AccountLevelInfoDB, static (db, rows) => db.AccountLevelInfoDB = rows),
        new DBListTable<GameSpeedInfoDB>("Game_Speed_Info", static db => db.GameSpeedInfoDB, static (db, rows) => db.GameSpeedInfoDB = rows),
        new DBListTable<RankColorDataDB>("Rank_Color_Data", static db => db.RankColorDataDB, static (db, rows) => db.RankColorDataDB = rows),
        new DBListTable<InitData>("Init_Data", static db => db.InitDataDB, static (db, rows) => db.InitDataDB = rows),
        new DBListTable<InitData>("Init_Data_Start", static db => db.InitDataStartDB, static (db, rows) => db.InitDataStartDB = rows),
        new DBListTable<ItemPackageDB>("Item_Package_Template", static db => db.ItemPackageDB, static (db, rows) => db.ItemPackageDB = rows),
        new DBListTable<ItemSkillDB>("Item_Skill", static db => db.ItemSkillDB, static (db, rows) => db.ItemSkillDB = rows),
        new DBListTable<SkillMergeDB>("Skill_Merge_Template", static db => db.SkillMergeDB, static (db, rows) => db.SkillMergeDB = rows),
        new DBListTable<PhaseSpawnDB>("Phase_Spawn_Template", static db => db.PhaseSpawnDB, static (db, rows) => db.PhaseSpawnDB = rows),
        new DBListTable<PlayerInfoDB>("Player_Info", static db => db.PlayerInfoDB, static (db, rows) => db.PlayerInfoDB = rows),
        new DBListTable<SkillCutSceneInfoDB>("Skill_Cut_Scene_Info", static db => db.SkillCutSceneInfoDB, static (db, rows) => db.SkillCutSceneInfoDB = rows),
        new DBListTable<SkillDB>("Skill_Template", static db => db.SkillDB, static (db, rows) => db.SkillDB = rows),
        new DBListTable<SkillEffectDB>("Skill_Effect_Template", static db => db.SkillEffectDB, static (db, rows) => db.SkillEffectDB = rows),
        new DBListTable<MainStageDB>("Main_Stage", static db => db.MainStageDB, static (db, rows) => db.MainStageDB = rows),
        new DBListTable<Stage>("Daily_Stage", static db => db.DailyStageDB, static (db, rows) => db.DailyStageDB = rows),
        new DBListTable<Stage>("Day_Raid_Stage", static db => db.DayRaidStageDB, static (db, rows) => db.DayRaidStageDB = rows),
        new DBListTable<Stat>("Player_Stat", static db => db.PlayerStatDB, static (db, rows) => db.PlayerStatDB = rows),
        new DBListTable<Stat>("Monster_Stat", static db => db.MonsterStatDB, static (db, rows) => db.MonsterStatDB = rows),
        new DBListTable<Stat>("Skill_Stat", static db => db.SkillStatDB, static (db, rows) => db.SkillStatDB = rows),
        new DBListTable<StringKey>("String_Loding_Tip", static db => db.StringKeyLoadingTipDB, static (db, rows) => db.StringKeyLoadingTipDB = rows),
        new DBListTable<StringKey>("String_Character", static db => db.StringCharacterDB, static (db, rows) => db.StringCharacterDB = rows),
        new DBListTable<StringKey>("String_Ui", static db => db.StringUIDB, static (db, rows) => db.StringUIDB = rows),
        new DBListTable<StringKey>("String_Item", static db => db.StringItemDB, static (db, rows) => db.StringItemDB = rows),
        new DBListTable<MainUIGridInfoDB>("Main_Ui_Grid_Info", static db => db.MainUIGridInfoDB, static (db, rows) => db.MainUIGridInfoDB = rows),
        new DBListTable<MainUIGridDataDB>("Main_Ui_Grid_Data", static db => db.MainUIGridDataDB, static (db, rows) => db.MainUIGridDataDB = rows),
        new DBListTable<UITopDB>("Ui_Top_Template", static db => db.UITopDB, static (db, rows) => db.UITopDB = rows),
        new DBListTable<UpgradePlayerEnhenceDB>("Upgrade_Player_Enhance", static db => db.UpgradePlayerEnhenceDB, static (db, rows) => db.UpgradePlayerEnhenceDB = rows),
        new DBListTable<UpgradePlayerRankDB>("Upgrade_Player_Rank", static db => db.UpgradePlayerRankDB, static (db, rows) => db.UpgradePlayerRankDB = rows),
        new DBListTable<UpgradeSkillDB>("Upgrade_Skill", static db => db.UpgradeSkillDB, static (db, rows) => db.UpgradeSkillDB = rows),
        new DBDictionaryTable<Vector3>("Vector3_Template", static db => db.Vector3DB, static (db, rows) => db.Vector3DB = rows),
        new DBListTable<PlayerPresetInfoDB>("Player_Preset_Info", static db => db.PlayerPresetInfoDB, static (db, rows) => db.PlayerPresetInfoDB = rows),
        new DBListTable<ItemDB>("Item", static db => db.ItemDB, static (db, rows) => db.ItemDB = rows),
        new DBListTable<AdviceDB>("Advice_Template", static db => db.AdviceDB, static (db, rows) => db.AdviceDB = rows),
        new DBListTable<ItemUseDB>("Item_Use_Template", static db => db.ItemUseDB, static (db, rows) => db.ItemUseDB = rows),
        new DBListTable<QuestInfoDB>("Quest_Info", static db => db.QuestInfoDB, static (db, rows) => db.QuestInfoDB = rows),
        new DBListTable<QuestDB>("Quest_Template", static db => db.QuestDB, static (db, rows) => db.QuestDB = rows),
        new DBListTable<QuestConditionDB>("Quest_Condition", static db => db.QuestConditionDB, static (db, rows) => db.QuestConditionDB = rows),
        new DBListTable<InventoryInfoDB>("Inventory_Info", static db => db.InventoryInfoDB, static (db, rows) => db.InventoryInfoDB = rows),
        new DBListTable<InventoryCalculatorDataDB>("Inventory_Calculator_Data", static db => db.InventoryCalculatorDataDB, static (db, rows) => db.InventoryCalculatorDataDB = rows),
        new DBListTable<EventDB>("All_Evnet_Template", static db => db.EventDB, static (db, rows) => db.EventDB = rows),
        new DBListTable<BattleContentInfoDB>("Battle_Content_Info", static db => db.BattleContentInfoDB, static (db, rows) => db.BattleContentInfoDB = rows),
        new DBListTable<SoundCharacterData>("Sound_Character_Data", static db => db.SoundCharacterDB, static (db, rows) => db.SoundCharacterDB = rows),
        new DBListTable<SoundSkillData>("Sound_Skill_Data", static db => db.SoundSkillDB, static (db, rows) => db.SoundSkillDB = rows),
        new DBListTable<SoundEffectEnvironmentData>("Sound_Effect_Environment_Data", static db => db.SoundEffectEnvironmentDB, static (db, rows) => db.SoundEffectEnvironmentDB = rows),
        new DBListTable<SoundMainStageData>("Sound_Main_Stage_Data", static db => db.SoundMainStageDB, static (db, rows) => db.SoundMainStageDB = rows),
        new DBListTable<SoundDailyStageData>("Sound_Daily_Stage_Data", static db => db.SoundDailyStageDB, static (db, rows) => db.SoundDailyStageDB = rows),
        new DBListTable<SoundDayRaidStageData>("Sound_Day_Raid_Data", static db => db.SoundDayRaidStageDB, static (db, rows) => db.SoundDayRaidStageDB = rows),
        new DBListTable<SoundTitleData>("Sound_Title_Data", static db => db.SoundTitleDB, static (db, rows) => db.SoundTitleDB = rows),
        new DBListTable<SoundEtcData>("Sound_Etc_Data", static db => db.SoundEtcDB, static (db, rows) => db.SoundEtcDB = rows),
        new DBListTable<ShopDB>("Shop_Template", static db => db.ShopDB, static (db, rows) => db.ShopDB = rows),
        new DBListTable<AttendanceDB>("Attendance_Template", static db => db.AttendanceDB, static (db, rows) => db.AttendanceDB = rows),
        new DBListTable<StringKey>("String_Tutorial", static db => db.StringTutorialDB, static (db, rows) => db.StringTutorialDB = rows),
        new DBListTable<StringFilterDB>("String_Filter", static db => db.StringFilterDB, static (db, rows) => db.StringFilterDB = rows),
        new DBListTable<PostBoxDataDB>("Post_Box_Data", static db => db.PostBoxDataDB, static (db, rows) => db.PostBoxDataDB = rows),
        new DBListTable<AdvertiseDataDB>("Advertisement_Reward_Data", static db => db.AdvertiseDataDB, static (db, rows) => db.AdvertiseDataDB = rows),
        new DBListTable<NickNameChangeDB>("Nickname_Change_Data", static db => db.NickNameChangeDB, static (db, rows) => db.NickNameChangeDB = rows),
        new DBListTable<MaxMainStageDB>("Max_Main_Stage", static db => db.MaxMainStageDB, static (db, rows) => db.MaxMainStageDB = rows),
        new DBListTable<ShopListDB>("Growth_Shop_List_Data", static db => db.GrowthShopListDB, static (db, rows) => db.GrowthShopListDB = rows),
        new DBListTable<ShopListDB>("Public_Shop_List_Data", static db => db.PublicShopListDB, static (db, rows) => db.PublicShopListDB = rows),
        new DBListTable<ShopListInfoDB>("Shop_List_Info", static db => db.ShopListInfoDB, static (db, rows) => db.ShopListInfoDB = rows),
        new DBListTable<StringKey>("String_Shop", static db => db.StringShopDB, static (db, rows) => db.StringShopDB = rows),
        new DBListTable<RankingInfoDB>("Ranking_Info", static db => db.RankingInfoDB, static (db, rows) => db.RankingInfoDB = rows),
        new DBListTable<IdleRewardDB>("Idle_Reward_Template", static db => db.IdleRewardDB, static (db, rows) => db.IdleRewardDB = rows),
        new DBListTable<QuickIdleRewardInfo>("Quick_Idle_Reward_Info", static db => db.QuickIdleRewardInfoDB, static (db, rows) => db.QuickIdleRewardInfoDB = rows),
        new DBListTable<QuickIdleRewardDB>("Quick_Idle_Reward_Template", static db => db.QuickIdleRewardDB, static (db, rows) => db.QuickIdleRewardDB = rows),
    ];

    private static readonly Dictionary<string, DBTable> ByName = CreateIndex();

    /// <summary>Every table in store order.</summary>
    public static IReadOnlyList<DBTable> All => Ordered;

    /// <summary>The table carried under that exact (case-sensitive) name, or null.</summary>
    public static DBTable? Find(string tableName) => ByName.TryGetValue(tableName, out var t) ? t : null;

    private static Dictionary<string, DBTable> CreateIndex()
    {
        var index = new Dictionary<string, DBTable>(Ordered.Length, StringComparer.Ordinal);
        foreach (var t in Ordered) index.Add(t.Name, t);
        return index;
    }
}
