/*
 * Paints stretchable interface pieces and returns each bitmap with its four nine-slice borders.
 * The shapes are painted back to front in the callback given to Raster.Render, and the borders are
 * then worked out from the same radius, outline, lip or shadow, so a change to a corner's drawing
 * needs a matching change to its border sum. Entry 1 of the borders is the top and entry 3 the
 * bottom, where a lip or shadow is added.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Nine-slice friendly building blocks: glossy buttons, cards, frames and bars.</summary>
public static class UiKit
{
    /// <summary>
    /// Visible ink width. Button strokes at twice this, because a stroke is centred on its path and
    /// the fill painted next hides the inner half.
    /// </summary>
    public const float Outline = 3f;

    /// <summary>A glossy button with a darker bottom lip; returns the image and its slice borders.</summary>
    public static (SKBitmap Bmp, int[] Slice) Button(int w, int h, float r, SKColor col, int lip)
    {
        var bmp = Raster.Render(w, h, c =>
        {
            var o = Outline;
            var full = new SKRect(o, o, w - o, h - o);
            using (var s = Toon.Stroke(Col.Ink, o * 2)) c.DrawRoundRect(full, r, r, s);
            using (var f = Toon.Fill(Col.Shade(col, 0.42f))) c.DrawRoundRect(full, r, r, f);
            var top = new SKRect(full.Left, full.Top, full.Right, full.Bottom - lip);
            using (var g = Toon.LinearGradient(0, top.Top, 0, top.Bottom, Col.Light(col, 0.3f), col, Col.Shade(col, 0.08f)))
                c.DrawRoundRect(top, r, r, g);
            // The lower edge is measured from the face's top but the gloss starts 4 below it: a
            // face 40 high gives 16.8, so a gloss 12.8 tall.
            var gloss = new SKRect(top.Left + r * 0.35f, top.Top + 4, top.Right - r * 0.35f, top.Top + Math.Max(8, top.Height * 0.42f));
            using (var g = Toon.LinearGradient(0, gloss.Top, 0, gloss.Bottom, Col.A(SKColors.White, 0.55f), Col.A(SKColors.White, 0.08f)))
                c.DrawRoundRect(gloss, r * 0.7f, r * 0.7f, g);
            using (var sh = Toon.Fill(Col.A(SKColors.White, 0.85f)))
                c.DrawOval(new SKRect(top.Left + r * 0.45f, top.Top + 6, top.Left + r * 0.45f + 10, top.Top + 12), sh);
        });
        // r = 20 gives 25, and a lip of 6 makes the bottom border 31. Nothing caps these, so w and
        // h must be larger than the borders for a centre to remain.
        var side = (int)MathF.Ceiling(r + Outline + 2);
        return (bmp, [side, side, side, side + lip]);
    }

    /// <summary>A rounded card: ink outline, gradient fill and a light inner border.</summary>
    public static (SKBitmap Bmp, int[] Slice) Card(int w, int h, float r, SKColor col, SKColor? inner = null, float outline = Outline, bool shadow = false)
    {
        var bmp = Raster.Render(w, h, c =>
        {
            var o = outline;
            var sh = shadow ? 5f : 0f;
            // Gives up 5 pixels at the bottom so the shifted shadow still fits; with an outline of
            // 3, 2 pixels of it show below the ink.
            var full = new SKRect(o, o, w - o, h - o - sh);
            if (shadow)
            {
                using var sp = Toon.Fill(Col.A(Col.Ink, 0.35f));
                c.DrawRoundRect(new SKRect(full.Left, full.Top + sh, full.Right, full.Bottom + sh), r, r, sp);
            }
            if (o > 0)
            {
                using var s = Toon.Stroke(Col.Ink.WithAlpha(col.Alpha), o * 2);
                c.DrawRoundRect(full, r, r, s);
            }
            using (var g = Toon.LinearGradient(0, full.Top, 0, full.Bottom, Col.Light(col, 0.18f), col, Col.Shade(col, 0.1f)))
                c.DrawRoundRect(full, r, r, g);
            if (inner is { } ic)
            {
                var ir = new SKRect(full.Left + 5, full.Top + 5, full.Right - 5, full.Bottom - 5);
                using var s = Toon.Stroke(ic, 2.5f);
                c.DrawRoundRect(ir, Math.Max(2, r - 5), Math.Max(2, r - 5), s);
            }
        });
        // The corner must stay whole; the inner border line needs a little more. Never let the
        // borders meet, so the centre can always stretch.
        var side = (int)MathF.Ceiling(r + outline + (inner != null ? 5 : 1));
        var sh2 = shadow ? 5 : 0;
        var maxH = (w - 2) / 2;
        // The shadow comes off before halving and goes back on the bottom only: h = 24 with a
        // shadow caps the borders at 8 and 13, leaving 3 to stretch.
        var maxV = (h - 2 - sh2) / 2;
        return (bmp, [Math.Min(side, maxH), Math.Min(side, maxV), Math.Min(side, maxH), Math.Min(side, maxV) + sh2]);
    }

    /// <summary>A frame ring with a transparent centre.</summary>
    public static (SKBitmap Bmp, int[] Slice) Frame(int w, int h, float r, SKColor col, float thickness)
    {
        var bmp = Raster.Render(w, h, c =>
        {
            var o = Outline;
            // For a thickness of 10 this is 8: ink covers 0 to 16 and colour 3 to 13, leaving 3 of
            // ink on both sides.
            var mid = thickness / 2f + o;
            var rect = new SKRect(mid, mid, w - mid, h - mid);
            using (var s = Toon.Stroke(Col.Ink, thickness + o * 2)) c.DrawRoundRect(rect, r, r, s);
            using (var s = Toon.Stroke(col, thickness))
            {
                s.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Col.Light(col, 0.35f), col, Col.Shade(col, 0.2f)], null, SKShaderTileMode.Clamp);
                c.DrawRoundRect(rect, r, r, s);
            }
            using (var s = Toon.Stroke(Col.A(SKColors.White, 0.5f), Math.Max(1.5f, thickness * 0.2f)))
            {
                // The rectangle and the radius grow by the same amount, so the highlight stays
                // parallel to the ring.
                var hr = new SKRect(rect.Left - thickness * 0.22f, rect.Top - thickness * 0.22f, rect.Right + thickness * 0.22f, rect.Bottom + thickness * 0.22f);
                c.Save();
                c.ClipRect(new SKRect(0, 0, w, h * 0.5f));
                c.DrawRoundRect(hr, r + thickness * 0.22f, r + thickness * 0.22f, s);
                c.Restore();
            }
        });
        var side = (int)MathF.Ceiling(r + thickness + Outline * 2);
        return (bmp, [side, side, side, side]);
    }

    /// <summary>A flat rounded rectangle without outline (tintable fills and masks).</summary>
    public static (SKBitmap Bmp, int[] Slice) Plain(int w, int h, float r, SKColor col)
    {
        var bmp = Raster.Render(w, h, c =>
        {
            using var f = Toon.Fill(col);
            c.DrawRoundRect(new SKRect(0, 0, w, h), r, r, f);
        });
        // The shape reaches the bitmap edge, so only the radius and one spare pixel are kept.
        var side = (int)MathF.Ceiling(r + 1);
        return (bmp, [side, side, side, side]);
    }
}
