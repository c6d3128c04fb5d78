namespace Zub.Play.Shop;

/// <summary>The current rolled list of a kind, for the screen.</summary>
public sealed class ShopListGetSystem
{
    private readonly ShopManager _manager;

    public ShopListGetSystem(ShopManager manager) => _manager = manager;

    /// <summary>The kind's list; empty when none is loaded or the kind has no list.</summary>
    public int[] OnGetShopList(DB.ShopListData kind) =>
        ShopManager.IsKnownKind(kind) && _manager.ShopListCountsDic.TryGetValue(kind, out var list) ? list : Array.Empty<int>();
}
