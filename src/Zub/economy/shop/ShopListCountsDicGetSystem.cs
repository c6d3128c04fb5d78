/*
 * Looks the kind up in the manager's live map and returns the stored array itself, or null without
 * an entry.
 */
namespace Zub.Play.Shop;

/// <summary>Reads the rolled-list map as it stands.</summary>
public sealed class ShopListCountsDicGetSystem
{
    private readonly ShopManager _manager;

    public ShopListCountsDicGetSystem(ShopManager manager) => _manager = manager;

    public int[]? OnGetShopListCounts(DB.ShopListData kind) => _manager.ShopListCountsDic.TryGetValue(kind, out var list) ? list : null;
}
