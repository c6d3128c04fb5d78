/*
 * Carries one offer's key and views; the buy popup reads ShopKey from the clicked card, and the
 * card is refilled after a purchase.
 */
using Zub.Platform.UI;

namespace Zub.UI.Shop;

/// <summary>A shop card: one offer's item, amount, price, limit and sold-out cover.</summary>
public sealed class UIShopContentEntity : Platform.Scene.Component
{
    public static readonly string[] BoundNames =
    [
        "BGImage", "BuyCountBGImage", "BuyItemBGImage", "BuyItemIconImage", "BuyItemFrameImage", "BuyCostItemIconImage", "CostBGImage",
        "CountEndBGImage", "CountEndBuyCountBGImage", "CountEndTextBGImage", "BuyCountText", "BuyItemCountText", "BuyItemNameText",
        "BuyCostText", "CountEndText", "BuyButton",
    ];

    /// <summary>
    /// Looked up in the shop table on a buy click; a key without a row opens no popup.
    /// </summary>
    public string ShopKey = "";
    public Image BGImageCom = null!;
    public Image BuyCountBGImageCom = null!;
    public Image BuyItemBGImageCom = null!;
    public Image BuyItemIconImageCom = null!;
    public Image BuyItemFrameImageCom = null!;
    public Image BuyCostItemIconImageCom = null!;
    public Image CostBGImageCom = null!;
    public Image CountEndBGImageCom = null!;
    public Image CountEndBuyCountBGImage = null!;
    public Image CountEndTextBGImage = null!;
    public Label BuyCountTextCom = null!;
    public Label BuyItemCountTextCom = null!;
    public Label BuyItemNameTextCom = null!;
    public Label BuyCostTextCom = null!;
    public Label CountEndTextCom = null!;
    public Button BuyButtonCom = null!;
    public Button ItemInfoButtonCom = null!;

    /// <summary>
    /// Read from the cover itself, with no separate flag, so showing or hiding the cover is what
    /// changes the answer.
    /// </summary>
    public bool IsSoldOut => CountEndBGImageCom.Owner.IsActive;
}
