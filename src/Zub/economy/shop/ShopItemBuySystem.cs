using Zub.DB;
using Zub.Play.Reward;

namespace Zub.Play.Shop;

/// <summary>One purchase of a shop row: every check, then the price, then the goods, then the count.</summary>
public sealed class ShopItemBuySystem
{
    public const string BuyGetLogData = "상점에서 얻었습니다.";
    public const string BuyUseLogData = "상점에서 사용했습니다.";

    private readonly ShopManager _manager;

    public ShopItemBuySystem(ShopManager manager) => _manager = manager;

    /// <summary>
    /// Buys the row once. The unlock, the limit, the price and the inventory room for the rolled goods are all
    /// checked here, whatever the caller checked; a refusal changes nothing and answers false. The price is taken
    /// before the goods are granted, the goods granted are the roll the room was checked for, and the purchase is
    /// counted before the end action runs, so a screen refreshed by it shows the new balance and limit.
    /// </summary>
    public bool OnBuyShopItem(string shopKey, Action? endAction)
    {
        var row = DBGetSystem.OnGetShopDB(shopKey, true);
        if (row == null) return false;
        var check = _manager.ShopCheckSys;
        if (!check.IsCheckBuyCondition(shopKey) || !check.IsCheckBuyCount(shopKey))
        {
            Debug.LogWarning(string.Format("구매할 수 없는 상품입니다. 키: {0}", shopKey));
            return false;
        }
        if (!ShopCheckSystem.IsCostPayable(row))
        {
            Debug.LogWarning(string.Format("재화가 부족합니다. 키: {0}", shopKey));
            return false;
        }
        var rewards = RewardManager.Instance.RewardSys;
        if (!rewards.IsCheckInventoryCount(row.PackageKeyList, 1))
        {
            Debug.LogWarning(string.Format("인벤토리가 가득 찼습니다. 키: {0}", shopKey));
            return false;
        }
        if (row.CostCount > 0) Item.ItemManager.Instance.ItemCountSys.OnMinusCurrentCount(row.CostKey, BuyUseLogData, row.CostCount, true);
        rewards.OnGiveReward(row.PackageKeyList, BuyGetLogData, null, 1, false);
        GameLogSystem.OnPlusGameLogCount(E_LogType.Item_Buy, shopKey, 1);
        endAction?.Invoke();
        return true;
    }
}
