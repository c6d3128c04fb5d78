/*
 * Creates canvases, rects, images and labels with their basic properties set, so layout builders
 * need one call per widget. Canvas makes its own scene object, Rect and Stretched make a rect
 * under a parent that must already exist, and Image and Label add their component to the object
 * owning a given rect. A builder therefore makes the rect first and passes it on.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>Small helpers the layout builders share to make named widgets.</summary>
internal static class UILayoutKit
{
    /// <summary>A screen-overlay canvas on a new object (a root when <paramref name="parent"/> is null).</summary>
    public static Canvas Canvas(string name, SceneObject? parent, int sortingOrder)
    {
        var obj = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var canvas = obj.Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static UiRect Rect(string name, SceneObject parent, Vector2 position, Vector2 size) => UiRect.Create(name, parent, position, size);

    public static UiRect Stretched(string name, SceneObject parent)
    {
        var rect = UiRect.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// IsHitTarget is written on every call and is false by default, so an image meant to be hit
    /// must pass true.
    /// </summary>
    public static Image Image(UiRect rect, Color4 color, bool hitTarget = false)
    {
        var image = rect.Owner.Add<Image>();
        image.Color = color;
        image.IsHitTarget = hitTarget;
        return image;
    }

    public static Label Label(UiRect rect, string text, float fontSize, TextAlign align, Color4 color)
    {
        var label = rect.Owner.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color;
        return label;
    }
}
