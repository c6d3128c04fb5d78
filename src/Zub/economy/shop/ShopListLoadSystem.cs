using Zub.DB;
using Zub.Platform.Json;

namespace Zub.Play.Shop;

/// <summary>Loads a kind's stored list, or rolls a new one when the stored one is missing or does not fit the tables.</summary>
public sealed class ShopListLoadSystem
{
    private readonly ShopManager _manager;

    public ShopListLoadSystem(ShopManager manager) => _manager = manager;

    /// <summary>
    /// The stored list is used when it reads as an integer array that fits the tables (see
    /// <see cref="IsValidShopList"/>); anything else (nothing stored, text from an older format, a list from an
    /// older grid size or table) is replaced by a fresh roll, stored at once.
    /// </summary>
    public void OnLoadShopListCount(ShopListData kind)
    {
        var prefs = _manager.OnGetPreferences();
        string key = ShopListSaveSystem.OnGetPreferenceKey(kind);
        if (prefs != null && prefs.HasKey(key) && TryParseShopList(prefs.GetString(key), out var stored) && IsValidShopList(kind, stored))
        {
            _manager.ShopListCountsDicSetSys.OnSetShopListCountsData(kind, stored);
            return;
        }
        if (prefs != null && prefs.HasKey(key)) Debug.LogWarning(string.Format("저장된 상점 목록이 맞지 않아 새로 뽑습니다. 키: {0}", key));
        _manager.ShopListRefreshSys.OnRefreshShopListCounts(kind);
    }

    /// <summary>A JSON array of integers; anything else reads as absent.</summary>
    public static bool TryParseShopList(string? text, out int[] list)
    {
        list = Array.Empty<int>();
        if (string.IsNullOrWhiteSpace(text) || text.TrimStart()[0] != '[') return false;
        if (!JsonConventions.TryDeserialize<int[]>(text, out var read) || read == null) return false;
        list = read;
        return true;
    }

    /// <summary>
    /// Whether a list fits the kind's tables: as long as a roll would be, every position inside the list table,
    /// no position twice. A kind without an info row or list table takes no list.
    /// </summary>
    public bool IsValidShopList(ShopListData kind, int[] list)
    {
        var table = _manager.OnGetShopListTable(kind);
        var info = _manager.OnGetShopListInfo(kind);
        if (table == null || info == null || list.Length != ShopListRefreshSystem.OnGetListLength(info, table)) return false;
        var seen = new HashSet<int>();
        foreach (int index in list)
        {
            if (index < 0 || index >= table.Count || !seen.Add(index)) return false;
        }
        return true;
    }
}
