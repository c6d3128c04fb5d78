/*
 * Fills the package strip in a routine that OnStartBuild starts after stopping the previous one.
 * The routine frees the old cells, reads the grid, waits for the server's time and shows each row
 * that passes the window check. The arrow, the cell positions, the red point and the first-login
 * step follow, since they depend on the finished list, and the build is counted last.
 */
using System.Collections;
using System.Numerics;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Builds the package strip from "Package_Grid" at start-up and after every language change. One build runs at
/// a time: a new one cancels a build still waiting for the server's time, so the strip never gets a button twice.
/// </summary>
public sealed class UIMainPackageButtonEntitySetSystem : Component
{
    public const string GridKey = "Package_Grid";
    public const string MissingRowLog = "{0}값이 MainUIGridDB에 없습니다.";

    private Routine? _builder;

    public int CompletedBuilds { get; private set; }

    public bool IsBuilding => _builder is { IsDone: false };

    /// <summary>Starts a build, cancelling one still under way.</summary>
    public void OnStartBuild()
    {
        StopRoutine(_builder);
        _builder = StartRoutine(Coro_SetMainPackageButtonEntity());
    }

    public IEnumerator Coro_SetMainPackageButtonEntity()
    {
        var main = UIMainManager.Instance;
        // The old cells go before the wait, so the strip stays empty until the time arrives.
        main.UIMainPackageButtonEntityClearSys.OnClearMainPackageButtonEnt();
        var grid = DBGetSystem.OnGetMainUIGridInfoDB(GridKey, true);
        // MinValue stands for "no time received": if it is still there after the wait, no row is
        // shown, yet the steps after the loop run.
        DateTime now = DateTime.MinValue;
        yield return UIMainGridWindow.ServerTimeSource(time => now = time);
        if (grid != null && now != DateTime.MinValue)
        {
            foreach (var key in grid.MainUIGridKeyList)
            {
                var row = DBGetSystem.OnGetMainUIGridDataDB(key, false);
                if (row == null)
                {
                    Debug.LogError(string.Format(MissingRowLog, key));
                    // A missing row ends the loop instead of being skipped: with keys A, B, C and
                    // no row for B, A stays and C is not looked at.
                    break;
                }
                var result = UIMainGridWindow.Check(row, now);
                // BadText ends the loop too, while a result other than Shown or BadText passes
                // over just this row.
                if (result == UIMainGridWindow.Result.BadText) break;
                if (result == UIMainGridWindow.Result.Shown) OnShow(row);
            }
        }
        var ent = main.UIMainPackageEnt;
        if (ent?.ArrowImageCom != null) ent.ArrowImageCom.Enabled = main.UIMainPackageButtonEntList.Count != 1;
        OnPlaceCells();
        main.UIMainChackNewContentSys?.OnSetGuideQuestRedPoint();
        main.UIMainFirstLoginPackageContentOpenSys?.OnStartFirstLoginPackageContentOpen();
        CompletedBuilds++;
    }

    private static void OnShow(MainUIGridDataDB row)
    {
        var cell = UIMainManager.Instance.UIMainPackageButtonEntityCreateSys.OnCreatePackageButton();
        if (cell == null) return;
        if (cell.IconImageCom != null) cell.IconImageCom.Sprite = UIMainManager.SpriteOf(row.Icon);
        if (cell.TextCom != null) cell.TextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, row.String);
        cell.ContentKeyName = row.KeyName;
        // "0" or an empty text means no target; the cell then has no click handler, as creation
        // cleared the old ones.
        if (row.Navigation != "0" && !string.IsNullOrEmpty(row.Navigation))
        {
            string target = row.Navigation;
            cell.ButtonCom?.Clicked.Add(() => UIMainNavigate.To(target));
        }
    }

    private static void OnPlaceCells()
    {
        var main = UIMainManager.Instance;
        var ent = main.UIMainPackageEnt;
        var content = ent?.PackageContentRectCom;
        if (ent == null || content == null) return;
        for (int i = 0; i < main.UIMainPackageButtonEntList.Count; i++)
        {
            var cell = main.UIMainPackageButtonEntList[i];
            // A reused cell keeps the parent it was built under, so it moves only when the content
            // object is a different one.
            if (!ReferenceEquals(cell.Owner.Parent, content.Owner)) cell.Owner.SetParent(content.Owner, false);
            cell.Owner.SetSiblingIndex(i);
            var rect = cell.Owner.Get<UiRect>();
            // The step is width plus spacing: with 80 and 10, the third cell (i = 2) lands at x =
            // 180.
            if (rect != null) rect.AnchoredPosition = new Vector2(i * (ent.CellWidth + ent.SpacingX), 0f);
        }
    }
}
