using Zub.DB;

namespace Zub.Play.Shop;

/// <summary>Rolls a kind's list: distinct rows of its list table drawn by weight, one per grid cell.</summary>
public sealed class ShopListRefreshSystem
{
    public List<TempShop> TempShopList = new();

    private readonly ShopManager _manager;

    public ShopListRefreshSystem(ShopManager manager) => _manager = manager;

    /// <summary>
    /// A new list, stored on the device and set as the kind's current list at once. Each cell draws by weight
    /// among the rows not yet drawn; a table with fewer rows than cells gives a shorter list, and once only
    /// weightless rows are left they follow in table order. Empty for a kind without a list or an info row.
    /// </summary>
    public int[] OnRefreshShopListCounts(ShopListData kind)
    {
        var table = _manager.OnGetShopListTable(kind);
        var info = _manager.OnGetShopListInfo(kind);
        if (table == null || info == null) return Array.Empty<int>();
        TempShopList.Clear();
        for (int i = 0; i < table.Count; i++) TempShopList.Add(new TempShop { Rate = table[i].Rate, ShopIndex = i });
        var list = new int[OnGetListLength(info, table)];
        for (int cell = 0; cell < list.Length; cell++)
        {
            var weights = new float[TempShopList.Count];
            for (int i = 0; i < weights.Length; i++) weights[i] = TempShopList[i].Rate;
            int pick = Choose.OnJChoose(weights);
            if (pick < 0) pick = 0;
            list[cell] = TempShopList[pick].ShopIndex;
            TempShopList.RemoveAt(pick);
        }
        _manager.ShopListSaveSys.OnSaveShopListCounts(kind, list);
        _manager.ShopListCountsDicSetSys.OnSetShopListCountsData(kind, list);
        return list;
    }

    /// <summary>Whether the kind's refresh period (minutes; 0 or less: never) has passed since its last roll at <paramref name="now"/>.</summary>
    public bool IsRefreshDue(ShopListData kind, DateTime now)
    {
        var info = _manager.OnGetShopListInfo(kind);
        if (info == null || info.RefreshTime <= 0f) return false;
        var last = _manager.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(kind);
        if (last == default) return false;
        return now - last >= TimeSpan.FromMinutes(info.RefreshTime);
    }

    /// <summary>When the period has passed: a new list and its time sent to the server. True when it rolled.</summary>
    public bool OnRefreshShopListIfDue(ShopListData kind, DateTime now)
    {
        if (!IsRefreshDue(kind, now)) return false;
        OnRefreshShopListCounts(kind);
        _manager.ShopRefreshTimeSendSys.OnSendShopRefreshTime(kind);
        return true;
    }

    /// <summary>The length a roll gives: the grid count, or the table's size when it has fewer rows.</summary>
    internal static int OnGetListLength(ShopListInfoDB info, List<ShopListDB> table) => Math.Min(info.ShopGridCount, table.Count);
}
