using System.Numerics;
using System.Text;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>
/// A text drawn in the object's rectangle: style by name (<see cref="FontStyleRegistry"/>), size, colour,
/// alignment, wrapping and overflow. Markup tags are shown as typed unless <see cref="RichText"/> is on.
/// Preferred sizes come from the engine's <see cref="ITextMeasurer"/> (or the approximate one) and are cached.
/// Labels are not hit targets unless asked.
/// </summary>
public sealed class Label : UiGraphic
{
    private string _text = "";
    private string? _styleName;
    private float _fontSize = 24f;
    private TextAlign _align = TextAlign.UpperLeft;
    private bool _wrap = true;
    private bool _richText;
    private float _lineSpacing = 1f;

    private TextRun? _run;
    private bool _runStale;
    private int _styleVersion = -1;
    private FontStyle _style = FontStyle.Default;
    private bool _measureDirty = true;
    private Vector2 _preferred;
    private float _measuredWrapWidth = float.NaN;
    private float _preferredHeightWrapped;
    private ITextMeasurer? _measurerUsed;
    private FontStyleRegistry? _registry;

    public Label() => IsHitTarget = false;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Invalidate();
        }
    }

    /// <summary>Name of a registered font style; empty or null for the default style.</summary>
    public string? StyleName
    {
        get => _styleName;
        set
        {
            if (_styleName == value) return;
            _styleName = value;
            _styleVersion = -1;
            Invalidate();
        }
    }

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize == value) return;
            _fontSize = Math.Max(0f, value);
            // The run is kept: it is drawn at the size given with each draw, so a size tween builds nothing.
            MeasureChanged();
        }
    }

    public TextAlign Align
    {
        get => _align;
        set
        {
            if (_align == value) return;
            _align = value;
            Invalidate();
        }
    }

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            Invalidate();
        }
    }

    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>Lets markup tags (&lt;b&gt;, &lt;color=...&gt;) style the text; off by default so typed text shows as typed.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Invalidate();
        }
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (_lineSpacing == value) return;
            _lineSpacing = value;
            Invalidate();
        }
    }

    /// <summary>The style the label draws with, resolved by name.</summary>
    public FontStyle Style
    {
        get
        {
            RefreshStyle();
            return _style;
        }
    }

    /// <summary>Width of the text on one line (only explicit line breaks).</summary>
    public float PreferredWidth
    {
        get
        {
            Measure();
            return _preferred.X;
        }
    }

    /// <summary>Height of the text, wrapped at the rectangle's width when wrapping is on.</summary>
    public float PreferredHeight
    {
        get
        {
            Measure();
            return _wrap ? _preferredHeightWrapped : _preferred.Y;
        }
    }

    /// <summary>The text without markup when rich text is on (what is measured).</summary>
    public string PlainText => _richText ? StripTags(_text) : _text;

    private void Invalidate()
    {
        _runStale = true;
        MeasureChanged();
    }

    /// <summary>The preferred size may differ now: the canvas that laid this label out (layout groups size by it) looks again.</summary>
    private void MeasureChanged()
    {
        _measureDirty = true;
        if (Owner != null)
        {
            Owner.LayoutTarget?.Changed();
            // A rect fitted to this text changes size with it: that is a layout change, not just a redraw.
            if (Rect.Fitter != null) UiSystem.Touch(this);
        }
    }

    private void RefreshStyle()
    {
        if (Owner == null) return;
        var registry = _registry ??= FontStyleRegistry.For(Engine);
        if (_styleVersion == registry.Version) return;
        _style = registry.Get(_styleName);
        _styleVersion = registry.Version;
        _runStale = true;
        _measureDirty = true;
    }

    private ITextMeasurer Measurer => Owner != null ? Engine.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance : ApproximateTextMeasurer.Instance;

    private void Measure()
    {
        RefreshStyle();
        var measurer = Measurer;
        float wrapWidth = Rect.Width;
        if (!_measureDirty && measurer == _measurerUsed && (!_wrap || wrapWidth == _measuredWrapWidth)) return;
        var text = PlainText;
        _preferred = measurer.Measure(text, _style, _fontSize, 0f, _lineSpacing);
        _preferredHeightWrapped = _wrap && wrapWidth > 0f ? measurer.Measure(text, _style, _fontSize, wrapWidth, _lineSpacing).Y : _preferred.Y;
        _measuredWrapWidth = wrapWidth;
        _measurerUsed = measurer;
        _measureDirty = false;
    }

    internal override void Draw(DrawList list, UiRect rect)
    {
        if (_text.Length == 0) return;
        var local = rect.LocalRect;
        if (local.Width <= 0f || local.Height <= 0f) return;
        var color = DrawColor(rect);
        if (color.A <= 0f) return;
        RefreshStyle();
        // The run is refreshed only when its text or look changes; colour, fades and size travel in the command.
        if (_run == null) _run = new TextRun(_text, _style, _fontSize, Color, _align, _wrap, _lineSpacing, _richText);
        else if (_runStale) _run.Set(_text, _style, _fontSize, Color, _align, _wrap, _lineSpacing, _richText);
        _runStale = false;
        bool clip = Overflow == TextOverflow.Clip;
        if (clip) list.PushClip(rect.WorldBounds);
        list.Text(_run, local, rect.World, color, _fontSize);
        if (clip) list.PopClip();
    }

    internal static string StripTags(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    i = close;
                    continue;
                }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool IsTag(ReadOnlySpan<char> inner)
    {
        if (inner.Length == 0) return false;
        if (inner[0] == '/') inner = inner[1..];
        int eq = inner.IndexOf('=');
        var name = eq >= 0 ? inner[..eq] : inner;
        return name is "b" or "i" or "u" or "s" or "color" or "size" or "material" or "sup" or "sub";
    }
}
