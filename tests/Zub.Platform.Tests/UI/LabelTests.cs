/*
 * Checks how a label measures its text and turns it into a text run on the canvas's draw list. The
 * tests build a label in a 100 high box, change its properties, then read either the measured
 * sizes, which need no frame, or Commands[1] of a list filled by Canvas.Draw, where the label's
 * text lands. The drawing tests hold on to the run object between draws, because its identity and
 * Version tell a reused run from a refreshed or replaced one.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class LabelTests : UiFixture
{
    private Label MakeLabel(string text, float width = 200f)
    {
        var label = Box("Label", Canvas.Owner, 0f, 0f, width, 100f).Owner.Add<Label>();
        label.Text = text;
        label.FontSize = 20f;
        return label;
    }

    [Theory]
    [InlineData("abcd", 200f, 44f, 24f)]
    [InlineData("한글", 200f, 40f, 24f)]
    [InlineData("aaaa aaaa aaaa", 70f, 154f, 72f)]
    [InlineData("two\nlines", 200f, 55f, 48f)]
    public void Preferred_size_is_measured_and_wraps_at_the_width(string text, float width, float preferredWidth, float preferredHeight)
    {
        var label = MakeLabel(text, width);
        Assert.Equal(preferredWidth, label.PreferredWidth, 2);
        Assert.Equal(preferredHeight, label.PreferredHeight, 2);
    }

    /// <summary>
    /// Gives 10 per character whatever the style or wrap width, so "abc" measures 30, where the
    /// measurer used by the other tests would give 33.
    /// </summary>
    private sealed class FixedMeasurer : ITextMeasurer
    {
        public FontStyle? LastStyle;

        public Vector2 Measure(string text, FontStyle style, float size, float wrapWidth, float lineSpacing = 1f)
        {
            LastStyle = style;
            return new Vector2(text.Length * 10f, size);
        }
    }

    [Fact]
    public void The_engine_measurer_and_named_styles_are_used()
    {
        var measurer = new FixedMeasurer();
        Host.Engine.SetService<ITextMeasurer>(measurer);
        var styles = FontStyleRegistry.For(Host.Engine);
        var title = new FontStyle("Title", OutlineWidth: 2f, OutlineColor: Color4.Black);
        styles.Register(title);
        var label = MakeLabel("abc");
        label.StyleName = "Title";
        Assert.Equal(30f, label.PreferredWidth);
        Assert.Same(title, measurer.LastStyle);
        // An unregistered name falls back to the default style instead of throwing.
        label.StyleName = "Missing";
        Assert.Same(FontStyle.Default, label.Style);
    }

    [Fact]
    public void Markup_is_plain_text_unless_rich_text_is_on()
    {
        var label = MakeLabel("<b>Hi</b> <color=#FF0000>there</color>");
        float plain = label.PreferredWidth;
        label.RichText = true;
        Assert.Equal("Hi there", label.PlainText);
        Assert.True(label.PreferredWidth < plain);
        var list = new DrawList();
        Canvas.Draw(list);
        Assert.True(list.Commands[1].Text!.RichText);
    }

    [Fact]
    public void A_fading_label_keeps_its_text_run()
    {
        var label = MakeLabel("Fade");
        var list = new DrawList();
        Canvas.Draw(list);
        var run = list.Commands[1].Text;
        label.Color = label.Color.WithAlpha(0.5f);
        list.Clear();
        Canvas.Draw(list);
        Assert.Same(run, list.Commands[1].Text);
        // The alpha travels in the command's Color, which is why a fade can leave the run alone.
        Assert.Equal(0.5f, list.Commands[1].Color.A);
    }

    [Fact]
    public void A_label_refreshes_its_one_run_when_its_text_or_look_changes_and_then_draws_without_allocating()
    {
        var label = MakeLabel("0");
        var list = new DrawList();
        Canvas.Draw(list);
        var run = list.Commands[1].Text!;
        int version = run.Version;

        // A fade is not a change of the run; a new text and a new alignment are, each once.
        label.Color = label.Color.WithAlpha(0.5f);
        Redraw();
        Assert.Equal(version, run.Version);
        label.Text = "12";
        label.Align = TextAlign.MiddleCenter;
        Redraw();
        Assert.Same(run, list.Commands[1].Text);
        // Both changes were made before a single draw, so Version rises by one, not two.
        Assert.Equal(("12", TextAlign.MiddleCenter, version + 1), (run.Text, run.Align, run.Version));
        label.Text = "1" + "2"; // equal text, another string
        Redraw();
        Assert.Equal(version + 1, run.Version);

        // A counting number: the texts exist already, so a frame that shows the next one makes nothing new.
        var counts = Enumerable.Range(0, 50).Select(i => i.ToString()).ToArray();
        // Warm-up frames let one-time allocations, such as a growing list, happen before the count
        // starts.
        for (int warm = 0; warm < 3; warm++) Redraw();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in counts)
        {
            label.Text = text;
            Redraw();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("49", list.Commands[1].Text!.Text);

        void Redraw()
        {
            list.Clear();
            Canvas.Draw(list);
        }
    }
}
