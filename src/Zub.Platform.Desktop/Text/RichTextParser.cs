using Zub.Platform.Graphics;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// Reads the markup of rich text: the tags b, i, u, s, color, size, material, sup and sub are taken out of
/// the text; colour tags colour their part (nested ones stack), the others are dropped and the text drawn
/// plain. Anything else in angle brackets is ordinary text.
/// </summary>
public static class RichTextParser
{
    /// <summary>A part of the plain text with a colour of its own, or the label's colour when <see cref="Color"/> is null.</summary>
    public readonly record struct Span(int Start, int Length, Color4? Color);

    public static string Parse(string text, List<Span> spans)
    {
        spans.Clear();
        var plain = new System.Text.StringBuilder(text.Length);
        var colours = new Stack<Color4>();
        int spanStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out bool closing, out bool isColour, out Color4 colour))
                {
                    if (isColour)
                    {
                        Flush(spans, spanStart, plain.Length, colours);
                        spanStart = plain.Length;
                        if (closing)
                        {
                            if (colours.Count > 0) colours.Pop();
                        }
                        else
                        {
                            colours.Push(colour);
                        }
                    }
                    i = close;
                    continue;
                }
            }
            plain.Append(c);
        }
        Flush(spans, spanStart, plain.Length, colours);
        return plain.ToString();
    }

    private static void Flush(List<Span> spans, int start, int end, Stack<Color4> colours)
    {
        if (end > start) spans.Add(new Span(start, end - start, colours.Count > 0 ? colours.Peek() : null));
    }

    private static bool TryTag(ReadOnlySpan<char> inner, out bool closing, out bool isColour, out Color4 colour)
    {
        closing = false;
        isColour = false;
        colour = Color4.White;
        if (inner.Length == 0) return false;
        if (inner[0] == '/')
        {
            closing = true;
            inner = inner[1..];
        }
        int eq = inner.IndexOf('=');
        var name = eq >= 0 ? inner[..eq] : inner;
        if (name is not ("b" or "i" or "u" or "s" or "color" or "size" or "material" or "sup" or "sub")) return false;
        if (name is "color")
        {
            isColour = true;
            if (!closing)
            {
                var value = eq >= 0 ? inner[(eq + 1)..].Trim().Trim('"').Trim('\'') : default;
                // An unreadable colour still opens a part, in white, so its closing tag pairs up.
                Color4.TryParseHtml(value.ToString(), out colour);
            }
        }
        return true;
    }
}
