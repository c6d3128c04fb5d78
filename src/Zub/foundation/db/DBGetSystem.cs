/*
 * Gives game code typed access to single rows of the data tables. The lookups on list tables hand
 * their store field name and row type to Keyed, which takes the table description from
 * DBTableRegistry and the store from DBManager, then lets DBListTable.Find search. Two methods
 * leave that path: the vector lookup reads its map directly, and the post box method takes the
 * first row without a key. The class holds no state of its own. Find may rebuild a stale index and
 * save it in the store, so even a lookup can write there.
 */
using System.Numerics;

namespace Zub.DB;

/// <summary>
/// Finds a row by its key: the first row, in table order, whose key field equals the text exactly (case
/// included), or null; an empty key finds nothing. The key field and the miss message are the table's
/// declaration (<see cref="DBTableAttribute"/>); the lookup goes through the index built when the table loaded. A miss is logged (through <see cref="Debug.LogError"/>) only when the caller asks
/// for it; callers pass false to test whether a key exists. The rows returned are the store's own.
/// All lookups read the registered <see cref="DBManager"/>'s store; without one every table reads as empty.
/// </summary>
public static class DBGetSystem
{
    /// <summary>
    /// nameof ties the lookup to the store field, so renaming the field alone breaks the build here
    /// and not the lookup at run time. The type argument must equal the field's row type, because
    /// ListOf accepts only a DBListTable of exactly that type and otherwise throws
    /// ArgumentException.
    /// </summary>
    public static AnimationActionDB? OnGetAnimationActionDB(string keyName, bool IsErrorLog) =>
        Keyed<AnimationActionDB>(nameof(ZUBDB.AnimationActionDB), keyName, IsErrorLog);

    public static MonsterDB? OnGetMonsterDB(string keyName, bool IsErrorLog) =>
        Keyed<MonsterDB>(nameof(ZUBDB.MonsterDB), keyName, IsErrorLog);

    /// <summary>
    /// With no row keyed "Hero", a call with "Hero" and true logs "PlayerDB를 가져오지 못했습니다. 키: Hero"
    /// and returns null; with false it returns null and logs nothing.
    /// </summary>
    public static PlayerDB? OnGetPlayerDB(string keyName, bool IsErrorLog) =>
        Keyed<PlayerDB>(nameof(ZUBDB.PlayerDB), keyName, IsErrorLog);

    /// <summary>
    /// Row type and field name differ here (DailyDungeonData against DailyDungeonDataDB). The miss
    /// message carries the field name, because the field declares no MissName.
    /// </summary>
    public static DailyDungeonData? OnGetDailyDungeonDataDB(string keyName, bool IsErrorLog) =>
        Keyed<DailyDungeonData>(nameof(ZUBDB.DailyDungeonDataDB), keyName, IsErrorLog);

    public static DailyDungeonInfoDB? OnGetDailyDungeonInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<DailyDungeonInfoDB>(nameof(ZUBDB.DailyDungeonInfoDB), keyName, IsErrorLog);

    public static DayRaidData? OnGetDayRaidDataDB(string keyName, bool IsErrorLog) =>
        Keyed<DayRaidData>(nameof(ZUBDB.DayRaidDataDB), keyName, IsErrorLog);

    public static DayRaidInfoDB? OnGetDayRaidInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<DayRaidInfoDB>(nameof(ZUBDB.DayRaidInfoDB), keyName, IsErrorLog);

    public static AccountLevelInfoDB? OnGetAccountLevelInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<AccountLevelInfoDB>(nameof(ZUBDB.AccountLevelInfoDB), keyName, IsErrorLog);

    public static GameSpeedInfoDB? OnGetGameSpeedInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<GameSpeedInfoDB>(nameof(ZUBDB.GameSpeedInfoDB), keyName, IsErrorLog);

    public static RankColorDataDB? OnGetRankColorDataDB(string keyName, bool IsErrorLog) =>
        Keyed<RankColorDataDB>(nameof(ZUBDB.RankColorDataDB), keyName, IsErrorLog);

