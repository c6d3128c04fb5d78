using System.Globalization;
using Zub.DB;
using Zub.Play.Item;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// Buying inventory slots with Cash: the price, whether the buy button can be used, and the purchase, which never
/// takes the slot count past the table's maximum.
/// </summary>
public sealed class InventorySlotAddSystem : Component
{
    public const string CashKey = "Cash";
    public const string InventoryInfoKey = "Item_Inventory";
    public const string SlotSaveKey = "InventorySlot";
    public const string SpendReason = "인벤토리슬롯증가";
    public const string MaxText = "NONE_MAX";

    private static UIInventoryManager M => UIInventoryManager.Instance;

    public void OnSetSlotBuyB() => M.Screen?.SlotBuyB.Clicked.Add(OnClickBuyCashSlotB);

    /// <summary>Slots one purchase adds ("Cash" row of the expansion table).</summary>
    public static int OnGetExpansionSlot() => DBGetSystem.OnGetInventoryCalculatorDataDB(CashKey, false)?.ExpansionSlot ?? 0;

    public static int OnGetMaxSlot() => DBGetSystem.OnGetInventoryInfoDB(InventoryInfoKey, false)?.MaxSlot ?? 0;

    /// <summary>
    /// (seed × (1 + per)) raised to the account's expansion count, in single precision, rounded half away from
    /// zero. The count starts at 1 and nothing raises it, so every purchase costs the same.
    /// </summary>
    public static long OnGetNeedGoods(string itemName)
    {
        var row = DBGetSystem.OnGetInventoryCalculatorDataDB(itemName, false);
        if (row == null) return 0;
        float price = MathF.Pow(row.ExpensionItemSeed * (1f + row.ExpansionItemPer), ServerManager.Instance.userData.ExpensionCount);
        return (long)MathF.Round(price, MidpointRounding.AwayFromZero);
    }

    /// <summary>Fills the slot popup: the price, the count now and after, the description and the buy button's state.</summary>
    public void OnSetSlotPopup()
    {
        var s = M.Screen;
        if (s == null) return;
        int slots = ItemManager.OnGetInventorySlot(), max = OnGetMaxSlot(), add = OnGetExpansionSlot();
        long price = OnGetNeedGoods(CashKey);
        if (DBGetSystem.OnGetItemDB(CashKey, false) is { } cash) UIContentSprite.Set(s.DiaImg, cash.ItemIconKey);
        s.NeedGoodTxt.Text = price.ToString(CultureInfo.InvariantCulture);
        s.CurrentCountTxt.Text = slots.ToString(CultureInfo.InvariantCulture);
        s.ExpensionCountTxt.Text = slots < max ? Math.Min(slots + add, max).ToString(CultureInfo.InvariantCulture) : MaxText;
        OnCheckBuyBActivation();
        M.InventoryButtonSys.OnSetInventorySlotPTxts(price, add);
    }

    /// <summary>Usable exactly below the maximum and with enough Cash.</summary>
    public bool OnCheckBuyBActivation()
    {
        bool can = IsCanBuy();
        if (M.Screen is { } s) s.SlotBuyB.Interactable = can;
        return can;
    }

    public static bool IsCanBuy() =>
        ItemManager.OnGetInventorySlot() < OnGetMaxSlot() && ItemManager.Instance.ItemCountSys.OnGetCurrentCount(CashKey) >= OnGetNeedGoods(CashKey);

    /// <summary>Pays, adds the slots up to the maximum, closes the popup, saves the slot count and shows it.</summary>
    public void OnClickBuyCashSlotB()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (!IsCanBuy()) return;
        long price = OnGetNeedGoods(CashKey);
        ItemManager.Instance.ItemCountSys.OnMinusCurrentCount(CashKey, SpendReason, price, true);
        var user = ServerManager.Instance.userData;
        user.InventorySlot = Math.Min(user.InventorySlot + OnGetExpansionSlot(), OnGetMaxSlot());
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        M.InventoryButtonSys.OnClickXB();
        ServerManager.Instance.UserDataConvertSys?.OnSaveindivisualData(SlotSaveKey, ServerValueText.Of(user.InventorySlot));
        M.InventoryOpenSys.OnSetInventorySlotText();
        M.InventoryOpenSys.OnCheckInventoryMax();
    }
}
