/*
 * Ends the use of the current content cells: each live one loses its click handlers, is hidden and
 * goes on the create system's free stack, while destroyed ones are dropped.
 */
namespace Zub.UI.Main;

/// <summary>Returns every content cell for reuse and empties the list.</summary>
public sealed class UIMainContentButtonEntityClearSystem
{
    public void OnClearMainContentButtonEnt()
    {
        var main = UIMainManager.Instance;
        foreach (var cell in main.ContentButtonEntList)
        {
            if (cell.IsDestroyed) continue;
            cell.ButtonCom?.Clicked.Clear();
            cell.Owner.SetActive(false);
            main.UIMainContentButtonEntityCreateSys.FreeCells.Push(cell);
        }
        main.ContentButtonEntList.Clear();
    }
}
