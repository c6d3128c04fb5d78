/*
 * Hands out cells for the package strip, popping one from FreeCells, which the clear system fills,
 * or building a new object tree under the strip's content. Either way the cell is activated,
 * blanked and added to the manager's list. The set system then fills in its row and, once the list
 * is complete, gives it its place.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>Takes a package cell (a freed one, else a new one) reset to blank, and lists it.</summary>
public sealed class UIMainPackageButtonEntityCreateSystem
{
    public static readonly Vector2 CellSize = new(UIMainLayout.PackageCellWidth, 100f);

    public readonly Stack<UIMainPackageButtonEntity> FreeCells = new();

    public UIMainPackageButtonEntity? OnCreatePackageButton()
    {
        var main = UIMainManager.Instance;
        var parent = main.UIMainPackageEnt?.PackageContentRectCom;
        // Without the strip's content there is nowhere to put a cell, so the caller gets null and
        // nothing is listed.
        if (parent == null) return null;
        var cell = FreeCells.Count > 0 ? FreeCells.Pop() : Build(parent.Owner);
        cell.Owner.SetActive(true);
        // A reused cell still carries its last row's sprite, text and key, so all of them are
        // blanked here.
        cell.ButtonCom?.Clicked.Clear();
        if (cell.IconImageCom != null) cell.IconImageCom.Sprite = null;
        if (cell.TextCom != null) cell.TextCom.Text = "";
        cell.ContentKeyName = "";
        main.UIMainPackageButtonEntList.Add(cell);
        return cell;
    }

    private static UIMainPackageButtonEntity Build(SceneObject parent)
    {
        var rect = UiRect.Create("UIMainCanvasPackageButton", parent);
        // Anchoring and pivoting at the left middle makes x the distance from the content's left
        // edge, which the placing by index relies on.
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = CellSize;
        var bg = rect.Owner.Add<Image>();
        bg.Color = new Color4(0.06f, 0.08f, 0.14f, 0.78f);
        bg.IsHitTarget = true;
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var icon = UiRect.Create("IconImage", rect.Owner, new Vector2(0f, 14f), new Vector2(60f, 60f)).Owner.Add<Image>();
        icon.PreserveAspect = true;
        var textRect = UiRect.Create("Text", rect.Owner);
        textRect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 15f), new Vector2(CellSize.X - 2f, 30f));
        var text = textRect.Owner.Add<Label>();
        text.FontSize = 14f;
        text.Wrap = true;
        text.LineSpacing = 0.9f;
        text.Align = TextAlign.MiddleCenter;
        text.Color = Color4.White;
        var redPointPos = UiRect.Create("RedPointPos", rect.Owner);
        redPointPos.Set(Vector2.One, Vector2.One, new Vector2(-10f, -10f), new Vector2(20f, 20f));
        return rect.Owner.Add(new UIMainPackageButtonEntity { RedPointPos = redPointPos.Owner, IconImageCom = icon, ButtonCom = button, TextCom = text });
    }
}