    /// <summary>
    /// "Init_Data" and "Init_Data_Start" share the row type InitData, so the type check in ListOf
    /// cannot tell them apart; the field name alone selects the table.
    /// </summary>
    public static InitData? OnGetInitDataDB(string keyName, bool IsErrorLog) =>
        Keyed<InitData>(nameof(ZUBDB.InitDataDB), keyName, IsErrorLog);

    /// <summary>
    /// Its table is listed in DBTableLoader.RequiredTables while "Init_Data" is not, so only the
    /// absence of this one is reported after a load.
    /// </summary>
    public static InitData? OnGetInitDataStartDB(string keyName, bool IsErrorLog) =>
        Keyed<InitData>(nameof(ZUBDB.InitDataStartDB), keyName, IsErrorLog);

    public static ItemPackageDB? OnGetItemPackageDB(string keyName, bool IsErrorLog) =>
        Keyed<ItemPackageDB>(nameof(ZUBDB.ItemPackageDB), keyName, IsErrorLog);

    public static ItemSkillDB? OnGetItemSkillDB(string keyName, bool IsErrorLog) =>
        Keyed<ItemSkillDB>(nameof(ZUBDB.ItemSkillDB), keyName, IsErrorLog);

    public static SkillMergeDB? OnGetSkillMergeDB(string keyName, bool IsErrorLog) =>
        Keyed<SkillMergeDB>(nameof(ZUBDB.SkillMergeDB), keyName, IsErrorLog);

    public static PhaseSpawnDB? OnGetPhaseSpawnDB(string keyName, bool IsErrorLog) =>
        Keyed<PhaseSpawnDB>(nameof(ZUBDB.PhaseSpawnDB), keyName, IsErrorLog);

    public static PlayerInfoDB? OnGetPlayerInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<PlayerInfoDB>(nameof(ZUBDB.PlayerInfoDB), keyName, IsErrorLog);

    public static SkillCutSceneInfoDB? OnGetSkillCutSceneInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<SkillCutSceneInfoDB>(nameof(ZUBDB.SkillCutSceneInfoDB), keyName, IsErrorLog);

    public static SkillEffectDB? OnGetSkillEffectDB(string keyName, bool IsErrorLog) =>
        Keyed<SkillEffectDB>(nameof(ZUBDB.SkillEffectDB), keyName, IsErrorLog);

    public static SkillDB? OnGetSkillDB(string keyName, bool IsErrorLog) =>
        Keyed<SkillDB>(nameof(ZUBDB.SkillDB), keyName, IsErrorLog);

    /// <summary>
    /// Daily and raid stages share the row type Stage but are separate tables with separate
    /// indexes. Main stage rows have their own type, MainStageDB, and no keyed lookup in this
    /// class.
    /// </summary>
    public static Stage? OnGetDailyStageDB(string keyName, bool IsErrorLog) =>
        Keyed<Stage>(nameof(ZUBDB.DailyStageDB), keyName, IsErrorLog);

    public static Stage? OnGetDayRaidStageDB(string keyName, bool IsErrorLog) =>
        Keyed<Stage>(nameof(ZUBDB.DayRaidStageDB), keyName, IsErrorLog);

    /// <summary>
    /// Player, monster and skill stats all use the row type Stat. A key is searched only in the
    /// table named here, so the same key may give a row from one stat lookup and null from another.
    /// </summary>
    public static Stat? OnGetPlayerStatDB(string keyName, bool IsErrorLog) =>
        Keyed<Stat>(nameof(ZUBDB.PlayerStatDB), keyName, IsErrorLog);

    public static Stat? OnGetMonsterStatDB(string keyName, bool IsErrorLog) =>
        Keyed<Stat>(nameof(ZUBDB.MonsterStatDB), keyName, IsErrorLog);

    public static Stat? OnGetSkillStatDB(string keyName, bool IsErrorLog) =>
        Keyed<Stat>(nameof(ZUBDB.SkillStatDB), keyName, IsErrorLog);

