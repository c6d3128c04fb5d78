/*
 * Rebuilds the category buttons from the shop-list info table and wires each to
 * UIShopCategoryButtonClickSystem, which reads the same shared button list.
 */
using Zub.DB;

namespace Zub.UI.Shop;

/// <summary>One category button per shop-list info row, in table order.</summary>
public sealed class UIShopCategoryButtonSetSystem
{
    private readonly UIShopManager _m;

    public UIShopCategoryButtonSetSystem(UIShopManager manager) => _m = manager;

    public void OnSetCategoryButtons()
    {
        // Clearing comes before the null checks, so a missing screen or table leaves an empty list
        // and no stale buttons.
        OnClearCategoryButtons();
        var screen = _m.Screen;
        var rows = DBManager.instance?.ZUBDB.ShopListInfoDB;
        if (screen == null || rows == null) return;
        foreach (var row in rows)
        {
            var button = screen.OnCreateShopCategoryButtonEnt();
            button.CategoryButtonTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringShop, row.NameKey);
            button.ShopListDataCom = row.ShopListData;
            // The lambda captures this pass's own button, so each click selects the right kind.
            button.CategoryButtonCom.Clicked.Add(() => _m.UIShopCategoryButtonClickSys.OnClickCategoryButton(button));
            _m.UIShopCategoryButtonEntList.Add(button);
        }
    }

    public void OnClearCategoryButtons()
    {
        foreach (var button in _m.UIShopCategoryButtonEntList) UI.CraftShop.UICraftShopSkillItemSetSystem.Gone(button.Owner);
        _m.UIShopCategoryButtonEntList.Clear();
    }
}
