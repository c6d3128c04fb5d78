namespace Zub.Play.Shop;

/// <summary>Reads a kind's last roll time.</summary>
public sealed class ShopRefreshTimeDicGetSystem
{
    private readonly ShopManager _manager;

    public ShopRefreshTimeDicGetSystem(ShopManager manager) => _manager = manager;

    /// <summary>The kind's last roll time; the default date (year 1) while none is known.</summary>
    public DateTime OnGetShopRefreshTime(DB.ShopListData kind) => _manager.ShopRefreshTimeDic.TryGetValue(kind, out var time) ? time : default;
}
