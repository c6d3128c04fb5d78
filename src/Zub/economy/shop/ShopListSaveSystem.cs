using Zub.DB;
using Zub.Platform.Json;

namespace Zub.Play.Shop;

/// <summary>
/// Stores a rolled list in the device preferences under the kind's member name, as a plain JSON array of row
/// positions. It is no secret (the same goods show on screen); the load checks it against the tables instead.
/// </summary>
public sealed class ShopListSaveSystem
{
    private readonly ShopManager _manager;

    public ShopListSaveSystem(ShopManager manager) => _manager = manager;

    /// <summary>Stores the list and starts the write to disk at once.</summary>
    public void OnSaveShopListCounts(ShopListData kind, int[] list)
    {
        var prefs = _manager.OnGetPreferences();
        if (prefs == null) return;
        prefs.SetString(OnGetPreferenceKey(kind), JsonConventions.Serialize(list ?? Array.Empty<int>()));
        _ = prefs.SaveInBackground();
    }

    /// <summary>"Growth_Shop" or "Public_Shop".</summary>
    public static string OnGetPreferenceKey(ShopListData kind) => kind.ToString();
}
