/*
 * Supplies the content menu's cells, one per call. OnCreateContentButtonEntity pops a cell from
 * FreeCells, which the clear system fills, or has Build make one; either way the cell is blanked
 * and appended to the manager's ContentButtonEntList. The set system then fills in its key, icon,
 * text and click handler, and positions it once the whole list is known.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>Takes a content cell (a freed one, else a new one under the column) reset to blank, and lists it.</summary>
public sealed class UIMainContentButtonEntityCreateSystem
{
    public const string PanelSprite = "Ui_Panel_A_02_White";
    public static readonly Vector2 CellSize = new(112f, UIMainLayout.ContentButtonHeight);

    /// <summary>Cells returned by the clear, reused by the next build.</summary>
    public readonly Stack<UIMainContentButtonEntity> FreeCells = new();

    public UIMainContentButtonEntity? OnCreateContentButtonEntity()
    {
        var main = UIMainManager.Instance;
        var parent = main.UIMainContentEnt?.ContentRectCom;
        // Without a column nothing is popped or listed, and the caller skips its row on null.
        if (parent == null) return null;
        // A reused cell keeps its old parent here; OnPlaceCells moves it if the column is another
        // object.
        var cell = FreeCells.Count > 0 ? FreeCells.Pop() : Build(parent.Owner);
        cell.Owner.SetActive(true);
        // Each build adds its own handler, so a leftover one would also open the screen of the
        // cell's earlier row.
        cell.ButtonCom?.Clicked.Clear();
        if (cell.IconImageCom != null) cell.IconImageCom.Sprite = null;
        if (cell.TextBGImagecom != null)
        {
            var panel = UIMainManager.SpriteOf(PanelSprite);
            cell.TextBGImagecom.Sprite = panel;
            // Slicing needs a sprite; without one the image is a plain tinted rectangle.
            cell.TextBGImagecom.Type = panel != null ? ImageType.Sliced : ImageType.Simple;
            cell.TextBGImagecom.Color = new Color4(0.16f, 0.2f, 0.32f, 0.95f);
        }
        if (cell.TextCom != null) cell.TextCom.Text = "";
        // The set system only raises the cover, so a cell last used for a locked row would
        // otherwise stay covered.
        cell.NotOpenCover?.SetActive(false);
        cell.ContentKeyName = "";
        // The order of this list becomes the top-down order on screen.
        main.ContentButtonEntList.Add(cell);
        return cell;
    }

    private static UIMainContentButtonEntity Build(SceneObject parent)
    {
        var rect = UiRect.Create("UIMainContentButtonEntity", parent);
        // Pivot and anchors sit at the parent's top centre, so an anchored Y of 0 is the first
        // place and negative values go down.
        rect.Pivot = rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.SizeDelta = CellSize;
        var bg = rect.Owner.Add<Image>();
        bg.IsHitTarget = true;
        var button = rect.Owner.Add<Button>();
        button.TargetGraphic = bg;
        var iconRect = UiRect.Create("IconImage", rect.Owner, new Vector2(0f, 9f), new Vector2(36f, 36f));
        var icon = iconRect.Owner.Add<Image>();
        icon.PreserveAspect = true;
        var textRect = UiRect.Create("Text", rect.Owner);
        textRect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(CellSize.X - 4f, 20f));
        var text = textRect.Owner.Add<Label>();
        text.FontSize = 16f;
        text.Align = TextAlign.MiddleCenter;
        text.Color = Color4.White;
        text.Overflow = TextOverflow.Clip;

        // The lock cover: a dark veil with the unlock condition.
        var cover = UiRect.Create("UINotOpen", rect.Owner);
        cover.Stretch();
        var veil = cover.Owner.Add<Image>();
        veil.Color = new Color4(0.02f, 0.03f, 0.06f, 0.9f);
        veil.IsHitTarget = true;
        var lockRect = UiRect.Create("NotOpenImage", cover.Owner, new Vector2(0f, 20f), new Vector2(14f, 14f));
        var lockImage = lockRect.Owner.Add<Image>();
        lockImage.PreserveAspect = true;
        lockImage.Sprite = UIMainManager.SpriteOf("Ui_Icon_Lock_Gray");
        // The grey tint is only for a missing sprite, when a plain square stands for the lock.
        if (lockImage.Sprite == null) lockImage.Color = new Color4(0.7f, 0.7f, 0.7f, 1f);
        var lockTextRect = UiRect.Create("NotOpenText", cover.Owner, new Vector2(0f, -6f), new Vector2(CellSize.X - 4f, 44f));
        var lockText = lockTextRect.Owner.Add<Label>();
        lockText.FontSize = 12f;
        lockText.Wrap = true;
        lockText.Align = TextAlign.MiddleCenter;
        lockText.Color = Color4.White;
        cover.Owner.SetActive(false);

        return rect.Owner.Add(new UIMainContentButtonEntity
        {
            TextBGImagecom = bg, IconImageCom = icon, ButtonCom = button, TextCom = text, NotOpenCover = cover.Owner, NotOpenTextCom = lockText,
        });
    }
}
