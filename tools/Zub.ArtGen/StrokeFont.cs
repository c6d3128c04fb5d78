using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// A chunky rounded stroke font drawn from our own glyph paths, so lettering in the art never
/// depends on the fonts installed on the machine that runs the generator.
/// </summary>
public static class StrokeFont
{
    private const float GlyphWidth = 4f;
    private const float GlyphHeight = 6f;
    private const float Gap = 1.7f;

    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "M0 6 L2 0 L4 6 M0.8 3.9 L3.2 3.9",
        ['B'] = "M0 3 L0 0 L2.4 0 Q3.8 0 3.8 1.5 Q3.8 3 2.4 3 L0 3 L2.6 3 Q4 3 4 4.5 Q4 6 2.6 6 L0 6 L0 3",
        ['C'] = "M4 1 Q3.2 0 2 0 Q0 0 0 3 Q0 6 2 6 Q3.2 6 4 5",
        ['D'] = "M0 0 L0 6 L1.8 6 Q4 6 4 3 Q4 0 1.8 0 Z",
        ['E'] = "M4 0 L0 0 L0 6 L4 6 M0 3 L3 3",
        ['F'] = "M4 0 L0 0 L0 6 M0 3 L3 3",
        ['G'] = "M4 1 Q3.2 0 2 0 Q0 0 0 3 Q0 6 2 6 Q4 6 4 3.6 L2.4 3.6",
        ['H'] = "M0 0 L0 6 M4 0 L4 6 M0 3 L4 3",
        ['I'] = "M0.8 0 L3.2 0 M2 0 L2 6 M0.8 6 L3.2 6",
        ['J'] = "M4 0 L4 4.2 Q4 6 2 6 Q0.4 6 0 4.6",
        ['K'] = "M0 0 L0 6 M4 0 L0 3.6 M1.4 2.6 L4 6",
        ['L'] = "M0 0 L0 6 L4 6",
        ['M'] = "M0 6 L0 0 L2 3.6 L4 0 L4 6",
        ['N'] = "M0 6 L0 0 L4 6 L4 0",
        ['O'] = "M2 0 Q0 0 0 3 Q0 6 2 6 Q4 6 4 3 Q4 0 2 0 Z",
        ['P'] = "M0 6 L0 0 L2.4 0 Q4 0 4 1.7 Q4 3.4 2.4 3.4 L0 3.4",
        ['Q'] = "M2 0 Q0 0 0 3 Q0 6 2 6 Q4 6 4 3 Q4 0 2 0 Z M2.6 4.4 L4.2 6.2",
        ['R'] = "M0 6 L0 0 L2.4 0 Q4 0 4 1.7 Q4 3.4 2.4 3.4 L0 3.4 M2 3.4 L4 6",
        ['S'] = "M4 0.9 Q3.3 0 2 0 Q0.2 0 0.2 1.6 Q0.2 3 2 3 Q3.9 3 3.9 4.5 Q3.9 6 2 6 Q0.6 6 0 5",
        ['T'] = "M0 0 L4 0 M2 0 L2 6",
        ['U'] = "M0 0 L0 4 Q0 6 2 6 Q4 6 4 4 L4 0",
        ['V'] = "M0 0 L2 6 L4 0",
        ['W'] = "M0 0 L0.9 6 L2 2.4 L3.1 6 L4 0",
        ['X'] = "M0 0 L4 6 M4 0 L0 6",
        ['Y'] = "M0 0 L2 3 L4 0 M2 3 L2 6",
        ['Z'] = "M0 0 L4 0 L0 6 L4 6",
        ['0'] = "M2 0 Q0 0 0 3 Q0 6 2 6 Q4 6 4 3 Q4 0 2 0 Z",
        ['1'] = "M0.8 1.2 L2.2 0 L2.2 6 M0.8 6 L3.6 6",
        ['2'] = "M0.2 1.2 Q0.8 0 2 0 Q3.8 0 3.8 1.7 Q3.8 3 2 4 L0 6 L4 6",
        ['3'] = "M0.2 0.8 Q1 0 2 0 Q3.8 0 3.8 1.5 Q3.8 2.9 2 2.9 Q4 2.9 4 4.5 Q4 6 2 6 Q0.8 6 0 5.2",
        ['4'] = "M3 6 L3 0 L0 4 L4 4",
        ['5'] = "M3.8 0 L0.4 0 L0.2 2.8 Q1 2.3 2 2.3 Q4 2.3 4 4.1 Q4 6 2 6 Q0.8 6 0 5.2",
        ['6'] = "M3.6 0.6 Q3 0 2 0 Q0 0 0 3.4 Q0 6 2 6 Q4 6 4 4.2 Q4 2.5 2 2.5 Q0.6 2.5 0 3.6",
        ['7'] = "M0 0 L4 0 L1.6 6",
        ['8'] = "M2 0 Q0.3 0 0.3 1.5 Q0.3 3 2 3 Q3.7 3 3.7 1.5 Q3.7 0 2 0 Z M2 3 Q0 3 0 4.5 Q0 6 2 6 Q4 6 4 4.5 Q4 3 2 3 Z",
        ['9'] = "M4 2.6 Q3.4 3.5 2 3.5 Q0 3.5 0 1.8 Q0 0 2 0 Q4 0 4 2.6 Q4 6 2 6 Q1 6 0.4 5.4",
        ['!'] = "M2 0 L2 4 M2 5.9 L2 6",
        ['?'] = "M0.4 1 Q1 0 2 0 Q3.8 0 3.8 1.6 Q3.8 2.8 2 3.4 L2 4.2 M2 5.9 L2 6",
        ['-'] = "M0.6 3 L3.4 3",
        ['+'] = "M0.4 3 L3.6 3 M2 1.4 L2 4.6",
        ['x'] = "M0.6 2.4 L3.4 6 M3.4 2.4 L0.6 6",
        [':'] = "M2 1.8 L2 1.9 M2 4.8 L2 4.9",
        ['.'] = "M2 5.9 L2 6",
    };

    private static readonly Dictionary<char, SKPath> Cache = new();

    private static SKPath? Glyph(char ch)
    {
        if (ch != 'x') ch = char.ToUpperInvariant(ch);
        if (!Glyphs.TryGetValue(ch, out var svg)) return null;
        if (!Cache.TryGetValue(ch, out var p))
        {
            p = SKPath.ParseSvgPathData(svg);
            Cache[ch] = p;
        }
        return p;
    }

    /// <summary>Width of the text at the given cap height, including stroke thickness.</summary>
    public static float Measure(string text, float height)
    {
        var s = height / GlyphHeight;
        var n = text.Length;
        return n == 0 ? 0 : (n * GlyphWidth + (n - 1) * Gap) * s + height * 0.2f;
    }

    /// <summary>The centre lines of the text as one path, top-left at (x, y).</summary>
    public static SKPath Build(string text, float x, float y, float height, float italic = 0f)
    {
        var s = height / GlyphHeight;
        var path = new SKPath();
        var pen = x + height * 0.1f;
        foreach (var ch in text)
        {
            var g = Glyph(ch);
            if (g != null)
            {
                var m = SKMatrix.CreateScale(s, s);
                m = m.PostConcat(SKMatrix.CreateSkew(-italic, 0));
                m = m.PostConcat(SKMatrix.CreateTranslation(pen + italic * (y + height), y));
                using var gp = new SKPath(g);
                gp.Transform(m);
                path.AddPath(gp);
            }
            pen += (GlyphWidth + Gap) * s;
        }
        return path;
    }

    /// <summary>
    /// Cartoon lettering: ink outline, a drop shadow, a vertical gradient body and a gloss line.
    /// </summary>
    public static void Draw(SKCanvas c, string text, float cx, float y, float height, SKColor top, SKColor bottom, float weight = 0.2f, float italic = 0.12f, float outline = -1f)
    {
        var w = Measure(text, height);
        var x = cx - w / 2f;
        using var path = Build(text, x, y, height, italic);
        var sw = height * weight;
        if (outline < 0) outline = Math.Max(2f, height * 0.09f);
        using (var sh = Toon.Stroke(Col.A(Col.Ink, 0.45f), sw + outline * 2f))
        {
            c.Save();
            c.Translate(height * 0.03f, height * 0.07f);
            c.DrawPath(path, sh);
            c.Restore();
        }
        using (var o = Toon.Stroke(Col.Ink, sw + outline * 2f))
        {
            c.DrawPath(path, o);
        }
        using (var body = Toon.Stroke(top, sw))
        {
            body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + height), [top, bottom], null, SKShaderTileMode.Clamp);
            c.DrawPath(path, body);
        }
        using (var gloss = Toon.Stroke(Col.A(SKColors.White, 0.55f), sw * 0.28f))
        {
            c.Save();
            c.Translate(-sw * 0.12f, -sw * 0.16f);
            c.ClipRect(new SKRect(x - 10, y - 10, x + w + 10, y + height * 0.45f));
            c.DrawPath(path, gloss);
            c.Restore();
        }
    }
}
