using Zub.DB;
using Zub.Platform;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// Turns table rows into stat values, stage levels, skill values and upgrade costs. It holds no state and
/// caches nothing: every call searches the tables anew, first match in table order. Arithmetic is single
/// precision in the order the formulas are written; a row whose three growth factors are all exactly 0
/// gives its <c>StatValue</c> unchanged. A missing row (already logged by its lookup) gives 0.
/// </summary>
public sealed class CalculatorSystem : Component, Zub.UI.IStatTemplateValues
{
    // The skill and hero texts fill their stat templates through this service; without it every number read 0.
    protected override void OnCreate() => Engine.SetService<Zub.UI.IStatTemplateValues>(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.GetService<Zub.UI.IStatTemplateValues>(), this)) Engine.SetService<Zub.UI.IStatTemplateValues>(null!);
    }

    /// <summary>One stat of an owned hero's record, as the battle holds it; false when no such hero is owned.</summary>
    public bool TryGetHeroStat(Guid playerGuid, SkillStatType stat, out float value)
    {
        value = 0f;
        if (PlayerManager.instance?.TotalPlayerDataDic.TryGetValue(playerGuid, out var data) != true || data == null) return false;
        value = stat switch
        {
            SkillStatType.Attack => data.Atk,
            SkillStatType.Critical_Rate => data.CriPer,
            SkillStatType.Move_Speed => data.MoveSpd,
            SkillStatType.Critical_Damage => data.CriDmg,
            SkillStatType.Hp => data.MaxHp,
            SkillStatType.Attack_Speed => data.AtkSpd,
            SkillStatType.Game_Speed => data.GameSpd,
            SkillStatType.Main_Stage_Jump => data.Main_Stage_Jump,
            SkillStatType.Hp_Recovery => data.HpReCover,
            SkillStatType.Range => data.Range,
            _ => 0f,
        };
        return true;
    }

    /// <summary>Hero stat: <c>StatValue × 0.01 × (LStatPer × level + enhance^EStatPer + rank^RStatPer)</c> of the "Player_Stat" row "{hero}_{type}".</summary>
    public float CalculateCharStat(string charName, string Type, float CharLv, float CharUpgrade, float CharRank)
    {
        var row = DBGetSystem.OnGetPlayerStatDB(StatKeys.Of(charName, Type), true);
        if (row == null) return 0f;
        return Growth(row, CharLv, CharUpgrade, CharRank);
    }

    /// <summary>Monster stat at the current place: <c>(StatValue × stage level) × (LStatPer × stage number)</c>.</summary>
    public float CalculateMonStat(string keyName, string statType)
    {
        var row = MonsterStatRow(keyName, statType);
        if (row == null) return 0f;
        if (IsAllZeroPer(row)) return row.StatValue;
        return row.StatValue * CalculateStageLv() * (row.LStatPer * (float)OnGetCurrentStage());
    }

    /// <summary>Daily-dungeon monster stat: <c>StatValue × stageLv × LStatPer</c>.</summary>
    public float CalculateDungeonMonsterStat(string keyName, float stageLv, string statType)
    {
        var row = MonsterStatRow(keyName, statType);
        if (row == null) return 0f;
        if (IsAllZeroPer(row)) return row.StatValue;
        return row.StatValue * stageLv * row.LStatPer;
    }

    /// <summary>
    /// Raid monster stat: <c>(StatValue × stageLv) × (LStatPer × wave)</c>. The stat row is the first whose key
    /// contains the monster's stat key, so a row that merely contains it wins when it comes first.
    /// </summary>
    public float CalculateWeekDunMonsterStat(string keyName, float stageLv, string statType)
    {
        var statKey = MonsterStatKey(keyName, statType);
        if (statKey == null) return 0f;
        Stat? row = null;
        var rows = DBManager.instance?.ZUBDB.MonsterStatDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].KeyName != null && rows[i].KeyName.Contains(statKey, StringComparison.Ordinal))
                {
                    row = rows[i];
                    break;
                }
            }
        }
        if (row == null)
        {
            Debug.LogError(string.Format("MonsterStatDB를 가져오지 못했습니다. 키: {0}", statKey));
            return 0f;
        }
        if (IsAllZeroPer(row)) return row.StatValue;
        return row.StatValue * stageLv * (row.LStatPer * (float)CurrentDungeonStage());
    }

    /// <summary>Whether the row's three growth factors are all exactly 0 (its value then stands as it is).</summary>
    public bool IsAllZeroPer(Stat Stat) => Stat.LStatPer == 0f && Stat.EStatPer == 0f && Stat.RStatPer == 0f;

    /// <summary>The stage number of the current place: the account's main stage, or the dungeon's wave; -1 elsewhere.</summary>
    public int OnGetCurrentStage()
    {
        switch (BattleAccountLink.CurrentPlace)
        {
            case E_StageType.Main:
                return BattleAccountLink.CurrentStage;
            case E_StageType.DailyDungeon:
            case E_StageType.Raid:
                return CurrentDungeonStage();
            default:
                Debug.LogError("몬스터 스탯구하기- 스테이지계산오류");
                return -1;
        }
    }

    /// <summary>The stage level of the current place's stage row; -1 for an unknown place.</summary>
    public float CalculateStageLv()
    {
        switch (BattleAccountLink.CurrentPlace)
        {
            case E_StageType.Main: return OnGetMaiinStageLV();
            case E_StageType.DailyDungeon: return OnGetDailyDungeonStageLV();
            case E_StageType.Raid: return OnGetRaidDungeonStageLV();
            default: return -1f;
        }
    }

    /// <summary><c>StageLevel</c> of the first "Main_Stage" row whose range (inclusive) holds the current stage.</summary>
    public float OnGetMaiinStageLV()
    {
        var row = MainStageRow(BattleAccountLink.CurrentStage);
        return row?.StageLevel ?? 0f;
    }

    /// <summary><c>StageLevel</c> of the first "Daily_Stage" row whose range holds the dungeon's wave.</summary>
    public float OnGetDailyDungeonStageLV() => RangeStageLevel(DBManager.instance?.ZUBDB.DailyStageDB, "DailyStageDB");

    /// <summary><c>StageLevel</c> of the first "Day_Raid_Stage" row whose range holds the raid's wave.</summary>
    public float OnGetRaidDungeonStageLV() => RangeStageLevel(DBManager.instance?.ZUBDB.DayRaidStageDB, "DayRaidStageDB");

    /// <summary>The stage level of a dungeon or raid stage row by key; 0 (with a log) on the main stage, -1 for anything else.</summary>
    public float CalculateDungeonStageLv(E_StageType stagetype, string stageKey)
    {
        switch (stagetype)
        {
            case E_StageType.DailyDungeon:
                return DBGetSystem.OnGetDailyStageDB(stageKey, true)?.StageLevel ?? 0f;
            case E_StageType.Raid:
                return DBGetSystem.OnGetDayRaidStageDB(stageKey, true)?.StageLevel ?? 0f;
            case E_StageType.Main:
                Debug.LogError("메인스테이지에서 현재 함수의공식을 사용할 수 없음");
                return 0f;
            default:
                Debug.LogError("Exception Err - CalculateDungeonStageLv()");
                return -1f;
        }
    }

    /// <summary>Skill stat: <c>StatValue × 0.01 × (LStatPer × skillLv + upgradeValue^EStatPer + skillRank^RStatPer)</c> of a "Skill_Stat" row.</summary>
    public float CalculateSkill(string statKey, float upgradeValue, float skillLv, float skillRank)
    {
        var row = DBGetSystem.OnGetSkillStatDB(statKey, true);
        if (row == null) return 0f;
        return Growth(row, skillLv, upgradeValue, skillRank);
    }

    /// <summary>The owned skill item's value at its enhance, level and rank.</summary>
    public float OnGetSkillCalculate(Guid skillItemGuid) => SkillItemValue(skillItemGuid, 0);

    /// <summary>The owned skill item's value after one more enhance (the craft screen's preview).</summary>
    public float OnGetNextEnhenceSkillCalculate(Guid skillItemGuid) => SkillItemValue(skillItemGuid, 1);

    /// <summary>
    /// The value of a fresh item of this key (level 1, enhance 1): <c>StatValue × 0.01 × (LStatPer + (rank^RStatPer + 1))</c>
    /// with the item row's rank.
    /// </summary>
    public float OnGetSkillDefaultCalculate(string skillItemKey)
    {
        var item = DBGetSystem.OnGetItemSkillDB(skillItemKey, false);
        if (item == null) return 0f;
        var skill = FirstSkillOfGroup(item.SkillGroupKey);
        if (skill == null)
        {
            Debug.LogError(string.Format("SkillDB를 가져오지 못했습니다. 키: {0}", item.SkillGroupKey));
            return 0f;
        }
        var row = DBGetSystem.OnGetSkillStatDB(skill.StatKey, true);
        if (row == null) return 0f;
        if (IsAllZeroPer(row)) return row.StatValue;
        return row.StatValue * 0.01f * (row.LStatPer + (MathF.Pow(item.Rank, row.RStatPer) + 1f));
    }

    /// <summary>The hero's active-skill value at its enhance, level and rank, from its first active skill group.</summary>
    public float OnGetActiveSkillCalculate(Guid playerGuid)
    {
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(playerGuid, out var data))
        {
            Debug.LogError(playerGuid + "이 없다");
            return 0f;
        }
        var player = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        string groupKey = player != null && player.ActiveSkillGroupKeyList.Count > 0 ? player.ActiveSkillGroupKeyList[0] : "";
        var skill = FirstSkillOfGroup(groupKey);
        if (skill == null)
        {
            // The message names the hero's own first active skill item when it has one.
            string logged = data.ActiveSkillList.Count > 0 ? data.ActiveSkillList[0].SkillItemCom.OnGetSkillGroupKey() : groupKey;
            Debug.LogError(string.Format("SkillDB를 가져오지 못했습니다. 키: {0}", logged));
            return 0f;
        }
        return CalculateSkill(skill.StatKey, data.Upgrade, data.Lv, data.Rank);
    }

    /// <summary>Hero enhance cost at enhance level <paramref name="playerEnhence"/>, from the first "Upgrade_Player_Enhance" row.</summary>
    public long[] OnGetUpgradePlayerEnhenceCalculate(int playerEnhence)
    {
        var rows = DBManager.instance?.ZUBDB.UpgradePlayerEnhenceDB;
        if (rows == null || rows.Count == 0)
        {
            Debug.LogError("UpgradePlayerEnhenceDB를 가져오지 못했습니다. 키: (첫 행)");
            return Array.Empty<long>();
        }
        return Costs(rows[0].RequireSeedList, rows[0].RequirePerList, playerEnhence);
    }

    /// <summary>Hero rank-up cost to reach <paramref name="playerRank"/>: the row of that rank, exponent rank − 1.</summary>
    public long[] OnGetUpgradePlayerRankRequireCalcualte(int playerRank)
    {
        var rows = DBManager.instance?.ZUBDB.UpgradePlayerRankDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].Rank == playerRank) return Costs(rows[i].RequireSeedList, rows[i].RequirePerList, playerRank - 1);
            }
        }
        Debug.LogError(string.Format("UpgradePlayerRankDB를 가져오지 못했습니다. 랭크: {0}", playerRank));
        return Array.Empty<long>();
    }

    /// <summary>Skill-item enhance cost at enhance level <paramref name="currentEnhenceValue"/> from the "Upgrade_Skill" row of the key.</summary>
    public long[] OnGetUpgradeSkillItemEnhenceRequireCalcualte(string skillItemUpgradeKey, int currentEnhenceValue)
    {
        var row = DBGetSystem.OnGetUpgradeSkillDB(skillItemUpgradeKey, true);
        if (row == null) return Array.Empty<long>();
        return Costs(row.RequireSeedList, row.RequirePerList, currentEnhenceValue);
    }

    /// <summary>The walking distance of this frame at <paramref name="moveSpd"/>: the game-time step times the speed.</summary>
    public static float MoveSpdEfficient(float moveSpd) => Time.deltaTime * moveSpd;

    /// <summary>
    /// <c>seed × (per + 1)^n</c> in single precision, widened to double and rounded half away from zero. A per
    /// list shorter than the seed list is a table error; the missing factors count as 0 (the cost is the seed).
    /// </summary>
    internal static long[] Costs(List<float> seeds, List<float> pers, int n)
    {
        var costs = new long[seeds.Count];
        WarnShortPers(seeds, pers);
        for (int i = 0; i < seeds.Count; i++) costs[i] = Cost(seeds, pers, n, i);
        return costs;
    }

    /// <summary>One entry of <see cref="Costs"/>, for checks that must not make the array (red points, guide fingers).</summary>
    internal static long Cost(List<float> seeds, List<float> pers, int n, int i)
    {
        float per = i < pers.Count ? pers[i] : 0f;
        float amount = seeds[i] * MathF.Pow(per + 1f, n);
        return (long)Math.Round((double)amount, MidpointRounding.AwayFromZero);
    }

    internal static void WarnShortPers(List<float> seeds, List<float> pers)
    {
        if (pers.Count < seeds.Count) Debug.LogError(string.Format("RequirePerList가 RequireSeedList보다 짧습니다: {0} < {1}", pers.Count, seeds.Count));
    }

    private float Growth(Stat row, float level, float enhance, float rank)
    {
        if (IsAllZeroPer(row)) return row.StatValue;
        return row.StatValue * 0.01f * (row.LStatPer * level + MathF.Pow(enhance, row.EStatPer) + MathF.Pow(rank, row.RStatPer));
    }

    private float SkillItemValue(Guid skillItemGuid, int enhanceStep)
    {
        var item = Engine.CurrentOrNull?.GetService<ISkillItemLookup>()?.OnGetSkillItemEntity(skillItemGuid);
        if (item == null) return 0f;
        var com = item.SkillItemCom;
        var skill = FirstSkillOfGroup(com.OnGetSkillGroupKey());
        if (skill == null)
        {
            Debug.LogError(string.Format("SkillDB를 가져오지 못했습니다. 키: {0}", com.OnGetSkillGroupKey()));
            return 0f;
        }
        return CalculateSkill(skill.StatKey, com.OnGetEnhance() + enhanceStep, com.OnGetLV(), com.OnGetRank());
    }

    private static SkillDB? FirstSkillOfGroup(string group)
    {
        var rows = DBManager.instance?.ZUBDB.SkillDB;
        if (rows == null || string.IsNullOrEmpty(group)) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].SkillGroup, group, StringComparison.Ordinal)) return rows[i];
        }
        return null;
    }

    /// <summary>The first entry of the monster's stat key list that contains the type name (list order decides).</summary>
    private static string? MonsterStatKey(string keyName, string statType)
    {
        var monster = DBGetSystem.OnGetMonsterDB(keyName, true);
        if (monster == null) return null;
        var keys = monster.StatKeyList;
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i] != null && keys[i].Contains(statType, StringComparison.Ordinal)) return keys[i];
        }
        Debug.LogError(string.Format("MonsterDB.StatKeyList에 스탯이 없습니다. 키: {0}, 스탯: {1}", keyName, statType));
        return null;
    }

    private static Stat? MonsterStatRow(string keyName, string statType)
    {
        var key = MonsterStatKey(keyName, statType);
        return key == null ? null : DBGetSystem.OnGetMonsterStatDB(key, true);
    }

    /// <summary>The first "Main_Stage" row whose range, both ends included, holds the stage number.</summary>
    internal static MainStageDB? MainStageRow(int stage)
    {
        var rows = DBManager.instance?.ZUBDB.MainStageDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].StartStage <= stage && stage <= rows[i].EndStage) return rows[i];
            }
        }
        Debug.LogError(string.Format("MainStageDB를 가져오지 못했습니다. 스테이지: {0}", stage));
        return null;
    }

    private static float RangeStageLevel(List<Stage>? rows, string table)
    {
        int wave = CurrentDungeonStage();
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                if (rows[i].StartStage <= wave && wave <= rows[i].EndStage) return rows[i].StageLevel;
            }
        }
        Debug.LogError(string.Format("{0}를 가져오지 못했습니다. 스테이지: {1}", table, wave));
        return 0f;
    }

    private static int CurrentDungeonStage() => Engine.CurrentOrNull?.GetService<ICurrentDungeonStageSource>()?.CurrentDungeonStage ?? 0;
}
