/*
 * Fills the content menu with a cell for each grid row whose window is open. The coroutine clears
 * the old cells, waits for the server's time, checks each key's row and passes the shown ones to
 * OnShow, then sets the red points and places the cells. The cell list is shared through the
 * manager, so two builds must not overlap; the menu button's click system stops a running build
 * before it starts another.
 */
using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Builds the content menu from "Content_Grid": the buttons whose window holds the server's time, locked ones
/// under a cover naming their unlock condition, the others opening their screen.
/// </summary>
public sealed class UIMainContentButtonEntitySetSystem
{
    public const string GridKey = "Content_Grid";

    /// <summary>How many builds have completed (for checks).</summary>
    public int CompletedBuilds { get; private set; }

    public IEnumerator Coro_SetMainContentButtonEntity()
    {
        var main = UIMainManager.Instance;
        main.UIMainContentButtonEntityClearSys.OnClearMainContentButtonEnt();
        var grid = DBGetSystem.OnGetMainUIGridInfoDB(GridKey, true);
        // MinValue marks that no time has arrived; if it is still there after the wait, the menu
        // stays empty but the closing steps run.
        DateTime now = DateTime.MinValue;
        yield return UIMainGridWindow.ServerTimeSource(time => now = time);
        if (grid != null && now != DateTime.MinValue)
        {
            foreach (var key in grid.MainUIGridKeyList)
            {
                var row = DBGetSystem.OnGetMainUIGridDataDB(key, true);
                if (row == null) continue;
                var result = UIMainGridWindow.Check(row, now);
                // Bad text ends the whole list, while a missing row is only skipped: with a bad
                // second row of three, just the first can show.
                if (result == UIMainGridWindow.Result.BadText) break;
                if (result == UIMainGridWindow.Result.Shown) OnShow(row);
            }
        }
        // Red points look cells up by key, so they come after the list is filled.
        main.UIMainChackNewContentSys?.OnSetContentButtonsRedPoint();
        OnPlaceCells();
        CompletedBuilds++;
    }

    private static void OnShow(MainUIGridDataDB row)
    {
        var main = UIMainManager.Instance;
        var cell = main.UIMainContentButtonEntityCreateSys.OnCreateContentButtonEntity();
        if (cell == null) return;
        cell.ContentKeyName = row.KeyName;
        if (cell.IconImageCom != null) cell.IconImageCom.Sprite = UIMainManager.SpriteOf(row.Icon);
        if (cell.TextCom != null) cell.TextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.String);
        // A locked cell returns before a click handler is added, so its button opens nothing.
        if (!UIMainQuestLink.IsCheckQuestCondition(row.ConditionQuestKey))
        {
            cell.NotOpenCover?.SetActive(true);
            if (cell.NotOpenTextCom != null) cell.NotOpenTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.ConditionQuestNameKey);
            return;
        }
        // "0" or an empty target means no screen, and the button gets no handler.
        if (row.Navigation != "0" && !string.IsNullOrEmpty(row.Navigation))
        {
            string target = row.Navigation;
            cell.ButtonCom?.Clicked.Add(() =>
            {
                UIMainNavigate.To(target);
                UIMainSound.OnCommonButton();
            });
        }
    }

    /// <summary>Cells top-down in list order.</summary>
    private static void OnPlaceCells()
    {
        var main = UIMainManager.Instance;
        var content = main.UIMainContentEnt?.ContentRectCom;
        if (content == null) return;
        for (int i = 0; i < main.ContentButtonEntList.Count; i++)
        {
            var cell = main.ContentButtonEntList[i];
            if (!ReferenceEquals(cell.Owner.Parent, content.Owner)) cell.Owner.SetParent(content.Owner, false);
            cell.Owner.SetSiblingIndex(i);
            var rect = cell.Owner.Get<UiRect>();
            // Each step down is one button height plus one spacing: index 0 sits at 0, index 2 at
            // minus two steps.
            if (rect != null) rect.AnchoredPosition = new Vector2(0f, -i * (UIMainLayout.ContentButtonHeight + UIMainLayout.ContentButtonSpacing));
        }
    }
}
