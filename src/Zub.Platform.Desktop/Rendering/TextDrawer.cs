using System.Runtime.CompilerServices;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Geometry;
using Zub.Platform.Rendering;
using Xna = Microsoft.Xna.Framework;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Draws text commands: lays the run out in its rectangle (wrap, alignment) with the font of its size's raster
/// step, then draws each line from the raster step nearest the size it has on screen, so text stays sharp at
/// any window size while scale tweens reuse a few rasterisations. Shadow, then outline (one pass of the
/// library's stroke), then the fill (in parts, for rich text's colours). Glyph quads go into the shared batch
/// in pass space.
/// </summary>
internal sealed class TextDrawer : IFontStashRenderer2
{
    private readonly BatchSorter _batch;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout = new();
    private readonly ConditionalWeakTable<TextRun, CachedLayout> _cache = new();
    private readonly Dictionary<(SpriteFontBase, int), float> _strokeSpacing = new();
    private readonly List<RichTextParser.Span> _parts = new();

    // Where the glyphs of the current draw call go: text space = origin + (x, -y) / pixelsPerUnit, then to pass space.
    private System.Numerics.Matrix4x4 _toPass;
    private float _originX, _originY, _unitsPerPixel;
    private List<GlyphQuad>? _capture;
    private byte _role;

    public TextDrawer(GraphicsDevice device, BatchSorter batch, FontLibrary fonts)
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
        if (run == null || string.IsNullOrEmpty(run.Text) || color.A <= 0f) return;
        float size = cmd.TextSize > 0f ? cmd.TextSize : run.Size;
        if (!(size > 0f)) return;
        // Laid out with the font of the size's raster step, drawn from the step nearest its size on screen.
        float designStep = FontLibrary.RasterSize(size);
        var design = _fonts.Get(run.Style, designStep);
        if (design == null) return;
        float ds = size / designStep;
        float rasterStep = FontLibrary.RasterSize(size * pixelsPerUnit);
        var raster = rasterStep == designStep ? design : _fonts.Get(run.Style, rasterStep)!;

