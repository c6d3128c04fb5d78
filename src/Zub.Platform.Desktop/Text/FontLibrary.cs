using FontStashSharp;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// The faces text is drawn with: the default (Hangul-capable) face, its bold face when the machine has one,
/// and faces registered by name. Glyphs are rasterised when first drawn, so any typed text renders, but only
/// at a bounded set of sizes (<see cref="RasterSize"/>): text at any other size, or scaled by a tween, is drawn
/// from the nearest step scaled, so a scale tween reuses a handful of rasterisations. The glyph pages of all
/// faces together stay under <see cref="MemoryCap"/>: past it every page is dropped between frames and what is
/// still drawn is rasterised again (<see cref="Generation"/> tells caches of glyph positions to let go).
/// Outlines are the font library's stroke effect, rendered here as the glyph grown by the outline width, so
/// one extra pass in the outline colour under the fill gives an outline of any colour.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Largest size glyphs are rasterised at; larger text is drawn from it scaled up.</summary>
    public const float MaxRasterSize = 160f;

    public const long DefaultMemoryCap = 64L * 1024 * 1024;

    private const int PageSize = 1024;

    private readonly Dictionary<string, FontSystem> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<(FontSystem, uint), FontSystem> _outlined = new();
    private readonly Dictionary<FontSystem, byte[]> _files = new(ReferenceEqualityComparer.Instance);
    private readonly List<FontSystem> _all = new();
    private FontSystem? _regular;
    private FontSystem? _bold;

    /// <summary>Loads the faces the <see cref="FontLocator"/> finds on this machine.</summary>
    public static FontLibrary FromSystem()
    {
        var (regular, bold) = FontLocator.Find();
        var lib = new FontLibrary();
        if (regular != null) lib.SetDefault(File.ReadAllBytes(regular), bold == null ? null : File.ReadAllBytes(bold));
        if (regular != null) Log.Info($"Text font: {regular}" + (bold != null ? $" (bold: {bold})" : ""));
        return lib;
    }

    public bool HasFont => _regular != null;

    /// <summary>Bytes the glyph pages may take before they are all dropped.</summary>
    public long MemoryCap { get; set; } = DefaultMemoryCap;

    /// <summary>Counts the drops of every glyph page; glyph quads kept across frames are stale once it moves.</summary>
    public int Generation { get; private set; }

    /// <summary>Bytes of texture the glyph pages take now.</summary>
    public long GlyphMemory
    {
        get
        {
            long total = 0;
            for (int i = 0; i < _all.Count; i++)
            {
                var atlases = _all[i].Atlases;
                for (int a = 0; a < atlases.Count; a++) total += (long)atlases[a].Width * atlases[a].Height * 4;
            }
            return total;
        }
    }

    public void SetDefault(byte[] regular, byte[]? bold)
    {
        _regular = Make(regular);
        _bold = bold == null ? null : Make(bold);
    }

    /// <summary>Registers a face that font styles name in <see cref="FontStyle.Face"/>.</summary>
    public void AddFace(string name, byte[] fontFile) => _faces[name] = Make(fontFile);

    /// <summary>
    /// The step a pixel size is rasterised at: whole pixels up to 64 (what interface text uses stays exact),
    /// then steps of an eighth of the size's power of two (8 px from 64, 16 px from 128), at most
    /// <see cref="MaxRasterSize"/>.
    /// </summary>
    public static float RasterSize(float pixels)
    {
        if (!(pixels > 1f)) return 1f;
        if (pixels >= MaxRasterSize) return MaxRasterSize;
        if (pixels <= 64f) return MathF.Round(pixels);
        float step = MathF.Pow(2f, MathF.Floor(MathF.Log2(pixels))) / 8f;
        return MathF.Min(MaxRasterSize, MathF.Round(pixels / step) * step);
    }

    /// <summary>The font for a style at a pixel size, taken as given (callers pass a <see cref="RasterSize"/> step); null when no font is loaded.</summary>
    public SpriteFontBase? Get(FontStyle style, float size)
    {
        var system = System(style);
        return system?.GetFont(Math.Clamp(size, 1f, 512f));
    }

    /// <summary>
    /// The font for a style at a pixel size whose stroke effect bakes the style's outline colour under a white
    /// fill: drawn tinted by a white fill colour, or with a black outline, it is the outlined text in one pass.
    /// </summary>
    public SpriteFontBase? GetOutlined(FontStyle style, float size)
    {
        var face = System(style);
        if (face == null) return null;
        var o = style.OutlineColor;
        uint key = (uint)(Math.Clamp((int)MathF.Round(o.R * 255f), 0, 255) << 16 | Math.Clamp((int)MathF.Round(o.G * 255f), 0, 255) << 8 | Math.Clamp((int)MathF.Round(o.B * 255f), 0, 255));
        if (!_outlined.TryGetValue((face, key), out var system))
        {
            float r = (key >> 16 & 255) / 255f, g = (key >> 8 & 255) / 255f, b = (key & 255) / 255f;
            system = Make(_files[face], (input, output, options) => RenderOutlined(input, output, options, r, g, b));
            _outlined[(face, key)] = system;
        }
        return system.GetFont(Math.Clamp(size, 1f, 512f));
    }

    /// <summary>Drops every glyph page when they take more than the cap; call between frames, never while drawing.</summary>
    public bool TrimGlyphCache()
    {
        if (GlyphMemory <= MemoryCap) return false;
        for (int i = 0; i < _all.Count; i++) _all[i].Reset();
        Generation++;
        return true;
    }

    private FontSystem? System(FontStyle style)
    {
        if (style.Face.Length != 0 && _faces.TryGetValue(style.Face, out var face)) return face;
        return style.Bold && _bold != null ? _bold : _regular;
    }

    private FontSystem Make(byte[] file) => Make(file, RenderGlyph);

    private FontSystem Make(byte[] file, GlyphRenderer renderer)
    {
        var system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = PageSize,
            TextureHeight = PageSize,
            PremultiplyAlpha = true,
            KernelWidth = 0,
            KernelHeight = 0,
            GlyphRenderer = renderer,
        });
        system.AddFont(file);
        _all.Add(system);
        _files[system] = file;
        return system;
    }

    /// <summary>
    /// Glyph coverage to premultiplied white. For the stroke effect the coverage is grown by the effect amount
    /// (the largest coverage within that radius), which drawn in the outline colour under the fill matches
    /// the fill drawn at every offset of the outline width.
    /// </summary>
    private static void RenderGlyph(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        int w = options.Size.X, h = options.Size.Y;
        int n = Math.Min(input.Length, w * h);
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            for (int i = 0; i < n; i++)
            {
                byte a = input[i];
                int o = i * 4;
                output[o] = output[o + 1] = output[o + 2] = options.PremultiplyAlpha ? a : (byte)255;
                output[o + 3] = a;
            }
            return;
        }
        int r = options.EffectAmount;
        float reach = (r + 0.5f) * (r + 0.5f);
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int best = 0;
                for (int dy = -r; dy <= r && best < 255; dy++)
                {
                    int sy = y + dy;
                    if (sy < 0 || sy >= h) continue;
                    for (int dx = -r; dx <= r; dx++)
                    {
                        int sx = x + dx;
                        if (sx < 0 || sx >= w || dx * dx + dy * dy > reach) continue;
                        int a = input[sy * w + sx];
                        if (a > best) best = a;
                    }
                }
                int o = (y * w + x) * 4;
                byte b = (byte)best;
                output[o] = output[o + 1] = output[o + 2] = options.PremultiplyAlpha ? b : (byte)255;
                output[o + 3] = b;
            }
        }
    }

    /// <summary>The stroke effect as a white fill over the grown glyph in the outline colour (premultiplied).</summary>
    private static void RenderOutlined(byte[] input, byte[] output, GlyphRenderOptions options, float r, float g, float b)
    {
        if (options.Effect != FontSystemEffect.Stroked || options.EffectAmount <= 0)
        {
            RenderGlyph(input, output, options);
            return;
        }
        RenderGlyph(input, output, options);
        int w = options.Size.X, h = options.Size.Y;
        int n = Math.Min(input.Length, w * h);
        for (int i = 0; i < n; i++)
        {
            int o = i * 4;
            float fill = input[i] / 255f, grown = output[o + 3] / 255f;
            float under = grown * (1f - fill);
            output[o] = (byte)MathF.Round((fill + r * under) * 255f);
            output[o + 1] = (byte)MathF.Round((fill + g * under) * 255f);
            output[o + 2] = (byte)MathF.Round((fill + b * under) * 255f);
            output[o + 3] = (byte)MathF.Round((fill + under) * 255f);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _all.Count; i++) _all[i].Dispose();
        _all.Clear();
        _faces.Clear();
        _outlined.Clear();
        _files.Clear();
    }
}
