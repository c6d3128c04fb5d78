/*
 * Builds a panel with an icon at the left and a one-line number beside it, laid out from the
 * cell's height. Create declares the parts through the layout builder and hands them to the
 * component; later calls only change the sprite and text.
 */
using System.Globalization;
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// A currency's icon and amount on a small panel; the amount's rect is fitted to its text, so the panel
/// reads the same for 9 and for 9,999,999.
/// </summary>
public sealed class UICurrencyCell : Component
{
    public Image Icon = null!;
    public Label Amount = null!;

    public static UICurrencyCell Create(UILayoutBuilder layout, string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var root = layout.Rect(name, parent, position, size);
        layout.Panel(root, layout.Theme.PanelDarkSprite, layout.Theme.PanelDark);
        float h = size.Y;
        // With a size of 160 by 40, the icon is 32 square starting at 4, and the text starts at 44
        // with width 112, ending 4 short of the right edge.
        var icon = layout.Image(layout.Anchored(name + "Icon", root.Owner, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(h - 8f, h - 8f)), Color4.White);
        icon.PreserveAspect = true;
        // Hidden until Set supplies a sprite, so no blank white square shows.
        icon.Enabled = false;
        var amountRect = layout.Anchored(name + "Text", root.Owner, new Vector2(0f, 0.5f), new Vector2(h + 4f, 0f), new Vector2(size.X - h - 8f, h));
        var amount = layout.Label(amountRect, "0", layout.Theme.BodySize, TextAlign.MiddleLeft);
        amount.Wrap = false;
        amountRect.Owner.Add<FitToContent>().FitHeight = false;
        return root.Owner.Add(new UICurrencyCell { Icon = icon, Amount = amount });
    }

    public void Set(Sprite? icon, long amount)
    {
        Icon.Sprite = icon;
        Icon.Enabled = icon != null;
        SetAmount(amount);
    }

    /// <summary>
    /// Invariant grouping keeps commas whatever the device's culture: 1234567 becomes 1,234,567.
    /// </summary>
    public void SetAmount(long amount) => Amount.Text = amount.ToString("N0", CultureInfo.InvariantCulture);
}
