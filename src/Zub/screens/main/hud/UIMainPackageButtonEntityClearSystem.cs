/*
 * Walks the manager's cell list, strips click handlers, hides each live cell and pushes it on the
 * create system's stack; destroyed cells are only dropped from the list.
 */
namespace Zub.UI.Main;

/// <summary>Returns every package cell for reuse and empties the list.</summary>
public sealed class UIMainPackageButtonEntityClearSystem
{
    public void OnClearMainPackageButtonEnt()
    {
        var main = UIMainManager.Instance;
        foreach (var cell in main.UIMainPackageButtonEntList)
        {
            if (cell.IsDestroyed) continue;
            cell.ButtonCom?.Clicked.Clear();
            cell.Owner.SetActive(false);
            main.UIMainPackageButtonEntityCreateSys.FreeCells.Push(cell);
        }
        main.UIMainPackageButtonEntList.Clear();
    }
}
