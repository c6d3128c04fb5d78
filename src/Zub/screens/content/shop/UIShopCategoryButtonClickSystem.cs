using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>Shows one shop kind: its stored (or freshly rolled) list as cards, its refresh button and its countdown.</summary>
public sealed class UIShopCategoryButtonClickSystem
{
    private readonly UIShopManager _m;

    public List<ShopListDB>? GetShopListDB;

    public UIShopCategoryButtonClickSystem(UIShopManager manager) => _m = manager;

    public ShopListData CurrentShopListData { get; private set; }

    public void OnClickCategoryButton(UIShopCategoryButtonEntity button)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        foreach (var other in _m.UIShopCategoryButtonEntList)
        {
            other.IsActive = false;
            other.SelectedMarkImageCom.Owner.SetActive(false);
            other.CategoryButtonBGImageCom.Color = new Color4(0.55f, 0.58f, 0.68f, 1f);
        }
        button.IsActive = true;
        button.SelectedMarkImageCom.Owner.SetActive(true);
        button.CategoryButtonBGImageCom.Color = Color4.White;
        var kind = button.ShopListDataCom;
        CurrentShopListData = kind;
        var shops = ShopManager.Instance;
        GetShopListDB = shops.OnGetShopListTable(kind);
        _m.UIShopContentSetSys.OnClearShopContentEnts();
        shops.ShopListLoadSys.OnLoadShopListCount(kind);
        var list = shops.ShopListCountsDicGetSys.OnGetShopListCounts(kind) ?? [];
        if (GetShopListDB != null)
        {
            foreach (int index in list)
            {
                // A stored position the table no longer has is skipped rather than shown as a broken card.
                if ((uint)index < (uint)GetShopListDB.Count) _m.UIShopContentSetSys.OnSetShopContent(GetShopListDB[index]);
            }
        }
        _m.UIShopRefreshButtonClickSys.OnResetShopRefreshButtonClick(kind);
        _m.UIShopRefreshTimeShowSys.OnStartRefreshTime(kind);
    }

    /// <summary>Clicks the kind's category button when the shop shows one.</summary>
    public void OnClickCategory(ShopListData kind)
    {
        foreach (var button in _m.UIShopCategoryButtonEntList)
        {
            if (button.ShopListDataCom == kind)
            {
                OnClickCategoryButton(button);
                return;
            }
        }
    }
}
