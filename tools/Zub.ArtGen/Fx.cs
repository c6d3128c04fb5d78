/*
 * Offers timing curves and vector shapes from which effect frames are composed. The curves turn a
 * progress t, normally 0 to 1, into a strength or position, which a caller can pass on as alpha or
 * radius. Methods that take a canvas draw at once and dispose their paints, while Crescent and
 * Zigzag only return a path that the caller owns; Bolt strokes such a path. No state is kept
 * between calls, apart from the random generator the caller hands to Zigzag.
 */
using Zub.Tools.Roster;
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Small drawing helpers shared by the effect styles: glows, rays, rings, sparkles.</summary>
public static class Fx
{
    /// <summary>
    /// Fast at first, then slowing: t = 0.5 already gives 0.75.
    /// </summary>
    public static float EaseOut(float t) => 1f - (1f - t) * (1f - t);

    /// <summary>
    /// Holds 1 until start, then falls in a straight line to 0 at t = 1; with the default start, t
    /// = 0.775 gives 0.5.
    /// </summary>
    public static float Fade(float t, float start = 0.55f) => t < start ? 1f : Math.Max(0f, 1f - (t - start) / (1f - start));

    /// <summary>
    /// Starts at 0.5, peaks at t = 0.25, bottoms at 0.75 and is back at 0.5 for t = 1, so a loop
    /// closes without a jump.
    /// </summary>
    public static float Pulse(float t) => 0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2);

    public static void Ring(SKCanvas c, float x, float y, float r, float width, SKColor col, float alpha, float squashY = 1f)
    {
        if (alpha <= 0.01f || r <= 0.5f) return;
        using var glow = Toon.Stroke(Col.A(col, alpha * 0.45f), width * 2.2f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.6f);
        var rect = new SKRect(x - r, y - r * squashY, x + r, y + r * squashY);
        c.DrawOval(rect, glow);
        using var s = Toon.Stroke(Col.A(Col.Light(col, 0.5f), alpha), width);
        c.DrawOval(rect, s);
    }

    /// <summary>
    /// Each ray is a triangle, width wide at r0 and pointed at r1. The rays share the full turn
    /// evenly, so a count of 8 sets them 45 degrees apart.
    /// </summary>
    public static void Rays(SKCanvas c, float x, float y, float r0, float r1, int count, float width, SKColor col, float alpha, float rotDeg)
    {
        if (alpha <= 0.01f) return;
        for (var i = 0; i < count; i++)
        {
            var a = (rotDeg + i * 360f / count) * MathF.PI / 180f;
            var ca = MathF.Cos(a);
            var sa = MathF.Sin(a);
            using var p = new SKPath();
            var px = -sa * width / 2;
            var py = ca * width / 2;
            p.MoveTo(x + ca * r0 + px, y + sa * r0 + py);
            p.LineTo(x + ca * r1, y + sa * r1);
            p.LineTo(x + ca * r0 - px, y + sa * r0 - py);
            p.Close();
            using var f = Toon.Fill(Col.A(col, alpha));
            c.DrawPath(p, f);
        }
    }

    /// <summary>An outlined sparkle: the ink edge keeps effects in the same style as the characters.</summary>
    public static void Sparkle(SKCanvas c, float x, float y, float r, SKColor col, float alpha, bool outline = true)
    {
        if (alpha <= 0.01f || r < 1f) return;
        using var p = Toon.Sparkle(x, y, r);
        if (outline)
        {
            using var o = Toon.Stroke(Col.A(Col.Ink, alpha * 0.8f), Math.Max(1.5f, r * 0.18f));
            c.DrawPath(p, o);
        }
        using var f = Toon.Fill(Col.A(Col.Light(col, 0.55f), alpha));
        c.DrawPath(p, f);
    }

    public static void Blob(SKCanvas c, float x, float y, float r, SKColor col, float alpha, float outline = 2.4f)
    {
        if (alpha <= 0.01f || r < 0.8f) return;
        using var p = Toon.Circle(x, y, r);
        if (outline > 0)
        {
            using var o = Toon.Stroke(Col.A(Col.Ink, alpha * 0.85f), outline * 2);
            c.DrawPath(p, o);
        }
        using var f = Toon.Fill(Col.A(col, alpha));
        c.DrawPath(p, f);
        using var hl = Toon.Fill(Col.A(SKColors.White, alpha * 0.55f));
        c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.3f, hl);
    }

    /// <summary>A filled crescent (sword wave) opening to the left, tips pointing back.</summary>
    public static SKPath Crescent(float x, float y, float r, float thickness)
    {
        // Both curves share their tips. At mid-height the outer edge lies at x + 0.6r and the
        // inner one 0.75 * thickness * r to its left, so thickness 0.4 leaves a band of 0.3r.
        var p = new SKPath();
        p.MoveTo(x - r * 0.3f, y - r);
        p.CubicTo(x + r * 0.9f, y - r * 0.7f, x + r * 0.9f, y + r * 0.7f, x - r * 0.3f, y + r);
        p.CubicTo(x + r * (0.9f - thickness), y + r * 0.45f, x + r * (0.9f - thickness), y - r * 0.45f, x - r * 0.3f, y - r);
        p.Close();
        return p;
    }

    public static SKPath Zigzag(Rng rng, float x0, float y0, float x1, float y1, int segments, float jitter)
    {
        var p = new SKPath();
        p.MoveTo(x0, y0);
        for (var i = 1; i < segments; i++)
        {
            var t = i / (float)segments;
            var nx = -(y1 - y0);
            var ny = x1 - x0;
            var len = MathF.Sqrt(nx * nx + ny * ny);
            // One random draw per inner point moves it along the unit normal, so ends stay exact
            // and the same generator state repeats the shape.
            var j = rng.Range(-jitter, jitter);
            p.LineTo(x0 + (x1 - x0) * t + nx / len * j, y0 + (y1 - y0) * t + ny / len * j);
        }
        p.LineTo(x1, y1);
        return p;
    }

    public static void Bolt(SKCanvas c, SKPath path, SKColor col, float width, float alpha)
    {
        // Order matters, as each stroke covers the middle of the one before: width 4 gives 12, 7,
        // 4 and 1.6.
        using var glow = Toon.Stroke(Col.A(col, alpha * 0.5f), width * 3f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width);
        c.DrawPath(path, glow);
        using var o = Toon.Stroke(Col.A(Col.Ink, alpha * 0.8f), width + 3f);
        c.DrawPath(path, o);
        using var s = Toon.Stroke(Col.A(col, alpha), width);
        c.DrawPath(path, s);
        using var core = Toon.Stroke(Col.A(SKColors.White, alpha), width * 0.4f);
        c.DrawPath(path, core);
    }
}
