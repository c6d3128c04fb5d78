/*
 * Runs RichTextParser.Parse over a table of markup strings and checks both the plain text it
 * returns and the spans it fills in, flattened to one string so a single comparison covers their
 * order, bounds and colours.
 */
using Zub.Platform.Desktop.Text;
using Zub.Platform.Graphics;

namespace Zub.Desktop.Tests.Headless;

public sealed class RichTextParserTests
{
    public static TheoryData<string, string, string> Cases => new()
    {
        // markup, plain text, parts as "text:colour" (- for the label's own colour)
        { "a<color=#FF0000>b</color>c", "abc", "a:- b:FF0000 c:-" },
        { "<b>bold</b> <size=40>big</size>", "bold big", "bold big:-" },
        { "<color=red>x<color=\"#00FF00\">y</color>z</color>", "xyz", "x:FF0000 y:00FF00 z:FF0000" },
        { "1 < 2 and <notatag>", "1 < 2 and <notatag>", "1 < 2 and <notatag>:-" },
        { "<color=#0000FF>open", "open", "open:0000FF" },
        { "</color>stray", "stray", "stray:-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tags_come_out_and_colour_their_part(string markup, string plain, string parts)
    {
        var spans = new List<RichTextParser.Span>();
        Assert.Equal(plain, RichTextParser.Parse(markup, spans));
        Assert.Equal(parts, string.Join(" ", spans.Select(s => plain.Substring(s.Start, s.Length) + ":" + Hex(s.Color))));
    }

    /// <summary>
    /// Rounds before the cast because a cast alone truncates: a channel of 0.999 is 254.7 and must
    /// print FF, not FE. No colour prints as a dash.
    /// </summary>
    private static string Hex(Color4? c) =>
        c is { } v ? $"{(int)MathF.Round(v.R * 255):X2}{(int)MathF.Round(v.G * 255):X2}{(int)MathF.Round(v.B * 255):X2}" : "-";
}
