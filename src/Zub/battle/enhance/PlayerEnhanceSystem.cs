using Zub.DB;
using Zub.Platform;
using Zub.Play.Item;

namespace Zub.Play.Battle;

/// <summary>
/// The hero growth rules: the enhance cap of a rank, whether the enhance and the rank-up can be paid now (the
/// red points and guide fingers ask), and one enhance step with its payment, logs, save and stat refresh.
/// Holds no state; the rank-up itself is carried out by the hero screen, with the same tests as here.
/// </summary>
public sealed class PlayerEnhanceSystem
{
    public const string EnhanceLogData = "플레이어강화";
    public const string NoRankRowLog = "UpgradePlayerRankDB를 가져오지 못했습니다. 랭크: {0}";

    private static ZUBDB? Tables => DBManager.instance?.ZUBDB;

    /// <summary>The enhance cap of the hero's rank: the next rank's condition, <c>Max</c> at the top rank, −1 without rows.</summary>
    public int OnGetMaxEnhenceValue(StatusData statusData)
    {
        var next = OnGetRankRow(statusData.Rank + 1);
        if (next != null) return next.EnhanceCondition;
        if (OnGetRankRow(statusData.Rank) != null)
        {
            var first = OnGetEnhanceRow();
            if (first != null) return first.Max;
        }
        Debug.LogError(string.Format(NoRankRowLog, statusData.Rank));
        return -1;
    }

    /// <summary>Every item of the next enhance's cost is owned in the needed amount.</summary>
    public bool IsMoney(StatusData statusData)
    {
        var row = OnGetEnhanceRow();
        if (row == null) return false;
        // The cost of the same first row, entry by entry: asked at every clear, so no cost array is made.
        return IsOwned(row.RequireItemIdList, row.RequireSeedList, row.RequirePerList, (int)statusData.Upgrade);
    }

    /// <summary>Pays the next enhance's cost; a key that is no item is not spent, but its currency cell is refreshed all the same.</summary>
    public void OnMinusItem(StatusData statusData)
    {
        var row = OnGetEnhanceRow();
        if (row == null) return;
        var cost = OnGetEnhanceCost(statusData);
        var items = ItemManager.Instance.ItemCountSys;
        for (int i = 0; i < row.RequireItemIdList.Count; i++)
        {
            string key = row.RequireItemIdList[i];
            if (DBGetSystem.OnGetItemDB(key, false) != null) items.OnMinusCurrentCount(key, EnhanceLogData, At(cost, i), true);
            Engine.CurrentOrNull?.GetService<IMoneyTextRefresh>()?.OnSetMoneyText(key);
        }
    }

    public void OnUpEnhanceValue(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data != null) data.Upgrade += 1f;
    }

    /// <summary>
    /// One enhance: refused without any change at the cap or when short; otherwise the cost of the current level is
    /// paid, the level rises, the counters move, the hero row is saved and the stats and the hero's own skill values
    /// follow the new level (HP kept).
    /// </summary>
    public E_PlayerEnhanceRetrun OnStartPlayerEnhance(Guid playerGuid)
    {
        var roster = PlayerManager.Instance;
        var data = roster.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return E_PlayerEnhanceRetrun.MaxEnhance;
        if (data.Upgrade >= OnGetMaxEnhenceValue(data)) return E_PlayerEnhanceRetrun.MaxEnhance;
        if (!IsMoney(data)) return E_PlayerEnhanceRetrun.NotMoney;
        OnMinusItem(data);
        OnUpEnhanceValue(playerGuid);
        var hero = DBGetSystem.OnGetPlayerDB(data.KeyName, true);
        if (hero != null) GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Enhance, hero, 1);
        GameLogSystem.OnSetGameLogHighCount(E_LogType.Enhance_Reach, data.KeyName, (long)data.Upgrade);
        ServerManager.Instance.UserDataConvertSys.OnSaveuserData(playerGuid, E_Symbol.nothing);
        roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(playerGuid);
        Skill.SkillItemManager.instance?.SkillValueSys?.OnSetSkillValue_PlayerStat(playerGuid);
        return E_PlayerEnhanceRetrun.Done;
    }

    /// <summary>Below the cap and the cost is owned.</summary>
    public bool IsPlayerEnhnace(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        return data != null && data.Upgrade < OnGetMaxEnhenceValue(data) && IsMoney(data);
    }

    /// <summary>
    /// A next rank exists, its enhance condition is reached and every item it asks for is owned in the needed
    /// amount (all of them: a red point must not promise a rank-up the apply step then refuses).
    /// </summary>
    public bool IsPlayerRankUp(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return false;
        var row = OnGetRankRow(data.Rank + 1);
        if (row == null || data.Upgrade < row.EnhanceCondition || row.RequireItemIdList.Count == 0) return false;
        return IsRankUpAffordable(row);
    }

    /// <summary>Whether every item of the rank row's cost is owned in its amount.</summary>
    public bool IsRankUpAffordable(UpgradePlayerRankDB row)
    {
        // The cost comes from the table's first row of that rank (the calculator's), entry by entry.
        if (OnGetRankRow(row.Rank) is { } priced) return IsOwned(row.RequireItemIdList, priced.RequireSeedList, priced.RequirePerList, row.Rank - 1);
        var cost = BattleAccountLink.Calculator.OnGetUpgradePlayerRankRequireCalcualte(row.Rank);
        var items = ItemManager.Instance.ItemCountSys;
        for (int i = 0; i < row.RequireItemIdList.Count; i++)
        {
            if (items.OnGetCurrentCount(row.RequireItemIdList[i]) < At(cost, i)) return false;
        }
        return true;
    }

    /// <summary>The first rank row of that rank, or null.</summary>
    public static UpgradePlayerRankDB? OnGetRankRow(int rank)
    {
        var rows = Tables?.UpgradePlayerRankDB;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (rows[i].Rank == rank) return rows[i];
        }
        return null;
    }

    /// <summary>The first enhance row (the only one used), or null.</summary>
    public static UpgradePlayerEnhenceDB? OnGetEnhanceRow()
    {
        var rows = Tables?.UpgradePlayerEnhenceDB;
        return rows == null || rows.Count == 0 ? null : rows[0];
    }

    private static long[] OnGetEnhanceCost(StatusData data) =>
        BattleAccountLink.Calculator.OnGetUpgradePlayerEnhenceCalculate((int)data.Upgrade);

    // Every item owned in its cost; an item past the end of the cost list costs nothing.
    private static bool IsOwned(List<string> itemKeys, List<float> seeds, List<float> pers, int n)
    {
        CalculatorSystem.WarnShortPers(seeds, pers);
        var items = ItemManager.Instance.ItemCountSys;
        for (int i = 0; i < itemKeys.Count; i++)
        {
            long cost = i < seeds.Count ? CalculatorSystem.Cost(seeds, pers, n, i) : 0L;
            if (items.OnGetCurrentCount(itemKeys[i]) < cost) return false;
        }
        return true;
    }

    // A cost list shorter than its item list asks nothing for the items past its end.
    private static long At(long[] cost, int i) => i < cost.Length ? cost[i] : 0L;
}
