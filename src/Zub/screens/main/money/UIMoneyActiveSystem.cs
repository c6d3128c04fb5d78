/*
 * Rebuilds the currency bar for a table row, found by name or by scene key. Both entry points end
 * in OnBuild, which records the row on the manager, returns the old cells to the create system,
 * then makes, places and fills a cell per usable key. The row's navigation list runs parallel to
 * its key list and decides by index which cells get a button.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>Rebuilds the currency bar from a <c>UITopDB</c> row: one cell per listed key, at its table position.</summary>
public sealed class UIMoneyActiveSystem
{
    public const string LengthMismatchLog = "재화개수와 네비게이션개수가 맞지 않는다!";
    public const string NotSceneKeyLog = "{0}가 E_SceneKey에 없습니다.";

    public void OnStartMoneyActive(string rowName)
    {
        var row = DBGetSystem.OnGetUITopDB(rowName, true);
        if (row == null) return;
        OnBuild(row);
    }

    /// <summary>The key's row when the table has one; otherwise the bar stays as it is, without a log.</summary>
    public void OnStartMoneyActive(E_SceneKey key)
    {
        string? name = EnumNames<E_SceneKey>.Of(key);
        var row = name == null ? null : DBGetSystem.OnGetUITopDB(name, false);
        if (row == null) return;
        OnBuild(row);
    }

    public void OnClearAllMoneyEnt()
    {
        var manager = UIMoneyManager.Instance;
        foreach (var cell in manager.MoneyEntList) manager.UIMoneyCreateSys.OnReturnMoneyEnt(cell);
        // Emptied only after the loop, because a list must not change while it is being
        // enumerated.
        manager.MoneyEntList.Clear();
    }

    private void OnBuild(UITopDB row)
    {
        var manager = UIMoneyManager.Instance;
        manager.CurrentRow = row.KeyName;
        if (row.WealthItemKeyList.Count != row.WealthItemNavigationList.Count) Debug.LogError(LengthMismatchLog);
        OnClearAllMoneyEnt();
        for (int i = 0; i < row.WealthItemKeyList.Count; i++)
        {
            string key = row.WealthItemKeyList[i];
            // "0" and a key already in the bar are skipped, but i still advances, so the slot
            // stays empty: in A, 0, B the last sits at index 2.
            if (key == "0" || manager.MoneyEntList.Exists(c => c.itemKey == key)) continue;
            var cell = manager.UIMoneyCreateSys.OnCreateMoneyEnt(key);
            if (cell == null) continue;
            cell.Owner.SetSiblingIndex(i);
            if (cell.Owner.Get<UiRect>() is { } rect)
                rect.AnchoredPosition = new Vector2(i * (UIMoneyLayout.CellWidth + UIMoneyLayout.CellSpacing), 0f);
            manager.UIMoneyTextSys.OnSetMoneyText(key);
            // A position without a navigation entry gets no button.
            string nav = i < row.WealthItemNavigationList.Count ? row.WealthItemNavigationList[i] : "0";
            bool hasNav = nav != "0";
            if (cell.NavigationButtonCom != null) cell.NavigationButtonCom.Owner.SetActive(hasNav);
            if (!hasNav) continue;
            // Drops any handler the cell already has, so one press navigates once and only to this
            // row's target.
            cell.NavigationButtonCom?.Clicked.Clear();
            // IsDefined also turns away a parsed value that no E_SceneKey member has; such an
            // entry is logged and adds no handler.
            if (UISceneManager.TryParseSceneKey(nav, out var target) && Enum.IsDefined(target))
                cell.NavigationButtonCom?.Clicked.Add(() => UIMainNavigate.To(target));
            else
                Debug.LogError(string.Format(NotSceneKeyLog, nav));
        }
    }
}
