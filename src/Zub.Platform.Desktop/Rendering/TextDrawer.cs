using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Draws text commands: lays the run out in its rectangle (wrap, alignment) with the design-size font, then
/// draws each line with a font rasterised at the size it has on screen, so text stays sharp at any window
/// size. Shadow, then outline, then the fill (in parts, for rich text's colours). Glyph quads go into the
/// shared batch in pass space.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private static readonly Xna.Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GpuBatch _batch;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout = new();
    private readonly List<TextLayout.Line> _lines = new();
    private readonly ConditionalWeakTable<TextRun, CachedLayout> _cache = new();

    // Where the glyphs of the current draw call go: text space = origin + (x, -y) / pixelsPerUnit, then to pass space.
    private System.Numerics.Matrix4x4 _toPass;
    private float _originX, _originY, _unitsPerPixel;

    public TextDrawer(GraphicsDevice device, GpuBatch batch, FontLibrary fonts)
    {
        GraphicsDevice = device;
        _batch = batch;
        _fonts = fonts;
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <param name="pixelsPerUnit">Target pixels per unit of the text's space, from the pass and label transforms.</param>
    public void Draw(in DrawCommand cmd, float pixelsPerUnit)
    {
        var run = cmd.Text;
        // The command's colour is the run's with fades applied, so a fading label keeps its run (and its cached layout).
        var color = cmd.Color;
        if (run == null || string.IsNullOrEmpty(run.Text) || run.Size <= 0f || color.A <= 0f) return;
        var design = _fonts.Get(run.Style, run.Size);
        if (design == null) return;
        float rasterSize = MathF.Max(1f, MathF.Round(run.Size * pixelsPerUnit));
        var raster = _fonts.Get(run.Style, rasterSize)!;
        float k = rasterSize / run.Size;

        var layout = Layout(run, cmd.Rect.Width, design);
        float lineHeight = design.LineHeight * run.LineSpacing;
        float total = layout.Lines.Length * lineHeight;
        var rect = cmd.Rect;
        float top = Vertical(run.Align) switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height * 0.5f + total * 0.5f,
            _ => rect.Y + total,
        };
        int horizontal = Horizontal(run.Align);

        _toPass = cmd.TextTransform;
        _unitsPerPixel = 1f / k;
        var style = run.Style;
        float alpha = color.A;
        for (int i = 0; i < layout.Lines.Length; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            float x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            float y = top - i * lineHeight;
            var segment = new StringSegment(layout.Text, line.Start, line.Length);
            if (style.ShadowColor.A > 0f && style.ShadowOffset != System.Numerics.Vector2.Zero)
            {
                DrawLine(raster, segment, x + style.ShadowOffset.X, y + style.ShadowOffset.Y, Premultiply(style.ShadowColor, alpha));
            }
            if (style.OutlineWidth > 0f && style.OutlineColor.A > 0f)
            {
                var oc = Premultiply(style.OutlineColor, alpha);
                float w = style.OutlineWidth;
                for (int d = 0; d < OutlineDirections.Length; d++)
                {
                    DrawLine(raster, segment, x + OutlineDirections[d].X * w, y + OutlineDirections[d].Y * w, oc);
                }
            }
            if (layout.Spans == null)
            {
                DrawLine(raster, segment, x, y, Premultiply(color, 1f));
                continue;
            }
            // Rich text: each coloured part of the line from where the text before it ends.
            int lineEnd = line.Start + line.Length;
            foreach (var span in layout.Spans)
            {
                int s0 = Math.Max(span.Start, line.Start), s1 = Math.Min(span.Start + span.Length, lineEnd);
                if (s1 <= s0) continue;
                float dx = _layout.Measure(layout.Text, line.Start, s0 - line.Start, design);
                var c = span.Color is { } own ? own.WithAlpha(own.A * color.A) : color;
                DrawLine(raster, new StringSegment(layout.Text, s0, s1 - s0), x + dx, y, Premultiply(c, 1f));
            }
        }
    }

    private void DrawLine(SpriteFontBase font, StringSegment text, float x, float y, Xna.Color color)
    {
        _originX = x;
        _originY = y;
        font.DrawText(this, text, Xna.Vector2.Zero, color);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        var v = _batch.Reserve(texture, BlendMode.Alpha, 6, out int at);
        v[at] = Place(topLeft);
        v[at + 1] = Place(topRight);
        v[at + 2] = Place(bottomLeft);
        v[at + 3] = v[at + 1];
        v[at + 4] = Place(bottomRight);
        v[at + 5] = v[at + 2];
    }

    private VertexPositionColorTexture Place(in VertexPositionColorTexture g)
    {
        float tx = _originX + g.Position.X * _unitsPerPixel;
        float ty = _originY - g.Position.Y * _unitsPerPixel;
        ref readonly var m = ref _toPass;
        return new VertexPositionColorTexture(
            new Xna.Vector3(tx * m.M11 + ty * m.M21 + m.M41, tx * m.M12 + ty * m.M22 + m.M42, 0f), g.Color, g.TextureCoordinate);
    }

    private CachedLayout Layout(TextRun run, float width, SpriteFontBase design)
    {
        float wrap = run.Wrap ? width : 0f;
        if (_cache.TryGetValue(run, out var cached) && cached.Wrap == wrap && cached.Font == design) return cached;
        string text = run.Text;
        RichTextParser.Span[]? spans = null;
        if (run.RichText)
        {
            var parts = new List<RichTextParser.Span>();
            text = RichTextParser.Parse(run.Text, parts);
            spans = parts.ToArray();
        }
        _layout.Break(text, design, wrap, _lines);
        cached = new CachedLayout(wrap, design, text, _lines.ToArray(), spans);
        _cache.AddOrUpdate(run, cached);
        return cached;
    }

    private static int Vertical(TextAlign a) => (int)a / 3;

    private static int Horizontal(TextAlign a) => (int)a % 3;

    private static Xna.Color Premultiply(Zub.Platform.Graphics.Color4 c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Xna.Color(c.R * a, c.G * a, c.B * a, a);
    }

    /// <summary>A run's lines for one wrap width (of its text without markup); runs are immutable, so it stays valid while the run lives.</summary>
    private sealed record CachedLayout(float Wrap, SpriteFontBase Font, string Text, TextLayout.Line[] Lines, RichTextParser.Span[]? Spans);
}
