/*
 * Builds and paints cartoon shapes on a Skia canvas. Some methods only create a paint or a closed
 * path, which the caller then owns and disposes; others take a canvas and draw at once. The usual
 * route is to build a path with a method such as Circle or Poly, then pass it to Shape, Flat or
 * Line, which lay ink down first and colour over it. No state is kept between calls, so the order
 * of drawing calls alone decides what covers what.
 */
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// The drawing primitives of the house style: every shape gets a chunky ink outline, a flat fill,
/// a cel shadow on its lower right and a soft highlight on its upper left (light from the top left).
/// </summary>
public static class Toon
{
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = c };

    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = c,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Outline, fill, cel shadow and highlight of one closed shape.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor fill, float outline, float shade = 0.28f, float highlight = 0.45f)
    {
        if (outline > 0)
        {
            // A stroke is centred on the path, so it is made twice as wide and the fill then
            // covers its inner half: an outline of 3 paints 6 and shows 3 outside the shape. The
            // ink takes the fill's alpha so both fade together.
            using var s = Stroke(Col.Ink.WithAlpha(fill.Alpha), outline * 2f);
            c.DrawPath(p, s);
        }
        using (var f = Fill(fill))
        {
            c.DrawPath(p, f);
        }
        var b = p.Bounds;
        if (shade > 0 && b.Width > 2 && b.Height > 2)
        {
            using var moved = new SKPath(p);
            // Subtracting a copy moved up and left leaves a crescent on the lower right. A circle
            // 116 across moves 16.24 left and 18.56 up; the minimum of 2 keeps the crescent
            // visible on small shapes.
            moved.Transform(SKMatrix.CreateTranslation(-Math.Max(2f, b.Width * 0.14f), -Math.Max(2f, b.Height * 0.16f)));
            using var crescent = p.Op(moved, SKPathOp.Difference);
            // Op gives null when the path operation fails, and the shape then simply has no
            // shadow.
            if (crescent != null)
            {
                using var f = Fill(Col.Shade(fill, shade));
                c.DrawPath(crescent, f);
            }
        }
        if (highlight > 0 && b.Width > 6 && b.Height > 6)
        {
            // The clip keeps the highlight inside the shape, and Restore removes both clip and
            // transform so later drawing is unaffected. Moving to the oval's centre before
            // rotating makes it tilt in place.
            c.Save();
            c.ClipPath(p, SKClipOperation.Intersect, true);
            using var hp = Fill(Col.A(SKColors.White, highlight));
            var cx = b.Left + b.Width * 0.32f;
            var cy = b.Top + b.Height * 0.26f;
            c.Translate(cx, cy);
            c.RotateDegrees(-30);
            c.DrawOval(new SKRect(-b.Width * 0.17f, -b.Height * 0.09f, b.Width * 0.17f, b.Height * 0.09f), hp);
            c.Restore();
        }
    }

    /// <summary>Outline and fill only (small details where shading would be noise).</summary>
    public static void Flat(SKCanvas c, SKPath p, SKColor fill, float outline)
    {
        if (outline > 0)
        {
            using var s = Stroke(Col.Ink.WithAlpha(fill.Alpha), outline * 2f);
            c.DrawPath(p, s);
        }
        using var f = Fill(fill);
        c.DrawPath(p, f);
    }

    /// <summary>A thick outlined stroke (straps, strings, lettering, limbs drawn as lines).</summary>
    public static void Line(SKCanvas c, SKPath p, SKColor colour, float width, float outline)
    {
        if (outline > 0)
        {
            // The ink stroke is wider by one outline on each side: width 8 with outline 2.5 gives
            // 13 beneath 8.
            using var o = Stroke(Col.Ink.WithAlpha(colour.Alpha), width + outline * 2f);
            c.DrawPath(p, o);
        }
        using var s = Stroke(colour, width);
        c.DrawPath(p, s);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float x, float y, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry));
        return p;
    }

    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    /// <summary>
    /// Takes x, y pairs and needs at least one; an odd count fails with an index error.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i < xy.Length; i += 2)
        {
            p.LineTo(xy[i], xy[i + 1]);
        }
        p.Close();
        return p;
    }

    /// <summary>A closed shape through the points with rounded corners (quadratic smoothing).</summary>
    public static SKPath Smooth(params float[] xy)
    {
        // The input points act as curve controls, while the curve itself passes through the
        // midpoints between neighbours. For the square (0,0), (10,0), (10,10), (0,10) it starts at
        // (5,0) and bends around (10,0) to (10,5). The modulo wraps the last segment back to the
        // start.
        var n = xy.Length / 2;
        var p = new SKPath();
        float Mx(int i) => (xy[2 * (i % n)] + xy[2 * ((i + 1) % n)]) / 2f;
        float My(int i) => (xy[2 * (i % n) + 1] + xy[2 * ((i + 1) % n) + 1]) / 2f;
        p.MoveTo(Mx(0), My(0));
        for (var i = 1; i <= n; i++)
        {
            p.QuadTo(xy[2 * (i % n)], xy[2 * (i % n) + 1], Mx(i), My(i));
        }
        p.Close();
        return p;
    }

    /// <summary>A star with <paramref name="points"/> tips.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches. Five points give ten vertices 36
            // degrees apart, and -90 puts the first tip at the top because y grows downwards.
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            var px = x + MathF.Cos(a) * r;
            var py = y + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(px, py); else p.LineTo(px, py);
        }
        p.Close();
        return p;
    }

    /// <summary>A four-pointed sparkle (curved sides), the signature twinkle of the style.</summary>
    public static SKPath Sparkle(float x, float y, float r, float thin = 0.22f)
    {
        var p = new SKPath();
        // The control points sit this close to the centre, so a smaller thin value pinches the
        // sides further in.
        var t = r * thin;
        p.MoveTo(x, y - r);
        p.QuadTo(x + t, y - t, x + r, y);
        p.QuadTo(x + t, y + t, x, y + r);
        p.QuadTo(x - t, y + t, x - r, y);
        p.QuadTo(x - t, y - t, x, y - r);
        p.Close();
        return p;
    }

    /// <summary>Soft round glow (radial gradient to transparent).</summary>
    public static void Glow(SKCanvas c, float x, float y, float r, SKColor colour, float alpha = 1f)
    {
        // A tiny radius draws nothing. The last gradient stop keeps the hue at zero alpha, so the
        // rim fades without a colour shift.
        if (r <= 0.5f) return;
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r,
            [Col.A(colour, alpha), Col.A(colour, alpha * 0.45f), Col.A(colour, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, r, paint);
    }

    public static SKPaint LinearGradient(float x0, float y0, float x1, float y1, params SKColor[] colours)
    {
        // Null positions space the colours evenly, so four colours fall at 0, 1/3, 2/3 and 1.
        var shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), colours, null, SKShaderTileMode.Clamp);
        return new SKPaint { IsAntialias = true, Shader = shader };
    }

    /// <summary>Dark face details (eyes, mouths) with a small white catch-light, the cute-eye look.</summary>
    public static void Eye(SKCanvas c, float x, float y, float rx, float ry, SKColor? iris = null)
    {
        using var ink = Fill(Col.Ink);
        c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), ink);
        if (iris is { } ic)
        {
            using var ir = Fill(ic);
            c.DrawOval(new SKRect(x - rx * 0.72f, y - ry * 0.1f, x + rx * 0.72f, y + ry * 0.82f), ir);
        }
        using var w = Fill(SKColors.White);
        // The minimum radii keep both catch-lights visible on very small eyes.
        c.DrawCircle(x - rx * 0.25f, y - ry * 0.38f, Math.Max(1f, rx * 0.42f), w);
        c.DrawCircle(x + rx * 0.3f, y + ry * 0.35f, Math.Max(0.6f, rx * 0.18f), w);
    }
}
