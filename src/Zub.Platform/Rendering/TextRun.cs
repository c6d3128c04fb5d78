using System.Diagnostics.CodeAnalysis;
using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>
/// What a text command draws: the text, its look and how it is laid out inside its rectangle. With
/// <see cref="RichText"/> the text may carry markup tags; otherwise every character is shown as it is.
/// The colour to draw with is the command's <see cref="DrawCommand.Color"/> (it may differ from <see cref="Color"/>
/// while a label fades).
/// A label keeps one run for its whole life and refreshes it when its text or look changes, so a counting
/// number makes no new run; <see cref="Version"/> tells a renderer that keeps a layout per run to lay it out again.
/// </summary>
public sealed class TextRun
{
    public TextRun(string text, FontStyle style, float size, Color4 color, TextAlign align, bool wrap, float lineSpacing = 1f, bool richText = false)
    {
        Assign(text, style, size, color, align, wrap, lineSpacing, richText);
    }

    public string Text { get; private set; }

    public FontStyle Style { get; private set; }

    public float Size { get; private set; }

    public Color4 Color { get; private set; }

    public TextAlign Align { get; private set; }

    public bool Wrap { get; private set; }

    public float LineSpacing { get; private set; }

    public bool RichText { get; private set; }

    /// <summary>Counts the changes of the text or look, so a layout made for an earlier one is known to be stale.</summary>
    public int Version { get; private set; }

    /// <summary>Takes new values; the version moves on only when one differs.</summary>
    public void Set(string text, FontStyle style, float size, Color4 color, TextAlign align, bool wrap, float lineSpacing = 1f, bool richText = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(style);
        if (ReferenceEquals(text, Text) || text == Text)
        {
            if (ReferenceEquals(style, Style) && size == Size && color == Color && align == Align && wrap == Wrap && lineSpacing == LineSpacing && richText == RichText) return;
        }
        Assign(text, style, size, color, align, wrap, lineSpacing, richText);
        Version++;
    }

    [MemberNotNull(nameof(Text), nameof(Style))]
    private void Assign(string text, FontStyle style, float size, Color4 color, TextAlign align, bool wrap, float lineSpacing, bool richText)
    {
        (Text, Style, Size, Color) = (text, style, size, color);
        (Align, Wrap, LineSpacing, RichText) = (align, wrap, lineSpacing, richText);
    }
}
