using System.Globalization;
using Zub.DB;
using Zub.Play.Item;

namespace Zub.UI.Main;

/// <summary>
/// Refreshes one cell's amount: the total of the cell's use group, so a change of any member of the group
/// (a "Cash_Charge" gain shows on the "Cash" cell) shows the group's whole amount.
/// </summary>
public sealed class UIMoneyTextSystem
{
    public const string CashChargeKey = "Cash_Charge";
    public const string CashKey = "Cash";

    public void OnSetMoneyText(string itemKey)
    {
        string cellKey = itemKey == CashChargeKey ? CashKey : itemKey;
        var cell = UIMoneyManager.Instance.MoneyEntList.Find(c => c.itemKey == cellKey);
        if (cell?.ValueTextCom == null) return;
        cell.ValueTextCom.Text = OnGetCellAmount(cellKey).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The amount a cell shows: its key's use group, or the key's own count when it has no group.</summary>
    public static long OnGetCellAmount(string cellKey)
    {
        var counts = ItemManager.instance?.ItemCountSys;
        if (counts == null) return 0;
        var use = DBGetSystem.OnGetItemUseDB(cellKey, false);
        return use != null ? counts.OnGetCurrentCountUseDB(use) : counts.OnGetCurrentCount(cellKey);
    }
}
