/*
 * Ties one shop kind to its button's views; the set system fills kind and text, and the click
 * system switches IsActive, mark and background colour.
 */
using Zub.DB;
using Zub.Platform.UI;

namespace Zub.UI.Shop;

/// <summary>A category button: one shop kind.</summary>
public sealed class UIShopCategoryButtonEntity : Platform.Scene.Component
{
    public ShopListData ShopListDataCom;
    public UiRect CategoryButtonRectCom = null!;
    public UiRect RedPointRectCom = null!;
    public Button CategoryButtonCom = null!;
    public Image CategoryButtonBGImageCom = null!;
    public Label CategoryButtonTextCom = null!;
    public Image SelectedMarkImageCom = null!;
    public bool IsActive;
}
