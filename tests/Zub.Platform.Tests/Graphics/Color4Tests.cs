/*
 * Checks how colour text is parsed: the accepted forms against exact bytes, and the refused ones
 * against the fallback colour.
 */
using Zub.Platform.Graphics;

namespace Zub.Platform.Tests.Graphics;

public sealed class Color4Tests
{
    /// <summary>
    /// Letter case, surrounding spaces and a missing '#' make no difference. In the short forms
    /// each digit is doubled, so "#F808" reads as FF, 88, 00, 88. Without alpha digits the colour
    /// is opaque.
    /// </summary>
    [Theory]
    [InlineData("purple", 0x80, 0x00, 0x80, 0xFF)]
    [InlineData("Silver", 0xC0, 0xC0, 0xC0, 0xFF)]
    [InlineData("#navy", 0x00, 0x00, 0x80, 0xFF)] // a name after the '#' a caller put in front
    [InlineData(" ORANGE ", 0xFF, 0xA5, 0x00, 0xFF)]
    [InlineData("teal", 0x00, 0x80, 0x80, 0xFF)]
    [InlineData("red", 0xFF, 0x00, 0x00, 0xFF)]
    [InlineData("transparent", 0x00, 0x00, 0x00, 0x00)]
    [InlineData("#f80", 0xFF, 0x88, 0x00, 0xFF)]
    [InlineData("#F808", 0xFF, 0x88, 0x00, 0x88)]
    [InlineData("00FF7F", 0x00, 0xFF, 0x7F, 0xFF)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    public void Html_colours_read_as_hex_in_every_length_or_as_a_common_name(string text, int r, int g, int b, int a)
    {
        Assert.True(Color4.TryParseHtml(text, out var color));
        Assert.Equal(Color4.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// The out value is defined on failure too: white, also for null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("purpel")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData(null)]
    public void Anything_else_is_refused_and_leaves_white(string? text)
    {
        Assert.False(Color4.TryParseHtml(text, out var color));
        Assert.Equal(Color4.White, color);
    }
}
