using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn over the object's rectangle: stretched, nine-sliced by the
/// sprite's borders, or partly filled (a horizontal strip, or a radial sweep from the top).
/// </summary>
public sealed class Image : UiGraphic
{
    private float _fill = 1f;
    private MaterialValues? _material;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's width-to-height ratio, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Shown part, 0..1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal fill grows from the right edge instead of the left.</summary>
    public bool FillFromRight { get; set; }

    /// <summary>Radial fill sweeps clockwise from the top (otherwise counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Rectangle units per sprite pixel for the slice borders.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Named material values (made on first use).</summary>
    public MaterialValues Material => _material ??= new MaterialValues();

    public bool HasMaterial => _material != null;

    internal override void Draw(DrawList list, UiRect rect)
    {
        var local = rect.LocalRect;
        if (local.Width <= 0f || local.Height <= 0f) return;
        var color = DrawColor(rect);
        if (color.A <= 0f) return;
        var texture = Sprite?.Texture;
        var uv = UiMesh.SpriteUv(Sprite);
        if (PreserveAspect && Sprite != null && Type != ImageType.Sliced) local = FitAspect(local, Sprite);
        switch (Type)
        {
            case ImageType.Sliced when Sprite != null && !Sprite.Border.IsZero:
                DrawSliced(list, rect, local, uv, texture, color);
                break;
            case ImageType.Filled:
                DrawFilled(list, rect, local, uv, texture, color);
                break;
            default:
                UiMesh.Quad(list, rect, texture, local, uv, color);
                break;
        }
    }

    private static RectF FitAspect(RectF r, Sprite sprite)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0) return r;
        float aspect = sprite.Width / sprite.Height;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect;
        else h = w / aspect;
        return new RectF(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private void DrawSliced(DrawList list, UiRect rect, RectF r, RectF uv, Texture? texture, Color4 color)
    {
        var border = Sprite!.Border;
        float texW = Sprite.Texture.Width, texH = Sprite.Texture.Height;
        float left = border.Left * SliceScale, right = border.Right * SliceScale;
        float bottom = border.Bottom * SliceScale, top = border.Top * SliceScale;
        // A rectangle smaller than its borders shrinks them in proportion.
        if (left + right > r.Width && left + right > 0f)
        {
            float k = r.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > r.Height && bottom + top > 0f)
        {
            float k = r.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [r.XMin, r.XMin + left, r.XMax - right, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bottom, r.YMax - top, r.YMax];
        Span<float> us = [uv.XMin, uv.XMin + border.Left / texW, uv.XMax - border.Right / texW, uv.XMax];
        // v runs down: the bottom row of the rectangle is the largest v.
        Span<float> vs = [uv.YMax, uv.YMax - border.Bottom / texH, uv.YMin + border.Top / texH, uv.YMin];
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                var cell = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                if (cell.Width <= 0f || cell.Height <= 0f) continue;
                var cellUv = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                UiMesh.Quad(list, rect, texture, cell, cellUv, color);
            }
        }
    }

    private void DrawFilled(DrawList list, UiRect rect, RectF r, RectF uv, Texture? texture, Color4 color)
    {
        float fill = _fill;
        if (fill <= 0f) return;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            float du = uv.Width * fill;
            var part = FillFromRight ? new RectF(r.XMax - w, r.Y, w, r.Height) : new RectF(r.X, r.Y, w, r.Height);
            var partUv = FillFromRight ? new RectF(uv.XMax - du, uv.Y, du, uv.Height) : new RectF(uv.X, uv.Y, du, uv.Height);
            UiMesh.Quad(list, rect, texture, part, partUv, color);
            return;
        }
        if (fill >= 1f)
        {
            UiMesh.Quad(list, rect, texture, r, uv, color);
            return;
        }
        DrawRadial(list, rect, r, uv, texture, color, fill);
    }

    /// <summary>A fan from the centre over the swept part of the rectangle's outline: the start at the top, the corners passed, the end.</summary>
    private void DrawRadial(DrawList list, UiRect rect, RectF r, RectF uv, Texture? texture, Color4 color, float fill)
    {
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float side = FillClockwise ? 1f : -1f;
        float end = fill * 360f;
        float corner = MathF.Atan2(hw, hh) * (180f / MathF.PI);
        Span<Vector2> outline = stackalloc Vector2[6];
        int n = 0;
        outline[n++] = new Vector2(c.X, r.YMax);
        Span<float> cornerAngles = [corner, 180f - corner, 180f + corner, 360f - corner];
        for (int i = 0; i < 4 && cornerAngles[i] < end; i++)
        {
            float sx = i < 2 ? 1f : -1f, sy = i == 0 || i == 3 ? 1f : -1f;
            outline[n++] = new Vector2(c.X + sx * side * hw, c.Y + sy * hh);
        }
        float rad = end * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Sin(rad) * side, MathF.Cos(rad));
        float tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        outline[n++] = c + dir * MathF.Min(tx, ty);
        int triangles = n - 1;
        int start = list.ReserveTriangles(texture, BlendMode.Alpha, triangles * 3);
        var center = new DrawVertex(rect.Transform(c), UiMesh.UvAt(c, r, uv), color);
        for (int i = 0; i < triangles; i++)
        {
            var a = outline[i];
            var b = outline[i + 1];
            list.SetVertex(start + i * 3, center);
            // Keep every triangle counter-clockwise whichever way the sweep runs.
            var first = FillClockwise ? b : a;
            var second = FillClockwise ? a : b;
            list.SetVertex(start + i * 3 + 1, new DrawVertex(rect.Transform(first), UiMesh.UvAt(first, r, uv), color));
            list.SetVertex(start + i * 3 + 2, new DrawVertex(rect.Transform(second), UiMesh.UvAt(second, r, uv), color));
        }
    }
}
