using System.Globalization;
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// An item cell: background, icon, a frame tinted by the item's rank and the count in the lower-right corner
/// (hidden for a count of 1 or less, as a single item shows none). Its parts bear the names of the pooled
/// item view (<see cref="UIItemEntity"/>), which is built from it.
/// </summary>
public sealed class UIItemSlot : Component
{
    public static readonly string[] BoundNames = UIItemEntity.BoundNames;

    public Image BG = null!;
    public Image Icon = null!;
    public Image Frame = null!;
    public Label Count = null!;

    public static UIItemSlot Create(UILayoutBuilder layout, string name, SceneObject parent, Vector2 position, float size = 120f)
    {
        var root = layout.Rect(name, parent, position, new Vector2(size, size));
        var slot = DeclareParts(layout, root, size);
        // Empty until an item is set: no blank icon square over the background.
        slot.Icon.Enabled = false;
        return slot;
    }

    /// <summary>Declares the slot's parts in <paramref name="root"/>, checks them and adds the slot.</summary>
    public static UIItemSlot DeclareParts(UILayoutBuilder layout, UiRect root, float size)
    {
        var bg = layout.Panel(layout.Stretched("BGImage", root.Owner), layout.Theme.PanelDarkSprite, layout.Theme.PanelDark);
        var icon = layout.Image(layout.Rect("IconImage", root.Owner, Vector2.Zero, new Vector2(size * 0.76f, size * 0.76f)), Color4.White);
        icon.PreserveAspect = true;
        var frame = layout.Image(layout.Stretched("FrameImage", root.Owner), Color4.White);
        layout.Theme.ApplyPanel(frame, layout.Theme.SlotFrameSprite, Color4.White);
        frame.Type = ImageType.Sliced;
        var count = layout.Label(layout.Rect("ValueText", root.Owner, new Vector2(0f, -size * 0.36f), new Vector2(size - 4f, 30f)), "",
            layout.Theme.SmallSize, TextAlign.LowerRight);
        count.Wrap = false;
        UILayoutBuilder.CheckUnder(root.Owner, root.Owner.Name, BoundNames);
        return root.Owner.Add(new UIItemSlot { BG = bg, Icon = icon, Frame = frame, Count = count });
    }

    /// <summary>Shows an item: its icon, its rank's frame colour (white for a rank the tables do not know) and its count.</summary>
    public void Set(Sprite? icon, int rank, long count)
    {
        Icon.Sprite = icon;
        Icon.Enabled = icon != null;
        Frame.Color = UIRankToColorGetSystem.OnGetRankToColor(rank, out var c) ? c : Color4.White;
        SetCount(count);
    }

    public void SetCount(long count)
    {
        Count.Text = count > 1 ? count.ToString("N0", CultureInfo.InvariantCulture) : "";
    }
}