        var layout = Layout(run, cmd.Rect.Width / ds, design);
        _toPass = cmd.TextTransform;
        _unitsPerPixel = size / rasterStep;
        var rect = cmd.Rect;
        // One pass of glyphs with their outline baked in, where tinting them by the fill keeps the outline's
        // colour (a white fill, or a black outline); otherwise an outline pass under the fill.
        var style = run.Style;
        bool onePass = style.OutlineWidth > 0f && style.OutlineColor.A >= 1f && layout.Spans == null
            && ((color.R >= 0.999f && color.G >= 0.999f && color.B >= 0.999f) || (style.OutlineColor.R <= 0f && style.OutlineColor.G <= 0f && style.OutlineColor.B <= 0f));
        var outlined = onePass ? _fonts.GetOutlined(style, rasterStep) : null;
        // The glyph quads in the text's own space are kept with the layout; a frame only moves and tints them.
        var quadFont = outlined ?? raster;
        if (!layout.QuadsMatch(rasterStep, size, rect, _fonts.Generation, quadFont))
        {
            Capture(run, layout, design, raster, ds, rect, outlined);
            layout.SetQuadKey(rasterStep, size, rect, _fonts.Generation, quadFont);
        }
        Emit(run, layout, color);
    }

    /// <summary>Lays the glyph quads of every line out in the text's space: shadow, outline, fill (parts for rich text).</summary>
    private void Capture(TextRun run, CachedLayout layout, SpriteFontBase design, SpriteFontBase raster, float ds, RectF rect, SpriteFontBase? outlined)
    {
        layout.Quads.Clear();
        _capture = layout.Quads;
        float lineHeight = design.LineHeight * run.LineSpacing * ds;
        var lines = layout.Lines;
        float total = lines.Count * lineHeight;
        float top = Vertical(run.Align) switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height * 0.5f + total * 0.5f,
            _ => rect.Y + total,
        };
        int horizontal = Horizontal(run.Align);
        var style = run.Style;
        bool outline = style.OutlineWidth > 0f && style.OutlineColor.A > 0f;
        int stroke = outline ? Math.Max(1, (int)MathF.Round(style.OutlineWidth / _unitsPerPixel)) : 0;
        float strokeSpacing = outline ? StrokeSpacing(outlined ?? raster, stroke) : 0f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            float width = line.Width * ds;
            float x = horizontal switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) * 0.5f,
                _ => rect.XMax - width,
            };
            float y = top - i * lineHeight;
            var segment = new StringSegment(layout.Text, line.Start, line.Length);
            if (style.ShadowColor.A > 0f && style.ShadowOffset != System.Numerics.Vector2.Zero)
            {
                _role = RoleShadow;
                DrawLine(raster, segment, x + style.ShadowOffset.X, y + style.ShadowOffset.Y);
            }
            if (outlined != null)
            {
                _role = RoleFill;
                DrawLine(outlined, segment, x, y, FontSystemEffect.Stroked, stroke, strokeSpacing, stroke * _unitsPerPixel);
                continue;
            }
            if (outline)
            {
                // One pass of the glyphs grown by the outline width, under the fill.
                _role = RoleOutline;
                DrawLine(raster, segment, x, y, FontSystemEffect.Stroked, stroke, strokeSpacing, stroke * _unitsPerPixel);
            }
            if (layout.Spans == null)
            {
                _role = RoleFill;
                DrawLine(raster, segment, x, y);
                continue;
            }
            // Rich text: each coloured part of the line from where the text before it ends.
            int lineEnd = line.Start + line.Length;
            for (int k = 0; k < layout.Spans.Length; k++)
            {
                var span = layout.Spans[k];
                int s0 = Math.Max(span.Start, line.Start), s1 = Math.Min(span.Start + span.Length, lineEnd);
                if (s1 <= s0) continue;
                float dx = _layout.Measure(layout.Text, line.Start, s0 - line.Start, design) * ds;
                _role = (byte)(RoleFirstSpan + k);
                DrawLine(raster, new StringSegment(layout.Text, s0, s1 - s0), x + dx, y);
            }
        }
        _capture = null;
    }

    /// <summary>Puts the kept quads into the batch through the text's matrix, each tinted by its part's colour.</summary>
    private void Emit(TextRun run, CachedLayout layout, Graphics.Color4 color)
    {
        var style = run.Style;
        float alpha = color.A;
        var shadow = Premultiply(style.ShadowColor, alpha);
        var outline = Premultiply(style.OutlineColor, alpha);
        var fill = Premultiply(color, 1f);
        var spans = layout.Spans;
        ref readonly var m = ref _toPass;
        var quads = layout.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            Xna.Color c;
            switch (q.Role)
            {
                case RoleShadow: c = shadow; break;
                case RoleOutline: c = outline; break;
                case RoleFill: c = fill; break;
                default:
                    var own = spans![q.Role - RoleFirstSpan].Color;
                    c = own is { } o ? Premultiply(o.WithAlpha(o.A * color.A), 1f) : fill;
                    break;
            }
            var v = _batch.Reserve(q.Texture, BlendMode.Alpha, 6, out int at);
            v[at] = new VertexPositionColorTexture(At(q.TopLeft, m), c, q.UvTopLeft);
            v[at + 1] = new VertexPositionColorTexture(At(q.TopRight, m), c, q.UvTopRight);
            v[at + 2] = new VertexPositionColorTexture(At(q.BottomLeft, m), c, q.UvBottomLeft);
            v[at + 3] = v[at + 1];
            v[at + 4] = new VertexPositionColorTexture(At(q.BottomRight, m), c, q.UvBottomRight);
            v[at + 5] = v[at + 2];
        }
    }

    private static Xna.Vector3 At(Xna.Vector2 p, in System.Numerics.Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42, 0f);

    /// <summary>
    /// The spacing that keeps stroked glyphs on the advances of plain ones: the library widens each stroked
    /// glyph's advance by the stroke, which would walk the outline off the fill along a line.
    /// </summary>
    private float StrokeSpacing(SpriteFontBase font, int stroke)
    {
        var key = (font, stroke);
        if (_strokeSpacing.TryGetValue(key, out float known)) return known;
        float plain = font.MeasureString("MM").X - font.MeasureString("M").X;
        float stroked = font.MeasureString("MM", null, 0f, 0f, FontSystemEffect.Stroked, stroke).X - font.MeasureString("M", null, 0f, 0f, FontSystemEffect.Stroked, stroke).X;
        float spacing = plain - stroked;
        _strokeSpacing[key] = spacing;
        return spacing;
    }

    private void DrawLine(SpriteFontBase font, StringSegment text, float x, float y,
        FontSystemEffect effect = FontSystemEffect.None, int amount = 0, float spacing = 0f, float shift = 0f)
    {
        _originX = x - shift;
        _originY = y + shift;
        font.DrawText(this, text, Xna.Vector2.Zero, Xna.Color.White, 0f, default, null, 0f, spacing, 0f, TextStyle.None, effect, amount);
    }

    /// <summary>The font library hands each glyph quad here (in raster pixels from the line's origin, y down); it is kept in text space.</summary>
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _capture?.Add(new GlyphQuad
        {
            Texture = texture,
            Role = _role,
            TopLeft = ToText(topLeft),
            TopRight = ToText(topRight),
            BottomLeft = ToText(bottomLeft),
            BottomRight = ToText(bottomRight),
            UvTopLeft = topLeft.TextureCoordinate,
            UvTopRight = topRight.TextureCoordinate,
            UvBottomLeft = bottomLeft.TextureCoordinate,
            UvBottomRight = bottomRight.TextureCoordinate,
        });
    }

    private Xna.Vector2 ToText(in VertexPositionColorTexture g) => new(_originX + g.Position.X * _unitsPerPixel, _originY - g.Position.Y * _unitsPerPixel);

    private CachedLayout Layout(TextRun run, float width, SpriteFontBase design)
    {
        float wrap = run.Wrap ? width : 0f;
        if (!_cache.TryGetValue(run, out var cached))
        {
            cached = new CachedLayout();
            _cache.AddOrUpdate(run, cached);
        }
        else if (cached.RunVersion == run.Version && cached.Wrap == wrap && cached.Font == design)
        {
            return cached;
        }
        if (cached.RunVersion != run.Version)
        {
            // A label refreshes its one run in place: the new text reuses this layout's lists, so a counting
            // number lays out again without allocating.
            cached.SetText(run, _parts);
        }
        _layout.Break(cached.Text, design, wrap, cached.Lines);
        cached.Wrap = wrap;
        cached.Font = design;
        return cached;
    }

    private static int Vertical(TextAlign a) => (int)a / 3;

    private static int Horizontal(TextAlign a) => (int)a % 3;

    private static Xna.Color Premultiply(Zub.Platform.Graphics.Color4 c, float alpha)
    {
        float a = Math.Clamp(c.A * alpha, 0f, 1f);
        return new Xna.Color(c.R * a, c.G * a, c.B * a, a);
    }

    private const byte RoleShadow = 0, RoleOutline = 1, RoleFill = 2, RoleFirstSpan = 3;

    /// <summary>A glyph quad in text space and the part of the text (shadow, outline, fill, a rich-text span) it belongs to.</summary>
    private struct GlyphQuad
    {
        public Texture2D Texture;
        public byte Role;
        public Xna.Vector2 TopLeft, TopRight, BottomLeft, BottomRight;
        public Xna.Vector2 UvTopLeft, UvTopRight, UvBottomLeft, UvBottomRight;
    }

    /// <summary>
    /// A run's lines for the last wrap width and font it was broken for (of its text without markup), and its
    /// glyph quads for the last raster step, size, rectangle and glyph-page generation they were laid out for.
    /// </summary>
    private sealed class CachedLayout
    {
        public string Text = "";
        public RichTextParser.Span[]? Spans;
        public int RunVersion = -1;
        public readonly List<TextLayout.Line> Lines = new();
        public readonly List<GlyphQuad> Quads = new();
        public float Wrap = float.NaN;
        public SpriteFontBase? Font;
        private float _raster = -1f, _size;
        private RectF _rect;
        private int _generation;
        private SpriteFontBase? _rasterFont;
        private SpriteFontBase? _layoutFont;

        /// <summary>Takes the run's current text (without markup); the lines and quads are made again from it.</summary>
        public void SetText(TextRun run, List<RichTextParser.Span> parts)
        {
            Text = run.Text;
            Spans = null;
            if (run.RichText)
            {
                parts.Clear();
                Text = RichTextParser.Parse(run.Text, parts);
                Spans = parts.ToArray();
            }
            RunVersion = run.Version;
            Wrap = float.NaN;
            _raster = -1f;
        }

        public bool QuadsMatch(float raster, float size, RectF rect, int generation, SpriteFontBase rasterFont) =>
            _raster == raster && _size == size && _rect == rect && _generation == generation && _rasterFont == rasterFont && _layoutFont == Font;

        public void SetQuadKey(float raster, float size, RectF rect, int generation, SpriteFontBase rasterFont)
        {
            _raster = raster;
            _size = size;
            _rect = rect;
            _generation = generation;
            _rasterFont = rasterFont;
            _layoutFont = Font;
        }
    }
}
