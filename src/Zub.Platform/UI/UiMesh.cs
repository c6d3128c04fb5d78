using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>Emits widget geometry into a draw list: local rectangles through the widget's matrix, UVs of a sprite.</summary>
internal static class UiMesh
{
    /// <summary>The sprite's region as draw-list UVs (0..1, v down); the whole texture without a sprite.</summary>
    public static RectF SpriteUv(Sprite? sprite)
    {
        if (sprite == null) return new RectF(0f, 0f, 1f, 1f);
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        if (w <= 0 || h <= 0) return new RectF(0f, 0f, 1f, 1f);
        var r = sprite.Rect;
        return new RectF(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    public static void Quad(DrawList list, UiRect rect, Texture? texture, RectF local, RectF uv, Color4 color)
    {
        if (local.Width <= 0f || local.Height <= 0f) return;
        list.Quad(
            texture,
            rect.Transform(new Vector2(local.XMin, local.YMin)),
            rect.Transform(new Vector2(local.XMax, local.YMin)),
            rect.Transform(new Vector2(local.XMax, local.YMax)),
            rect.Transform(new Vector2(local.XMin, local.YMax)),
            uv,
            color);
    }

    /// <summary>The UV at a local point of <paramref name="local"/>, mapping it onto <paramref name="uv"/> (v runs down).</summary>
    public static Vector2 UvAt(Vector2 p, RectF local, RectF uv) =>
        new(uv.X + (p.X - local.X) / local.Width * uv.Width, uv.YMax - (p.Y - local.Y) / local.Height * uv.Height);
}
