/*
 * Supplies the currency bar's cells from a pool. OnCreateMoneyEnt takes a returned cell or has
 * Build make one, dresses it for the item key and adds it to the manager's MoneyEntList, where
 * UIMoneyTextSystem finds cells by key. OnReturnMoneyEnt hides a cell and puts it back in the
 * pool. The amount is not written here, so a reused cell holds its former text until
 * OnSetMoneyText runs for its key.
 */
using System.Numerics;
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>Makes (or reuses) a currency cell for an item key under the bar's row.</summary>
public sealed class UIMoneyCreateSystem
{
    public const string BackgroundSprite = "Ui_Panel_A_03_Money";
    public const string NavigationSprite = "Ui_Icon_Tv";

    private readonly Stack<UIMoneyEntity> _free = new();

    /// <summary>
    /// Returns null when the bar has no row yet. An item missing from the table still gets a cell,
    /// with its icon switched off.
    /// </summary>
    public UIMoneyEntity? OnCreateMoneyEnt(string itemKey)
    {
        var manager = UIMoneyManager.Instance;
        if (manager.MoneyTransRect == null) return null;
        var cell = _free.Count > 0 ? _free.Pop() : Build(manager);
        cell.Owner.SetActive(true);
        SetSprite(cell.BGImageCom, BackgroundSprite, sliced: true);
        SetSprite(cell.NavigationButtonImageCom, NavigationSprite, sliced: false);
        var item = DBGetSystem.OnGetItemDB(itemKey, true);
        if (cell.IconImageCom != null)
        {
            cell.IconImageCom.Sprite = item == null ? null : UIMainManager.SpriteOf(item.ItemIconKey);
            cell.IconImageCom.Enabled = cell.IconImageCom.Sprite != null;
        }
        cell.itemKey = itemKey;
        manager.MoneyEntList.Add(cell);
        return cell;
    }

    /// <summary>
    /// Removing the cell from MoneyEntList is left to the caller. Click handlers are cleared here
    /// because creation does not clear them, and an old one would fire for the next item. Return a
    /// cell once per use: pushed twice, it would be handed out for two items.
    /// </summary>
    internal void OnReturnMoneyEnt(UIMoneyEntity cell)
    {
        if (cell.IsDestroyed) return;
        cell.NavigationButtonCom?.Clicked.Clear();
        cell.Owner.SetActive(false);
        cell.itemKey = "";
        _free.Push(cell);
    }

    /// <summary>
    /// Without a sprite the image keeps the flat tint Build gave it; with one, the tint turns white
    /// so the artwork shows in its own colours.
    /// </summary>
    private static void SetSprite(Image? image, string key, bool sliced)
    {
        if (image == null) return;
        var sprite = UIMainManager.SpriteOf(key);
        if (sprite == null) return;
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = Color4.White;
    }

    private static UIMoneyEntity Build(UIMoneyManager manager)
    {
        var row = manager.MoneyTransRect!;
        var layout = manager.Layout ?? new UILayoutBuilder(row.Owner);
        float w = UIMoneyLayout.CellWidth, h = UIMoneyLayout.CellHeight;
        var rect = layout.Anchored("UIMoney", row.Owner, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(w, h));
        var bg = layout.Image(rect, new Color4(0.05f, 0.06f, 0.12f, 0.85f));
        var icon = layout.Image(layout.Anchored("IconImage", rect.Owner, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(h - 4f, h - 4f)), Color4.White);
        icon.PreserveAspect = true;
        // In the 228 by 44 cell the label starts at 48, past the 40 wide icon, and is 228 - 88 - 8
        // = 132 wide, which leaves room for the 36 wide button.
        var value = layout.Label(layout.Anchored("ValueText", rect.Owner, new Vector2(0f, 0.5f), new Vector2(h + 4f, 0f), new Vector2(w - 2 * h - 8f, h)), "0", 22f, TextAlign.MiddleRight);
        value.Overflow = TextOverflow.Clip;
        var navRect = layout.Anchored("NavigationButton", rect.Owner, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(h - 8f, h - 8f));
        var navImage = layout.Image(navRect, new Color4(0.3f, 0.75f, 0.4f, 1f), hitTarget: true);
        navImage.PreserveAspect = true;
        var navButton = navRect.Owner.Add<Button>();
        navButton.TargetGraphic = navImage;
        return rect.Owner.Add(new UIMoneyEntity
        {
            BGImageCom = bg, IconImageCom = icon, ValueTextCom = value, NavigationButtonCom = navButton, NavigationButtonImageCom = navImage,
        });
    }
}
