using System.Numerics;
using System.Runtime.CompilerServices;
using Zub.Platform.Rendering;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// Measures text with the fonts the window draws with, so layout matches what is drawn. Results are kept per
/// text object and settings, as layout asks again every frame for text that rarely changes.
/// </summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private const int CacheLimit = 4096;

    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout = new();
    private readonly List<TextLayout.Line> _lines = new();
    private readonly Dictionary<Key, Vector2> _cache = new();

    public FontTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public Vector2 Measure(string text, FontStyle style, float size, float wrapWidth, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        // Laid out as it is drawn: with the font of the nearest raster step, scaled to the size asked for.
        float step = FontLibrary.RasterSize(size);
        var font = _fonts.Get(style, step);
        if (font == null) return ApproximateTextMeasurer.Instance.Measure(text, style, size, wrapWidth, lineSpacing);
        var key = new Key(text, style, size, wrapWidth, lineSpacing);
        if (_cache.TryGetValue(key, out var known)) return known;

        float scale = size / step;
        _layout.Break(text, font, wrapWidth / scale, _lines);
        float width = 0f;
        for (int i = 0; i < _lines.Count; i++) width = MathF.Max(width, _lines[i].Width);
        var result = new Vector2(width, _lines.Count * font.LineHeight * lineSpacing) * scale;
        if (_cache.Count >= CacheLimit) _cache.Clear();
        _cache[key] = result;
        return result;
    }

    /// <summary>Text and style by reference: the same label asks with the same objects until its text changes.</summary>
    private readonly struct Key(string text, FontStyle style, float size, float wrap, float spacing) : IEquatable<Key>
    {
        private readonly string _text = text;
        private readonly FontStyle _style = style;
        private readonly float _size = size, _wrap = wrap, _spacing = spacing;

        public bool Equals(Key o) => ReferenceEquals(_text, o._text) && ReferenceEquals(_style, o._style) && _size == o._size && _wrap == o._wrap && _spacing == o._spacing;

        public override bool Equals(object? obj) => obj is Key k && Equals(k);

        public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_text), RuntimeHelpers.GetHashCode(_style), _size, _wrap, _spacing);
    }
}
