/*
 * Switches the visibility of cell lists, filter view and slot popup, changing active state only,
 * so hidden cells stay in their lists.
 */
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Shows one tab's cells and hides the others; shows and hides the filter view and the slot popup.</summary>
public sealed class InventoryObjOnOffSystem : Component
{
    private static UIInventoryManager M => UIInventoryManager.Instance;

    public void OnShowList(E_InventoryMenu menu)
    {
        // Sets every cell of the list, which also overrides what a hero filter had hidden.
        Show(M.SkillItemList, menu == E_InventoryMenu.skill);
        Show(M.MaterialItemList, menu == E_InventoryMenu.Material);
        Show(M.GoodsItemList, menu == E_InventoryMenu.Goods);
    }

    public void OnHideFilterView() => M.Screen?.FilterButtonView.SetActive(false);

    public void OnShowBuyPopup()
    {
        // The host receives the popup here; OnHideBuyPopup only deactivates it.
        if (M.Screen is { } s) UIBlurSceneManager.Instance.OnInPopUpObj(s.InventoryBuyPopup);
    }

    public void OnHideBuyPopup() => M.Screen?.InventoryBuyPopup.SetActive(false);

    private static void Show(List<InventoryItemInfoEntity> list, bool shown)
    {
        for (int i = 0; i < list.Count; i++) list[i].Owner.SetActive(shown);
    }
}
