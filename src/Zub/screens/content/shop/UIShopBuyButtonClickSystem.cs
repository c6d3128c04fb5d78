using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Reward;
using Zub.Play.Shop;

namespace Zub.UI.Shop;

/// <summary>The buy popup: one offer shown, and on apply the purchase checks, the purchase and the card refilled.</summary>
public sealed class UIShopBuyButtonClickSystem
{
    public const string NoIconLog = "해당 아이템키를 찾지 못했습니다, 키: {0}";
    public static readonly (string Ko, string En) ConditionText = ("구매 조건을 만족하지 않습니다.", "The unlock condition is not met.");
    public static readonly (string Ko, string En) LackText = ("재화가 부족합니다.", "Not enough to pay.");
    public static readonly (string Ko, string En) InventoryText = ("인벤토리가 가득 찼습니다.", "The inventory is full.");

    private readonly UIShopManager _m;

    public UIShopBuyButtonClickSystem(UIShopManager manager) => _m = manager;

    /// <summary>The offer the popup is bound to now.</summary>
    public UIShopContentEntity? BoundCard { get; private set; }

    public void OnClickBuyButton(UIShopContentEntity card)
    {
        var s = _m.Screen;
        if (s == null) return;
        string key = card.ShopKey;
        var row = DBGetSystem.OnGetShopDB(key, true);
        if (row == null) return;
        string name = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringShop, row.ShopNameKey);
        s.BuyItemNameAndBuyTextCom.Text = UITolerantFormat.Format(
            UIContentSprite.Text(E_StringKeyDBType.StringShop, "String_Desc_Shop_Buy", ("{0} 구매", "Buy {0}")), name);
        s.PopUpBuyItemNameTextCom.Text = name;
        UIContentSprite.Set(s.PopUpBuyItemIconImageCom, row.ShopIconKey);
        s.PopUpBuyItemIconImageCom.Enabled = s.PopUpBuyItemIconImageCom.Sprite != null;
        bool unlimited = ShopManager.Instance.ShopCheckSys.IsInfinityBuyCount(row);
        UIContentSprite.Set(s.PopUpBuyItemBGImageCom, unlimited ? "Ui_Panel_E_Skyblue" : "Ui_Panel_E_Yellow", sliced: true);
        UIContentSprite.Set(s.PopUpCostBGImageCom, unlimited ? "Ui_Panel_F_Skyblue" : "Ui_Panel_F_Yellow", sliced: true);
        OnSetBuyCostItemIconImage(s.PopUpBuyCostItemIconImageCom, row.CostKey);
        s.PopUpBuyItemCountTextCom.Text = UITolerantFormat.Format("x{0:###,##0}", row.PackageCount_OnlyUI);
        s.BuyCostCountTextCom.Text = UITolerantFormat.Format("{0:###,##0}", row.CostCount);
        if (UIRankToColorGetSystem.OnGetRankToColor(OnGetItemRank(row.ShopIconKey), out var color)) s.PopUpBuyItemFrameImageCom.Color = color;
        BoundCard = card;
        s.BuyApplyButtonCom.Clicked.Clear();
        s.BuyApplyButtonCom.Clicked.Add(() => OnClickBuy(key, card));
        s.ShopBuyPopUpRectCom.SetActive(true);
        UIBlurSceneManager.Instance.OnInPopUpObj(s.ShopBuyPopUpRectCom);
    }

    /// <summary>The purchase: a sold-out offer does nothing; a refusal says why; a purchase shows what it gave and refills the card.</summary>
    public void OnClickBuy(string key, UIShopContentEntity card)
    {
        var shops = ShopManager.Instance;
        var check = shops.ShopCheckSys;
        if (!check.IsCheckBuyCount(key)) return;
        if (!check.IsCheckBuyCondition(key))
        {
            UIShopManager.OnOpenMessage(E_StringKeyDBType.StringShop, "String_Desc_Shop_Impossible_Condition", ConditionText);
            return;
        }
        if (!check.IsCheckBuyCostItemCount(key))
        {
            UIShopManager.OnOpenMessage(E_StringKeyDBType.StringUI, "String_Desc_Shop_Lack_Money", LackText);
            return;
        }
        if (!shops.ShopItemBuySys.OnBuyShopItem(key, OnOpenRequrieGetPopUp))
        {
            // The rule checks the inventory room for the goods as well; that refusal must not read as a purchase.
            UIShopManager.OnOpenMessage(E_StringKeyDBType.StringUI, "String_Desc_Inventory_Max", InventoryText);
            return;
        }
        if (!card.IsDestroyed) _m.UIShopContentSetSys.OnResetShopContent(card);
    }

    /// <summary>What the purchase gave: one entry at once, two or more one by one.</summary>
    public void OnOpenRequrieGetPopUp()
    {
        var popups = Quest.UIQuestManager.Instance;
        if (RewardManager.Instance.ResultRewardDic.Count < 2) popups.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(false);
        else popups.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();
    }

    public void OnCloseBuyPopUp()
    {
        _m.Screen?.ShopBuyPopUpRectCom.SetActive(false);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
    }

    /// <summary>The price icon of an item key; a key without one keeps the icon as it was and logs.</summary>
    public static void OnSetBuyCostItemIconImage(Platform.UI.Image image, string itemKey)
    {
        string name = OnGetItemSpriteKey(itemKey);
        if (name.Length == 0)
        {
            Debug.LogError(string.Format(NoIconLog, itemKey));
            return;
        }
        UIContentSprite.Set(image, name);
        image.Enabled = image.Sprite != null;
    }

    /// <summary>The icon name of an item, skill item or hero key; empty when none has it.</summary>
    public static string OnGetItemSpriteKey(string itemKey)
    {
        if (DBGetSystem.OnGetItemDB(itemKey, false) is { } item) return item.ItemIconKey;
        if (DBGetSystem.OnGetItemSkillDB(itemKey, false) is { } skill) return skill.SkillIcon;
        if (DBGetSystem.OnGetPlayerDB(itemKey, false) is { } hero) return hero.PlayerIcon;
        return "";
    }

    /// <summary>The rank of the first item, skill item or hero row that uses this icon; 0 when none does.</summary>
    public static int OnGetItemRank(string iconKey)
    {
        var db = DBManager.instance?.ZUBDB;
        if (db == null || string.IsNullOrEmpty(iconKey)) return 0;
        foreach (var row in db.ItemDB) if (row.ItemIconKey == iconKey) return row.Rank;
        foreach (var row in db.ItemSkillDB) if (row.SkillIcon == iconKey) return row.Rank;
        foreach (var row in db.PlayerDB) if (row.PlayerIcon == iconKey) return row.Rank;
        return 0;
    }
}
