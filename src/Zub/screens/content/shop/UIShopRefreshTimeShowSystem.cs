using System.Collections;
using System.Globalization;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>
/// The countdown to the shown kind's automatic re-roll, counted on the shop's server clock. When the period is
/// over it rolls the list, saves the new refresh time and shows the new cards.
/// </summary>
public sealed class UIShopRefreshTimeShowSystem : Component
{
    public ShopListInfoDB? GetShopListInfoDB;
    public Routine? RefreshTimeCoroutine;
    public string TimeStr = "";

    public void OnStartRefreshTime(ShopListData kind)
    {
        OnStopRefreshTime();
        RefreshTimeCoroutine = StartRoutine(CoStartRefreshTime(kind));
    }

    public void OnStopRefreshTime()
    {
        StopRoutine(RefreshTimeCoroutine);
        RefreshTimeCoroutine = null;
    }

    public IEnumerator CoStartRefreshTime(ShopListData kind)
    {
        var shops = ShopManager.Instance;
        var manager = UIShopManager.Instance;
        var screen = manager.Screen;
        GetShopListInfoDB = DBGetSystem.OnGetShopListInfoDB(kind == ShopListData.Growth_Shop ? shops.GrowthShopInfoKey : shops.PublicShopInfoKey, true);
        if (GetShopListInfoDB == null || screen == null) yield break;
        float minutes = GetShopListInfoDB.RefreshTime;
        bool counts = minutes > 0f;
        screen.ShopRefreshTimeRectCom.Owner.SetActive(counts);
        screen.ShopContentRefreshButtonCom.Owner.SetActive(counts);
        // Until both the kind's refresh time and the server's clock have arrived nothing changes.
        var clock = manager.ServerClock;
        DateTime start;
        while ((start = shops.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(kind)) == default || !clock.IsKnown) yield return null;
        TimeStr = UIContentSprite.Text(E_StringKeyDBType.StringShop, "String_Desc_Shop_Reset_Time", ("초기화까지", "Resets in"));
        if (IsRefresh(start, minutes))
        {
            // The roll stores the list on the device and sets it as the kind's current list.
            shops.ShopListRefreshSys.OnRefreshShopListCounts(kind);
            yield return shops.ShopRefreshTimeSendSys.StartRoutine(shops.ShopRefreshTimeSendSys.CoSendShopRefreshTime(kind));
            // The saved refresh time is the server's time of that reply: the clock takes it as its reference.
            var saved = shops.ShopRefreshTimeDicGetSys.OnGetShopRefreshTime(kind);
            if (saved != default) clock.OnSetServerTime(saved);
            RefreshTimeCoroutine = null;
            manager.UIShopCategoryButtonClickSys.OnClickCategory(kind);
            yield break;
        }
        if (!counts) yield break;
        while (true)
        {
            var remaining = TimeCalculator(start, minutes);
            bool end = remaining < TimeSpan.Zero;
            if (end) remaining = TimeSpan.Zero;
            OnSetRefreshTimeText(remaining);
            if (end) yield break;
            yield return null;
        }
    }

    /// <summary>Minutes of the period less the server time passed since <paramref name="start"/>.</summary>
    public TimeSpan TimeCalculator(DateTime start, float minutes) =>
        TimeSpan.FromMinutes(minutes) - (UIShopManager.Instance.ServerClock.Now - start);

    public bool IsRefresh(DateTime start, float minutes) => minutes > 0f && TimeCalculator(start, minutes) <= TimeSpan.Zero;

    public void OnSetRefreshTimeText(TimeSpan remaining)
    {
        var screen = UIShopManager.Instance.Screen;
        if (screen == null) return;
        screen.ShopRefreshTimeTextCom.Text = OnGetRefreshTimeText(TimeStr, remaining);
    }

    /// <summary>"{caption} hh:mm:ss": the hours of the day part only, as whole days are not shown.</summary>
    public static string OnGetRefreshTimeText(string caption, TimeSpan remaining) =>
        UITolerantFormat.Format(CultureInfo.InvariantCulture, "{0} {1:hh\\:mm\\:ss}", caption, remaining);
}
