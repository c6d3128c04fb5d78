using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Item;
using Zub.Quest;

namespace Zub.Play.Shop;

/// <summary>Whether a shop row may be bought: its unlock condition, its purchase limit and its price.</summary>
public sealed class ShopCheckSystem : Component
{
    /// <summary>A limit at or above this is no limit.</summary>
    public const int InfinityShopBuyCount = 999999999;

    /// <summary>Unlocked: an empty condition, or the condition's all-time value has reached its target.</summary>
    public bool IsCheckBuyCondition(string shopKey)
    {
        var row = DBGetSystem.OnGetShopDB(shopKey, true);
        if (row == null) return false;
        return QuestManager.Instance.QuestSys.IsCheckQuestCondition(row.ConditionQuestKey, E_Quest_Initialization.NotReset);
    }

    /// <summary>Purchases so far (Item_Buy of the shop key: today's for BuyType 1, all time for 0, none for others) below the limit.</summary>
    public bool IsCheckBuyCount(string shopKey)
    {
        var row = DBGetSystem.OnGetShopDB(shopKey, true);
        return row != null && OnGetBuyCount(row) < row.BuyCount;
    }

    /// <summary>How often the row has been bought within its limit's period.</summary>
    public long OnGetBuyCount(ShopDB row) => row.BuyType switch
    {
        0 => GameLogSystem.OnGetAllLogCount(E_LogType.Item_Buy, row.KeyName),
        1 => GameLogSystem.OnGetDayLogCount(E_LogType.Item_Buy, row.KeyName),
        _ => 0,
    };

    /// <summary>Whether the price's use group holds the price: the test the spend makes.</summary>
    public bool IsCheckBuyCostItemCount(string shopKey)
    {
        var row = DBGetSystem.OnGetShopDB(shopKey, true);
        return row != null && IsCostPayable(row);
    }

    internal static bool IsCostPayable(ShopDB row) =>
        row.CostCount <= 0 || ItemManager.Instance.ItemCountSys.OnChackItemCount(row.CostKey, row.CostCount);

    public bool IsInfinityBuyCount(ShopDB row) => row.BuyCount >= InfinityShopBuyCount;

    public bool IsInfinityBuyCount(string shopKey)
    {
        var row = DBGetSystem.OnGetShopDB(shopKey, true);
        return row != null && IsInfinityBuyCount(row);
    }
}
