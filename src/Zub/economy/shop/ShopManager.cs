using Zub.DB;
using Zub.Platform.Storage;

namespace Zub.Play.Shop;

/// <summary>
/// The shop's rules and state: the rolled lists of the growth and public shops (row positions of their list
/// tables, kept in the device preferences) and the time of each list's last roll (kept on the server). Both are
/// loaded when the shop screen asks; until then the maps are empty.
/// </summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    public string GrowthShopInfoKey = "Growth_Shop_Info";
    public string PublicShopInfoKey = "Public_Shop_Info";
    public string ShopRefreshTimeServerKey = "ShopRefreshTime";

    public Dictionary<ShopListData, int[]> ShopListCountsDic = new();
    public Dictionary<ShopListData, DateTime> ShopRefreshTimeDic = new();

    public ShopItemBuySystem ShopItemBuySys = null!;
    public ShopCheckSystem ShopCheckSys = null!;
    public ShopListGetSystem ShopListGetSys = null!;
    public ShopListSaveSystem ShopListSaveSys = null!;
    public ShopListLoadSystem ShopListLoadSys = null!;
    public ShopListCountsDicSetSystem ShopListCountsDicSetSys = null!;
    public ShopListCountsDicGetSystem ShopListCountsDicGetSys = null!;
    public ShopRefreshTimeSendSystem ShopRefreshTimeSendSys = null!;
    public ShopRefreshServerTimeGetSystem ShopRefreshServerTimeGetSys = null!;
    public ShopRefreshTimeDicSetSystem ShopRefreshTimeDicSetSys = null!;
    public ShopRefreshTimeDicGetSystem ShopRefreshTimeDicGetSys = null!;
    public ShopListRefreshSystem ShopListRefreshSys = null!;

    /// <summary>Where the lists are stored: the platform's preferences unless set (tests give their own).</summary>
    public Preferences? Preferences { get; set; }

    protected override void OnCreateInstance() => OnSetSystems();

    /// <summary>Play-scene start-up.</summary>
    public void OnInit() => OnSetSystems();

    private void OnSetSystems()
    {
        ShopItemBuySys = new ShopItemBuySystem(this);
        ShopCheckSys = Owner.GetOrAdd<ShopCheckSystem>();
        ShopListGetSys = new ShopListGetSystem(this);
        ShopListSaveSys = new ShopListSaveSystem(this);
        ShopListLoadSys = new ShopListLoadSystem(this);
        ShopListCountsDicSetSys = new ShopListCountsDicSetSystem(this);
        ShopListCountsDicGetSys = new ShopListCountsDicGetSystem(this);
        ShopRefreshTimeSendSys = Owner.GetOrAdd<ShopRefreshTimeSendSystem>();
        ShopRefreshServerTimeGetSys = Owner.GetOrAdd<ShopRefreshServerTimeGetSystem>();
        ShopRefreshTimeDicSetSys = new ShopRefreshTimeDicSetSystem(this);
        ShopRefreshTimeDicGetSys = new ShopRefreshTimeDicGetSystem(this);
        ShopListRefreshSys = new ShopListRefreshSystem(this);
    }

    internal Preferences? OnGetPreferences() => Preferences ?? Engine.GetService<Platform.Services.PlatformServices>()?.Preferences;

    /// <summary>The kind's info row: by its key, else the first row of that kind; null (logged) when neither exists.</summary>
    internal ShopListInfoDB? OnGetShopListInfo(ShopListData kind)
    {
        string? key = kind switch
        {
            ShopListData.Growth_Shop => GrowthShopInfoKey,
            ShopListData.Public_Shop => PublicShopInfoKey,
            _ => null,
        };
        if (key == null) return null;
        var row = DBGetSystem.OnGetShopListInfoDB(key, false);
        if (row != null) return row;
        var rows = DBManager.instance?.ZUBDB.ShopListInfoDB;
        if (rows != null)
        {
            foreach (var candidate in rows)
            {
                if (candidate.ShopListData == kind) return candidate;
            }
        }
        Debug.LogError(string.Format("ShopListInfoDB를 가져오지 못했습니다. 키: {0}", key));
        return null;
    }

    /// <summary>The kind's candidate table, or null for a kind that has none.</summary>
    internal List<ShopListDB>? OnGetShopListTable(ShopListData kind)
    {
        var db = DBManager.instance?.ZUBDB;
        return kind switch
        {
            ShopListData.Growth_Shop => db?.GrowthShopListDB,
            ShopListData.Public_Shop => db?.PublicShopListDB,
            _ => null,
        };
    }

    internal static bool IsKnownKind(ShopListData kind) => kind is ShopListData.Growth_Shop or ShopListData.Public_Shop;
}
