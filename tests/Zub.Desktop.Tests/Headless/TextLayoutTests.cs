/*
 * Checks where TextLayout.Break splits text and that FontTextMeasurer reports a matching size.
 * Wrap widths are measured from the sample words with the same font, so the expected lines do not
 * hang on one font's metrics. Lines turns the start and length pairs from Break back into strings.
 */
using FontStashSharp;
using Zub.Desktop.Tests.Support;
using Zub.Platform.Desktop.Text;
using Zub.Platform.Rendering;

namespace Zub.Desktop.Tests.Headless;

/// <summary>Line breaking with the real font (no window needed: measuring does not touch the GPU).</summary>
public sealed class TextLayoutTests
{
    /// <summary>
    /// Lazy, so the font is read only when a test body runs; where no font is found the tests are
    /// skipped and the null FontPath is not read.
    /// </summary>
    private static readonly Lazy<FontLibrary> Fonts = new(() =>
    {
        var lib = new FontLibrary();
        lib.SetDefault(File.ReadAllBytes(FontFactAttribute.FontPath), null);
        return lib;
    });

    private static SpriteFontBase Font => Fonts.Value.Get(FontStyle.Default, 30f)!;

    private static List<string> Lines(string text, float wrap)
    {
        var lines = new List<TextLayout.Line>();
        new TextLayout().Break(text, Font, wrap, lines);
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToList();
    }

    private static float Width(string s) => new TextLayout().Measure(s, 0, s.Length, Font);

    [FontFact]
    public void Breaks_at_spaces_and_drops_the_spaces_at_the_break()
    {
        Assert.Equal(["alpha beta", "gamma"], Lines("alpha beta gamma", Width("alpha beta") + 1));
        Assert.Equal(["alpha", "beta", "gamma"], Lines("alpha   beta gamma", Width("alpha be")));
    }

    [FontFact]
    public void Breaks_inside_a_word_that_alone_is_too_wide()
    {
        Assert.Equal(["가나다", "라마바", "사아"], Lines("가나다라마바사아", Width("가나다") + 1));
        // Narrower than one glyph: still one glyph a line, never an endless loop.
        Assert.Equal(["가", "나"], Lines("가나", 1f));
    }

    [FontFact]
    public void Newlines_always_break_and_no_wrap_keeps_long_lines()
    {
        // A wrap of 0 turns wrapping off. The \r\n counts as one break and its \r stays out of the
        // line, which leaves the middle line empty.
        Assert.Equal(["one two three", "", "four"], Lines("one two three\n\r\nfour", 0f));
        Assert.Equal(["one", "two"], Lines("one\ntwo", 10_000f));
    }

    [FontFact]
    public void Measurer_agrees_with_the_layout_and_keeps_its_answer()
    {
        var measurer = new FontTextMeasurer(Fonts.Value);
        string text = "용사의 모험 Adventure";
        // Wide enough for the two Korean words but not for the third, so two lines are expected:
        // the wider one gives X and two line heights give Y.
        float wrap = Width("용사의 모험") + 1;
        var size = measurer.Measure(text, FontStyle.Default, 30f, wrap);
        Assert.Equal(Math.Max(Width("용사의 모험"), Width("Adventure")), size.X, 2);
        Assert.Equal(2 * Font.LineHeight, size.Y, 2);
        Assert.Equal(size, measurer.Measure(text, FontStyle.Default, 30f, wrap));
        Assert.True(measurer.Measure(text, FontStyle.Default, 60f, 0f).X > size.X);
    }
}
