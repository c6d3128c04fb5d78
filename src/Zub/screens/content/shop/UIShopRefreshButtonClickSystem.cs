/*
 * Runs the paid re-roll of a shop list. The screen's refresh button is tied to one kind; a tap
 * opens the popup, which looks up that kind's row, shows its price and ties the apply button to
 * it. Applying checks the balance, then pays, rolls, redraws and closes. GetShopListInfoDB carries
 * the row from opening to payment, so the popup must have been opened first.
 */
using Zub.DB;
using Zub.Play.Item;
using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>The paid refresh: its popup with the price, and on apply the payment, a new roll and the cards redrawn.</summary>
public sealed class UIShopRefreshButtonClickSystem
{
    public const string RefreshLogData = "상점콘텐츠새로고침";

    private readonly UIShopManager _m;

    public ShopListInfoDB? GetShopListInfoDB;

    public UIShopRefreshButtonClickSystem(UIShopManager manager) => _m = manager;

    /// <summary>Binds the shop's refresh button to this kind (earlier bindings removed).</summary>
    public void OnResetShopRefreshButtonClick(ShopListData kind)
    {
        var s = _m.Screen;
        if (s == null) return;
        // Without this, handlers of kinds shown earlier would stay and also run on a tap.
        s.ShopContentRefreshButtonCom.Clicked.Clear();
        s.ShopContentRefreshButtonCom.Clicked.Add(() => OnOpenShopRefreshPopUp(kind));
    }

    public void OnOpenShopRefreshPopUp(ShopListData kind)
    {
        var s = _m.Screen;
        var rows = DBManager.instance?.ZUBDB.ShopListInfoDB;
        if (s == null || rows == null) return;
        GetShopListInfoDB = rows.Find(r => r.ShopListData == kind);
        // A kind without a row opens no popup.
        if (GetShopListInfoDB == null) return;
        s.ShopRefreshPopupRectCom.SetActive(true);
        UIBlurSceneManager.Instance.OnInPopUpObj(s.ShopRefreshPopupRectCom);
        UIShopBuyButtonClickSystem.OnSetBuyCostItemIconImage(s.RefreshCostIconImageCom, GetShopListInfoDB.RefreshCostKey);
        s.RefreshCostCountTextCom.Text = UITolerantFormat.Format("{0:###,##0}", GetShopListInfoDB.RefreshCostCount);
        var info = GetShopListInfoDB;
        // The apply button is reused by each opening, so an older handler left here would make one
        // tap pay more than once.
        s.RefreshApplyButtonCom.Clicked.Clear();
        s.RefreshApplyButtonCom.Clicked.Add(() => OnClickRefreshApply(info));
    }

    public void OnClickRefreshApply(ShopListInfoDB info)
    {
        // Holding exactly the price is enough: at a price of 100, 100 pays, while 99 shows the
        // message and leaves the popup open.
        if (ItemManager.Instance.ItemCountSys.OnGetCurrentCount(info.RefreshCostKey) < info.RefreshCostCount)
        {
            UIShopManager.OnOpenMessage(E_StringKeyDBType.StringUI, "String_Desc_Shop_Lack_Money", UIShopBuyButtonClickSystem.LackText);
            return;
        }
        OnStartShopContentRefresh(info.ShopListData);
    }

    /// <summary>Pays, rolls and stores a new list and shows it; the kind's refresh time stays, so the countdown keeps its target.</summary>
    public void OnStartShopContentRefresh(ShopListData kind)
    {
        var info = GetShopListInfoDB;
        if (info == null) return;
        ItemManager.Instance.ItemCountSys.OnMinusCurrentCount(info.RefreshCostKey, RefreshLogData, info.RefreshCostCount, true);
        ShopManager.Instance.ShopListRefreshSys.OnRefreshShopListCounts(kind);
        // Comes after the roll, so that the cards are built from the new list.
        _m.UIShopCategoryButtonClickSys.OnClickCategory(kind);
        OnCloseShopRefreshPopUp();
    }

    public void OnCloseShopRefreshPopUp()
    {
        _m.Screen?.ShopRefreshPopupRectCom.SetActive(false);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }
}
