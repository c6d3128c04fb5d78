namespace Zub.Play.Shop;

/// <summary>Sets a kind's entry of the rolled-list map.</summary>
public sealed class ShopListCountsDicSetSystem
{
    private readonly ShopManager _manager;

    public ShopListCountsDicSetSystem(ShopManager manager) => _manager = manager;

    public void OnSetShopListCountsData(DB.ShopListData kind, int[] list) => _manager.ShopListCountsDic[kind] = list ?? Array.Empty<int>();
}
