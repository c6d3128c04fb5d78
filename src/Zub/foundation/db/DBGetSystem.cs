using System.Numerics;

namespace Zub.DB;

/// <summary>
/// Finds a row by its key: the first row, in table order, whose key field equals the text exactly (case
/// included), or null; an empty key finds nothing. A miss is logged (through <see cref="Debug.LogError"/>) only when the caller asks
/// for it; callers pass false to test whether a key exists. The rows returned are the store's own.
/// All lookups read the registered <see cref="DBManager"/>'s store; without one every table reads as empty.
/// </summary>
public static class DBGetSystem
{
    public static AnimationActionDB? OnGetAnimationActionDB(string keyName, bool IsErrorLog) =>
        Find(Store?.AnimationActionDB, static r => r.KeyName, keyName, IsErrorLog, "AnimationActionDB를 가져오지 못했습니다. 키: {0}");

    public static MonsterDB? OnGetMonsterDB(string keyName, bool IsErrorLog) =>
        Find(Store?.MonsterDB, static r => r.KeyName, keyName, IsErrorLog, "MonsterDB를 가져오지 못했습니다. 키: {0}");

    public static PlayerDB? OnGetPlayerDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PlayerDB, static r => r.KeyName, keyName, IsErrorLog, "PlayerDB를 가져오지 못했습니다. 키: {0}");

    public static DailyDungeonData? OnGetDailyDungeonDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DailyDungeonDataDB, static r => r.KeyName, keyName, IsErrorLog, "DailyDungeonDataDB를 가져오지 못했습니다. 키: {0}");

    public static DailyDungeonInfoDB? OnGetDailyDungeonInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DailyDungeonInfoDB, static r => r.KeyName, keyName, IsErrorLog, "DailyDungeonInfoDB를 가져오지 못했습니다. 키: {0}");

    public static DayRaidData? OnGetDayRaidDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DayRaidDataDB, static r => r.KeyName, keyName, IsErrorLog, "DayRaidDataDB를 가져오지 못했습니다. 키: {0}");

    public static DayRaidInfoDB? OnGetDayRaidInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DayRaidInfoDB, static r => r.KeyName, keyName, IsErrorLog, "DayRaidInfoDB를 가져오지 못했습니다. 키: {0}");

    public static AccountLevelInfoDB? OnGetAccountLevelInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.AccountLevelInfoDB, static r => r.KeyName, keyName, IsErrorLog, "AccountLevelInfoDB를 가져오지 못했습니다. 키: {0}");

    public static GameSpeedInfoDB? OnGetGameSpeedInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.GameSpeedInfoDB, static r => r.KeyName, keyName, IsErrorLog, "GameSpeedInfoDB를 가져오지 못했습니다. 키: {0}");

    public static RankColorDataDB? OnGetRankColorDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.RankColorDataDB, static r => r.KeyName, keyName, IsErrorLog, "RankColorDataDB를 가져오지 못했습니다. 키: {0}");

    public static InitData? OnGetInitDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.InitDataDB, static r => r.KeyName, keyName, IsErrorLog, "InitDataDB를 가져오지 못했습니다. 키: {0}");

    public static InitData? OnGetInitDataStartDB(string keyName, bool IsErrorLog) =>
        Find(Store?.InitDataStartDB, static r => r.KeyName, keyName, IsErrorLog, "InitDataStartDB를 가져오지 못했습니다. 키: {0}");

    public static ItemPackageDB? OnGetItemPackageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ItemPackageDB, static r => r.KeyName, keyName, IsErrorLog, "ItemPackageDB를 가져오지 못했습니다. 키: {0}");

    public static ItemSkillDB? OnGetItemSkillDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ItemSkillDB, static r => r.KeyName, keyName, IsErrorLog, "ItemSkillDB를 가져오지 못했습니다. 키: {0}");

    public static SkillMergeDB? OnGetSkillMergeDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SkillMergeDB, static r => r.KeyName, keyName, IsErrorLog, "SkillMergeDB를 가져오지 못했습니다. 키: {0}");

    public static PhaseSpawnDB? OnGetPhaseSpawnDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PhaseSpawnDB, static r => r.KeyName, keyName, IsErrorLog, "PhaseSpawnDB를 가져오지 못했습니다. 키: {0}");

    public static PlayerInfoDB? OnGetPlayerInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PlayerInfoDB, static r => r.KeyName, keyName, IsErrorLog, "PlayerInfoDB를 가져오지 못했습니다. 키: {0}");

    public static SkillCutSceneInfoDB? OnGetSkillCutSceneInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SkillCutSceneInfoDB, static r => r.KeyName, keyName, IsErrorLog, "SkillCutSceneInfoDB를 가져오지 못했습니다. 키: {0}");

    public static SkillEffectDB? OnGetSkillEffectDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SkillEffectDB, static r => r.KeyName, keyName, IsErrorLog, "SkillEffectDB를 가져오지 못했습니다. 키: {0}");

    public static SkillDB? OnGetSkillDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SkillDB, static r => r.KeyName, keyName, IsErrorLog, "SkillDB를 가져오지 못했습니다. 키: {0}");

    public static Stage? OnGetDailyStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DailyStageDB, static r => r.KeyName, keyName, IsErrorLog, "DailyStageDB를 가져오지 못했습니다. 키: {0}");

    public static Stage? OnGetDayRaidStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.DayRaidStageDB, static r => r.KeyName, keyName, IsErrorLog, "DayRaidStageDB를 가져오지 못했습니다. 키: {0}");

    public static Stat? OnGetPlayerStatDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PlayerStatDB, static r => r.KeyName, keyName, IsErrorLog, "PlayerStatDB를 가져오지 못했습니다. 키: {0}");

    public static Stat? OnGetMonsterStatDB(string keyName, bool IsErrorLog) =>
        Find(Store?.MonsterStatDB, static r => r.KeyName, keyName, IsErrorLog, "MonsterStatDB를 가져오지 못했습니다. 키: {0}");

    public static Stat? OnGetSkillStatDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SkillStatDB, static r => r.KeyName, keyName, IsErrorLog, "SkillStatDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringKeyLoadingTipDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringKeyLoadingTipDB, static r => r.KeyName, keyName, IsErrorLog, "StringKeyLoadingTipDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringCharacterDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringCharacterDB, static r => r.KeyName, keyName, IsErrorLog, "StringCharacterDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringUIDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringUIDB, static r => r.KeyName, keyName, IsErrorLog, "StringUIDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringItemDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringItemDB, static r => r.KeyName, keyName, IsErrorLog, "StringItemDB를 가져오지 못했습니다. 키: {0}");

    public static MainUIGridInfoDB? OnGetMainUIGridInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.MainUIGridInfoDB, static r => r.KeyName, keyName, IsErrorLog, "MainUIGridInfoDB를 가져오지 못했습니다. 키: {0}");

    public static MainUIGridDataDB? OnGetMainUIGridDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.MainUIGridDataDB, static r => r.KeyName, keyName, IsErrorLog, "MainUIGridDataDB를 가져오지 못했습니다. 키: {0}");

    public static UITopDB? OnGetUITopDB(string keyName, bool IsErrorLog) =>
        Find(Store?.UITopDB, static r => r.KeyName, keyName, IsErrorLog, "UITopDB를 가져오지 못했습니다. 키: {0}");

    public static UpgradePlayerEnhenceDB? OnGetUpgradePlayerEnhenceDB(string keyName, bool IsErrorLog) =>
        Find(Store?.UpgradePlayerEnhenceDB, static r => r.KeyName, keyName, IsErrorLog, "UpgradePlayerEnhenceDB를 가져오지 못했습니다. 키: {0}");

    public static UpgradePlayerRankDB? OnGetUpgradePlayerRankDB(string keyName, bool IsErrorLog) =>
        Find(Store?.UpgradePlayerRankDB, static r => r.KeyName, keyName, IsErrorLog, "UpgradePlayerRankDB를 가져오지 못했습니다. 키: {0}");

    public static UpgradeSkillDB? OnGetUpgradeSkillDB(string keyName, bool IsErrorLog) =>
        Find(Store?.UpgradeSkillDB, static r => r.KeyName, keyName, IsErrorLog, "UpgradeSkillDB를 가져오지 못했습니다. 키: {0}");

    public static PlayerPresetInfoDB? OnGetPlayerPresetInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PlayerPresetInfoDB, static r => r.KeyName, keyName, IsErrorLog, "PlayerPresetInfoDB를 가져오지 못했습니다. 키: {0}");

    public static ItemDB? OnGetItemDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ItemDB, static r => r.KeyName, keyName, IsErrorLog, "ItemDB를 가져오지 못했습니다. 키: {0}");

    public static AdviceDB? OnGetAdviceDB(string keyName, bool IsErrorLog) =>
        Find(Store?.AdviceDB, static r => r.KeyName, keyName, IsErrorLog, "AdviceDB를 가져오지 못했습니다. 키: {0}");

    public static ItemUseDB? OnGetItemUseDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ItemUseDB, static r => r.KeyName, keyName, IsErrorLog, "ItemUseDB를 가져오지 못했습니다. 키: {0}");

    public static QuestInfoDB? OnGetQuestInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.QuestInfoDB, static r => r.KeyName, keyName, IsErrorLog, "QuestInfoDB를 가져오지 못했습니다. 키: {0}");

    public static QuestDB? OnGetQuestDB(string keyName, bool IsErrorLog) =>
        Find(Store?.QuestDB, static r => r.KeyName, keyName, IsErrorLog, "QuestDB를 가져오지 못했습니다. 키: {0}");

    public static QuestConditionDB? OnGetQuestConditionDB(string keyName, bool IsErrorLog) =>
        Find(Store?.QuestConditionDB, static r => r.KeyName, keyName, IsErrorLog, "QuestConditionDB를 가져오지 못했습니다. 키: {0}");

    public static InventoryInfoDB? OnGetInventoryInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.InventoryInfoDB, static r => r.keyName, keyName, IsErrorLog, "InventoryInfoDB를 가져오지 못했습니다. 키: {0}");

    public static InventoryCalculatorDataDB? OnGetInventoryCalculatorDataDB(string keyName, bool IsErrorLog) =>
        Find(Store?.InventoryCalculatorDataDB, static r => r.keyName, keyName, IsErrorLog, "InventoryCalculatorDataDB를 가져오지 못했습니다. 키: {0}");

    public static SoundCharacterData? OnGetSoundCharacterDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundCharacterDB, static r => r.key, keyName, IsErrorLog, "SoundCharacterDB를 가져오지 못했습니다. 키: {0}");

    public static SoundSkillData? OnGetSoundSkillDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundSkillDB, static r => r.key, keyName, IsErrorLog, "SoundSkillDB를 가져오지 못했습니다. 키: {0}");

    public static SoundEffectEnvironmentData? OnGetSoundEffectEnvironmentDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundEffectEnvironmentDB, static r => r.key, keyName, IsErrorLog, "SoundEffectEnvironmentDB를 가져오지 못했습니다. 키: {0}");

    public static SoundMainStageData? OnGetSoundMainStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundMainStageDB, static r => r.key, keyName, IsErrorLog, "SoundMainStageDB를 가져오지 못했습니다. 키: {0}");

    public static SoundDailyStageData? OnGetSoundDailyStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundDailyStageDB, static r => r.key, keyName, IsErrorLog, "SoundDailyStageDB를 가져오지 못했습니다. 키: {0}");

    public static SoundDayRaidStageData? OnGetSoundDayRaidStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundDayRaidStageDB, static r => r.key, keyName, IsErrorLog, "SoundDayRaidStageDB를 가져오지 못했습니다. 키: {0}");

    public static SoundTitleData? OnGetSoundTitleDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundTitleDB, static r => r.key, keyName, IsErrorLog, "SoundTitleDB를 가져오지 못했습니다. 키: {0}");

    public static SoundEtcData? OnGetSoundEtcDB(string keyName, bool IsErrorLog) =>
        Find(Store?.SoundEtcDB, static r => r.key, keyName, IsErrorLog, "SoundEtcDB를 가져오지 못했습니다. 키: {0}");

    public static ShopDB? OnGetShopDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ShopDB, static r => r.KeyName, keyName, IsErrorLog, "ShopDB를 가져오지 못했습니다. 키: {0}");

    public static AttendanceDB? OnGetAttendanceDB(string keyName, bool IsErrorLog) =>
        Find(Store?.AttendanceDB, static r => r.KeyName, keyName, IsErrorLog, "AttendanceDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringTutorialDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringTutorialDB, static r => r.KeyName, keyName, IsErrorLog, "StringTutorialDB를 가져오지 못했습니다. 키: {0}");

    public static StringFilterDB? OnGetStringFilterDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringFilterDB, static r => r.Key, keyName, IsErrorLog, "StringFilterDB를 가져오지 못했습니다. 키: {0}");

    public static AdvertiseDataDB? OnGetAdvertiseDB(string keyName, bool IsErrorLog) =>
        Find(Store?.AdvertiseDataDB, static r => r.KeyName, keyName, IsErrorLog, "adDb를 가져오지 못했습니다. 키: {0}");

    public static NickNameChangeDB? OnGetNickNameDB(string keyName, bool IsErrorLog) =>
        Find(Store?.NickNameChangeDB, static r => r.KeyName, keyName, IsErrorLog, "nickNameDb를 가져오지 못했습니다. 키: {0}");

    public static BattleContentInfoDB? OnGetBattleContentInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.BattleContentInfoDB, static r => r.KeyName, keyName, IsErrorLog, "BattleContentInfoDB를 가져오지 못했습니다. 키: {0}");

    public static MaxMainStageDB? OnGetMaxMainStageDB(string keyName, bool IsErrorLog) =>
        Find(Store?.MaxMainStageDB, static r => r.KeyName, keyName, IsErrorLog, "maxMainStageDB를 가져오지 못했습니다. 키: {0}");

    public static ShopListDB? OnGetGrowthShopListDB(string keyName, bool IsErrorLog) =>
        Find(Store?.GrowthShopListDB, static r => r.KeyName, keyName, IsErrorLog, "shopListDB를 가져오지 못했습니다. 키: {0}");

    public static ShopListDB? OnGetPublicShopListDB(string keyName, bool IsErrorLog) =>
        Find(Store?.PublicShopListDB, static r => r.KeyName, keyName, IsErrorLog, "shopListDB를 가져오지 못했습니다. 키: {0}");

    public static ShopListInfoDB? OnGetShopListInfoDB(string keyName, bool IsErrorLog) =>
        Find(Store?.ShopListInfoDB, static r => r.KeyName, keyName, IsErrorLog, "shopListInfoDB를 가져오지 못했습니다. 키: {0}");

    public static StringKey? OnGetStringShopDB(string keyName, bool IsErrorLog) =>
        Find(Store?.StringShopDB, static r => r.KeyName, keyName, IsErrorLog, "stringShopDB를 가져오지 못했습니다. 키: {0}");

    public static RankingInfoDB? OnGetRankingInfoDB(string keyName, bool isErrorLog) =>
        Find(Store?.RankingInfoDB, static r => r.KeyName, keyName, isErrorLog, "rankingInfoDB를 가져오지 못했습니다. 키: {0}");

    public static IdleRewardDB? OnGetIdleRewardDB(string keyName, bool isErrorLog) =>
        Find(Store?.IdleRewardDB, static r => r.Key, keyName, isErrorLog, "idleRewardDB 를 가져오지 못했습니다. 키: {0}");

    public static QuickIdleRewardDB? OnGetQuickIdleRewardDB(string keyName, bool isErrorLog) =>
        Find(Store?.QuickIdleRewardDB, static r => r.Key, keyName, isErrorLog, "quickIdleRewardDB 를 가져오지 못했습니다. 키: {0}");

    public static QuickIdleRewardInfo? OnGetQuickIdleRewardInfo(string keyName, bool isErrorLog) =>
        Find(Store?.QuickIdleRewardInfoDB, static r => r.Key, keyName, isErrorLog, "quickIdleRewardInfo  를 가져오지 못했습니다. 키: {0}");

    /// <summary>The named vector, or the zero vector when the name is unknown.</summary>
    public static Vector3 OnGetVector3DB(string keyName, bool IsErrorLog)
    {
        var vectors = Store?.Vector3DB;
        if (vectors != null && keyName != null && vectors.TryGetValue(keyName, out var v)) return v;
        if (IsErrorLog) Debug.LogError(string.Format("Vector3DB를 가져오지 못했습니다. 키: {0}", keyName));
        return Vector3.Zero;
    }

    /// <summary>
    /// The post box configuration: the first row of "Post_Box_Data", whatever its key. An empty table gives
    /// a fresh row with capacity 0 (and a log line), so the post box screens never meet a missing row.
    /// </summary>
    public static PostBoxDataDB OnGetPostBoxDB()
    {
        var rows = Store?.PostBoxDataDB;
        if (rows != null && rows.Count > 0) return rows[0];
        Debug.LogError("\"Post_Box_Data\" has no row; the post box capacity reads as 0.");
        return new PostBoxDataDB();
    }

    private static ZUBDB? Store => DBManager.instance?.ZUBDB;

    private static T? Find<T>(List<T>? rows, Func<T, string> key, string keyName, bool log, string message) where T : class
    {
        // A row without a key is never found, and an empty key finds nothing.
        if (rows != null && !string.IsNullOrEmpty(keyName))
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (string.Equals(key(rows[i]), keyName, StringComparison.Ordinal)) return rows[i];
            }
        }
        if (log) Debug.LogError(string.Format(message, keyName));
        return null;
    }
}