    /// <summary>
    /// The loader matches the bundle spelling "String_Loding_Tip" exactly, while this lookup goes
    /// by field name. Changing the spelling in the attribute but not in the data would make the
    /// loader skip the table silently, and the lookups would then miss.
    /// </summary>
    public static StringKey? OnGetStringKeyLoadingTipDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringKeyLoadingTipDB), keyName, IsErrorLog);

    public static StringKey? OnGetStringCharacterDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringCharacterDB), keyName, IsErrorLog);

    /// <summary>
    /// The text tables other than the filter share the row type StringKey, so a caller must know
    /// which table holds its key; there is no fallback from one to the next.
    /// </summary>
    public static StringKey? OnGetStringUIDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringUIDB), keyName, IsErrorLog);

    public static StringKey? OnGetStringItemDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringItemDB), keyName, IsErrorLog);

    public static MainUIGridInfoDB? OnGetMainUIGridInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<MainUIGridInfoDB>(nameof(ZUBDB.MainUIGridInfoDB), keyName, IsErrorLog);

    public static MainUIGridDataDB? OnGetMainUIGridDataDB(string keyName, bool IsErrorLog) =>
        Keyed<MainUIGridDataDB>(nameof(ZUBDB.MainUIGridDataDB), keyName, IsErrorLog);

    public static UITopDB? OnGetUITopDB(string keyName, bool IsErrorLog) =>
        Keyed<UITopDB>(nameof(ZUBDB.UITopDB), keyName, IsErrorLog);

    /// <summary>
    /// The field is spelled "Enhence" and the bundle table "Enhance". The two names are matched
    /// separately, the field name by this lookup and the table name by the loader, so they need not
    /// agree.
    /// </summary>
    public static UpgradePlayerEnhenceDB? OnGetUpgradePlayerEnhenceDB(string keyName, bool IsErrorLog) =>
        Keyed<UpgradePlayerEnhenceDB>(nameof(ZUBDB.UpgradePlayerEnhenceDB), keyName, IsErrorLog);

    public static UpgradePlayerRankDB? OnGetUpgradePlayerRankDB(string keyName, bool IsErrorLog) =>
        Keyed<UpgradePlayerRankDB>(nameof(ZUBDB.UpgradePlayerRankDB), keyName, IsErrorLog);

    public static UpgradeSkillDB? OnGetUpgradeSkillDB(string keyName, bool IsErrorLog) =>
        Keyed<UpgradeSkillDB>(nameof(ZUBDB.UpgradeSkillDB), keyName, IsErrorLog);

    public static PlayerPresetInfoDB? OnGetPlayerPresetInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<PlayerPresetInfoDB>(nameof(ZUBDB.PlayerPresetInfoDB), keyName, IsErrorLog);

    public static ItemDB? OnGetItemDB(string keyName, bool IsErrorLog) =>
        Keyed<ItemDB>(nameof(ZUBDB.ItemDB), keyName, IsErrorLog);

    public static AdviceDB? OnGetAdviceDB(string keyName, bool IsErrorLog) =>
        Keyed<AdviceDB>(nameof(ZUBDB.AdviceDB), keyName, IsErrorLog);

    public static ItemUseDB? OnGetItemUseDB(string keyName, bool IsErrorLog) =>
        Keyed<ItemUseDB>(nameof(ZUBDB.ItemUseDB), keyName, IsErrorLog);

    public static QuestInfoDB? OnGetQuestInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<QuestInfoDB>(nameof(ZUBDB.QuestInfoDB), keyName, IsErrorLog);

    public static QuestDB? OnGetQuestDB(string keyName, bool IsErrorLog) =>
        Keyed<QuestDB>(nameof(ZUBDB.QuestDB), keyName, IsErrorLog);

    public static QuestConditionDB? OnGetQuestConditionDB(string keyName, bool IsErrorLog) =>
        Keyed<QuestConditionDB>(nameof(ZUBDB.QuestConditionDB), keyName, IsErrorLog);

    /// <summary>
    /// The attribute declares the key member as "keyName". Reflection matches member names by case,
    /// so the default "KeyName" would not find it, the table would have no key reader and its
    /// lookups would return null.
    /// </summary>
    public static InventoryInfoDB? OnGetInventoryInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<InventoryInfoDB>(nameof(ZUBDB.InventoryInfoDB), keyName, IsErrorLog);

    public static InventoryCalculatorDataDB? OnGetInventoryCalculatorDataDB(string keyName, bool IsErrorLog) =>
        Keyed<InventoryCalculatorDataDB>(nameof(ZUBDB.InventoryCalculatorDataDB), keyName, IsErrorLog);

    /// <summary>
    /// The sound tables declare "key" in lower case as their key member, and that declaration is
    /// what makes these lookups work.
    /// </summary>
    public static SoundCharacterData? OnGetSoundCharacterDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundCharacterData>(nameof(ZUBDB.SoundCharacterDB), keyName, IsErrorLog);

    public static SoundSkillData? OnGetSoundSkillDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundSkillData>(nameof(ZUBDB.SoundSkillDB), keyName, IsErrorLog);

    public static SoundEffectEnvironmentData? OnGetSoundEffectEnvironmentDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundEffectEnvironmentData>(nameof(ZUBDB.SoundEffectEnvironmentDB), keyName, IsErrorLog);

    public static SoundMainStageData? OnGetSoundMainStageDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundMainStageData>(nameof(ZUBDB.SoundMainStageDB), keyName, IsErrorLog);

    public static SoundDailyStageData? OnGetSoundDailyStageDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundDailyStageData>(nameof(ZUBDB.SoundDailyStageDB), keyName, IsErrorLog);

    public static SoundDayRaidStageData? OnGetSoundDayRaidStageDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundDayRaidStageData>(nameof(ZUBDB.SoundDayRaidStageDB), keyName, IsErrorLog);

    public static SoundTitleData? OnGetSoundTitleDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundTitleData>(nameof(ZUBDB.SoundTitleDB), keyName, IsErrorLog);

    public static SoundEtcData? OnGetSoundEtcDB(string keyName, bool IsErrorLog) =>
        Keyed<SoundEtcData>(nameof(ZUBDB.SoundEtcDB), keyName, IsErrorLog);

    public static ShopDB? OnGetShopDB(string keyName, bool IsErrorLog) =>
        Keyed<ShopDB>(nameof(ZUBDB.ShopDB), keyName, IsErrorLog);

    public static AttendanceDB? OnGetAttendanceDB(string keyName, bool IsErrorLog) =>
        Keyed<AttendanceDB>(nameof(ZUBDB.AttendanceDB), keyName, IsErrorLog);

    public static StringKey? OnGetStringTutorialDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringTutorialDB), keyName, IsErrorLog);

    /// <summary>
    /// The key member is declared as "Key" here, unlike the other string tables, which use the
    /// default "KeyName".
    /// </summary>
    public static StringFilterDB? OnGetStringFilterDB(string keyName, bool IsErrorLog) =>
        Keyed<StringFilterDB>(nameof(ZUBDB.StringFilterDB), keyName, IsErrorLog);

    /// <summary>
    /// Reads the field AdvertiseDataDB, but a miss is logged under the declared MissName, as "adDb를
    /// 가져오지 못했습니다. 키: ..."; search the logs for that name.
    /// </summary>
    public static AdvertiseDataDB? OnGetAdvertiseDB(string keyName, bool IsErrorLog) =>
        Keyed<AdvertiseDataDB>(nameof(ZUBDB.AdvertiseDataDB), keyName, IsErrorLog);

    public static NickNameChangeDB? OnGetNickNameDB(string keyName, bool IsErrorLog) =>
        Keyed<NickNameChangeDB>(nameof(ZUBDB.NickNameChangeDB), keyName, IsErrorLog);

    public static BattleContentInfoDB? OnGetBattleContentInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<BattleContentInfoDB>(nameof(ZUBDB.BattleContentInfoDB), keyName, IsErrorLog);

    public static MaxMainStageDB? OnGetMaxMainStageDB(string keyName, bool IsErrorLog) =>
        Keyed<MaxMainStageDB>(nameof(ZUBDB.MaxMainStageDB), keyName, IsErrorLog);

    /// <summary>
    /// Growth and public shop lists share both the row type and the MissName "shopListDB", so their
    /// miss messages differ only by the key.
    /// </summary>
    public static ShopListDB? OnGetGrowthShopListDB(string keyName, bool IsErrorLog) =>
        Keyed<ShopListDB>(nameof(ZUBDB.GrowthShopListDB), keyName, IsErrorLog);

    public static ShopListDB? OnGetPublicShopListDB(string keyName, bool IsErrorLog) =>
        Keyed<ShopListDB>(nameof(ZUBDB.PublicShopListDB), keyName, IsErrorLog);

    public static ShopListInfoDB? OnGetShopListInfoDB(string keyName, bool IsErrorLog) =>
        Keyed<ShopListInfoDB>(nameof(ZUBDB.ShopListInfoDB), keyName, IsErrorLog);

    public static StringKey? OnGetStringShopDB(string keyName, bool IsErrorLog) =>
        Keyed<StringKey>(nameof(ZUBDB.StringShopDB), keyName, IsErrorLog);

    public static RankingInfoDB? OnGetRankingInfoDB(string keyName, bool isErrorLog) =>
        Keyed<RankingInfoDB>(nameof(ZUBDB.RankingInfoDB), keyName, isErrorLog);

    /// <summary>
    /// The declared MissName ends in a space, which the message keeps: it starts with "idleRewardDB
    /// 를".
    /// </summary>
    public static IdleRewardDB? OnGetIdleRewardDB(string keyName, bool isErrorLog) =>
        Keyed<IdleRewardDB>(nameof(ZUBDB.IdleRewardDB), keyName, isErrorLog);

    public static QuickIdleRewardDB? OnGetQuickIdleRewardDB(string keyName, bool isErrorLog) =>
        Keyed<QuickIdleRewardDB>(nameof(ZUBDB.QuickIdleRewardDB), keyName, isErrorLog);

    /// <summary>
    /// This table and the one above have different row types, so pairing either type with the
    /// other's field name throws in ListOf at the first call.
    /// </summary>
    public static QuickIdleRewardInfo? OnGetQuickIdleRewardInfo(string keyName, bool isErrorLog) =>
        Keyed<QuickIdleRewardInfo>(nameof(ZUBDB.QuickIdleRewardInfoDB), keyName, isErrorLog);

    /// <summary>The named vector, or the zero vector when the name is unknown.</summary>
    public static Vector3 OnGetVector3DB(string keyName, bool IsErrorLog)
    {
        // Null when there is no store, which then counts as a miss like an unknown name.
        var vectors = Store?.Vector3DB;
        // The null test on the key is needed because Dictionary.TryGetValue throws on a null key.
        // An empty key is not screened out here, unlike in the list tables: it is searched like
        // other text. A stored (0, 0, 0) and a miss return the same value, so only the log tells
        // them apart.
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
        // Reads the list directly, so neither the key member nor the index plays a part.
        var rows = Store?.PostBoxDataDB;
        // The row returned is the object in the list, so a change made to it is seen by later
        // callers.
        if (rows != null && rows.Count > 0) return rows[0];
        Debug.LogError("\"Post_Box_Data\" has no row; the post box capacity reads as 0.");
        return new PostBoxDataDB();
    }

    /// <summary>
    /// Evaluated on each access, so a replaced manager or store is picked up by the next lookup.
    /// </summary>
    private static ZUBDB? Store => DBManager.instance?.ZUBDB;

    /// <summary>The keyed lookup of a table by its store member: the table's index, its miss message.</summary>
    private static T? Keyed<T>(string member, string keyName, bool log) where T : class
    {
        // Resolved before the store is looked at, so a wrong field name or row type throws even
        // when no store exists. A missing row, by contrast, only gives null.
        var table = DBTableRegistry.ListOf<T>(member);
        // Kept in a local so that the null test and the search use the same store.
        var store = Store;
        // A row without a key is never found, and an empty key finds nothing.
        var row = store != null ? table.Find(store, keyName) : null;
        // The format comes from the table and {0} receives the key; a null key prints as nothing.
        // An absent store, an empty key and an unknown key produce the same message form.
        if (row == null && log) Debug.LogError(string.Format(table.MissMessage, keyName));
        return row;
    }
}
