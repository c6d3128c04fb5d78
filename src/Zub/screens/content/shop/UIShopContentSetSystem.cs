/*
 * Turns rows of a shop list into cards on the shop screen. OnSetShopContent has the screen create
 * a card, puts the row's key on it, wires its buy button and adds it to the manager's list, then
 * passes it to OnResetShopContent. That method finds the shop row by the card's key, so it can run
 * again on a live card. OnClearShopContentEnts removes the cards and empties the same list.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>Fills a card from its offer: icon, amount, price, the limit caption and the sold-out cover.</summary>
public sealed class UIShopContentSetSystem
{
    private readonly UIShopManager _m;

    /// <summary>
    /// These three describe the latest fill only; the next card filled overwrites them.
    /// </summary>
    public UIShopContentEntity? GetUIShopContentEnt;
    public ShopDB? GetShopDB;
    public ItemDB? GetCostItemDB;

    public UIShopContentSetSystem(UIShopManager manager) => _m = manager;

    public UIShopContentEntity? OnSetShopContent(ShopListDB listRow)
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var card = screen.OnCreateShopContentEnt();
        // The key must be set before the fill below, which finds its row through it.
        card.ShopKey = listRow.KeyName;
        // One buy binding per card, kept across refills: it reads the card's key when tapped.
        card.BuyButtonCom.Clicked.Add(() => _m.UIShopBuyButtonClickSys.OnClickBuyButton(card));
        _m.UIShopContentEntList.Add(card);
        OnResetShopContent(card);
        return card;
    }

    public void OnResetShopContent(UIShopContentEntity card)
    {
        GetUIShopContentEnt = card;
        var row = GetShopDB = DBGetSystem.OnGetShopDB(card.ShopKey, true);
        // With no row for the key, the card keeps what it showed before.
        if (row == null) return;
        GetCostItemDB = DBGetSystem.OnGetItemDB(row.CostKey, true);
        var check = ShopManager.Instance.ShopCheckSys;
        UIContentSprite.Set(card.BuyItemIconImageCom, row.ShopIconKey);
        // Switched off when no sprite is set, as the image would otherwise show as a plain white
        // square.
        card.BuyItemIconImageCom.Enabled = card.BuyItemIconImageCom.Sprite != null;
        UIContentSprite.Set(card.BuyCostItemIconImageCom, GetCostItemDB?.ItemIconKey);
        card.BuyCostItemIconImageCom.Enabled = card.BuyCostItemIconImageCom.Sprite != null;
        // Digits are grouped and zero still shows: 1500 gives "x1,500" and 0 gives "x0".
        card.BuyItemCountTextCom.Text = UITolerantFormat.Format("x{0:###,##0}", row.PackageCount_OnlyUI);
        card.BuyCostTextCom.Text = UITolerantFormat.Format("{0:###,##0}", row.CostCount);
        card.BuyItemNameTextCom.Text = UITolerantFormat.Format("{0}", UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringShop, row.ShopNameKey));
        bool unlimited = check.IsInfinityBuyCount(row);
        long bought = check.OnGetBuyCount(row);
        card.BuyCountBGImageCom.Owner.SetActive(!unlimited);
        // With a limit of 5 and 2 bought, the text after the caption is "3 / 5".
        if (!unlimited)
            card.BuyCountTextCom.Text = OnGetLimitText(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringShop, row.ShopTextKey), row.BuyCount - bought, row.BuyCount);
        card.ItemInfoButtonCom.Clicked.Clear();
        UIContentSprite.Set(card.BGImageCom, unlimited ? "Ui_Panel_E_Skyblue" : "Ui_Panel_E_Yellow", sliced: true);
        // The flat colour is used only when there is no sprite, and still tells unlimited offers
        // (blue) from limited ones (brown).
        if (card.BGImageCom.Sprite == null) card.BGImageCom.Color = unlimited ? new Color4(0.22f, 0.42f, 0.62f, 1f) : new Color4(0.55f, 0.42f, 0.16f, 1f);
        UIContentSprite.Set(card.CostBGImageCom, unlimited ? "Ui_Panel_F_Skyblue" : "Ui_Panel_F_Yellow", sliced: true);
        if (card.CostBGImageCom.Sprite == null) card.CostBGImageCom.Color = unlimited ? new Color4(0.55f, 0.8f, 0.95f, 1f) : new Color4(0.98f, 0.8f, 0.3f, 1f);
        // With a limit of 3, two purchases leave the cover off and the third turns it on.
        bool soldOut = bought >= row.BuyCount;
        card.CountEndBGImageCom.Owner.SetActive(soldOut);
        card.CountEndBuyCountBGImage.Owner.SetActive(soldOut);
        card.CountEndTextBGImage.Owner.SetActive(soldOut);
        card.CountEndTextCom.Owner.SetActive(soldOut);
        card.CountEndTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringShop, "String_Desc_Shop_Sold_Out", ("품절", "Sold out"));
        int rank = UIShopBuyButtonClickSystem.OnGetItemRank(row.ShopIconKey);
        // A rank without a colour leaves the frame's present tint.
        if (UIRankToColorGetSystem.OnGetRankToColor(rank, out var color)) card.BuyItemFrameImageCom.Color = color;
    }

    /// <summary>"{caption}:{left} / {max}".</summary>
    public static string OnGetLimitText(string caption, long left, long max) => UITolerantFormat.Format("{0}:{1} / {2}", caption, left, max);

    public void OnClearShopContentEnts()
    {
        // The list is emptied only after the loop, since changing it while it is enumerated would
        // throw.
        foreach (var card in _m.UIShopContentEntList) UI.CraftShop.UICraftShopSkillItemSetSystem.Gone(card.Owner);
        _m.UIShopContentEntList.Clear();
    }
}
