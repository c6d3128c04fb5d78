/*
 * Writes straight into the manager's map, adding the kind or overwriting its earlier time, from
 * which the refresh period is measured.
 */
namespace Zub.Play.Shop;

/// <summary>Sets a kind's last roll time.</summary>
public sealed class ShopRefreshTimeDicSetSystem
{
    private readonly ShopManager _manager;

    public ShopRefreshTimeDicSetSystem(ShopManager manager) => _manager = manager;

    public void OnSetShopRefreshTime(DB.ShopListData kind, DateTime time) => _manager.ShopRefreshTimeDic[kind] = time;
}
