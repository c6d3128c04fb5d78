using System.Text;
using FontStashSharp;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// Breaks text into lines that fit a width: at spaces where it can, anywhere inside a word that alone is too
/// wide (Korean and Chinese runs have no spaces to break at), and at every newline. Widths are in the font's
/// pixels; measuring goes through a reused builder so no substrings are made.
/// </summary>
public sealed class TextLayout
{
    private readonly StringBuilder _scratch = new();

    public readonly record struct Line(int Start, int Length, float Width);

    public void Break(string text, SpriteFontBase font, float wrapWidth, List<Line> lines)
    {
        lines.Clear();
        int paragraphStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            int end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
            if (wrapWidth > 0f) BreakParagraph(text, paragraphStart, end, font, wrapWidth, lines);
            else lines.Add(new Line(paragraphStart, end - paragraphStart, Measure(text, paragraphStart, end - paragraphStart, font)));
            paragraphStart = i + 1;
        }
    }

    public float Measure(string text, int start, int length, SpriteFontBase font)
    {
        if (length <= 0) return 0f;
        _scratch.Clear().Append(text, start, length);
        return font.MeasureString(_scratch).X;
    }

    private void BreakParagraph(string text, int start, int end, SpriteFontBase font, float wrap, List<Line> lines)
    {
        if (start >= end)
        {
            lines.Add(new Line(start, 0, 0f));
            return;
        }
        int pos = start;
        while (pos < end)
        {
            int lineEnd = pos;
            float lineWidth = 0f;
            int cursor = pos;
            while (cursor < end)
            {
                int wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                float w = Measure(text, pos, wordEnd - pos, font);
                if (w > wrap) break;
                lineEnd = wordEnd;
                lineWidth = w;
                cursor = wordEnd;
            }
            if (lineEnd == pos)
            {
                // One word wider than the line: take as many characters as fit, at least one.
                lineEnd = pos + 1;
                if (char.IsHighSurrogate(text[pos]) && lineEnd < end) lineEnd++;
                lineWidth = Measure(text, pos, lineEnd - pos, font);
                while (lineEnd < end && text[lineEnd] != ' ')
                {
                    int next = lineEnd + (char.IsHighSurrogate(text[lineEnd]) && lineEnd + 1 < end ? 2 : 1);
                    float w = Measure(text, pos, next - pos, font);
                    if (w > wrap) break;
                    lineEnd = next;
                    lineWidth = w;
                }
            }
            int trimmed = lineEnd;
            while (trimmed > pos && text[trimmed - 1] == ' ') trimmed--;
            if (trimmed != lineEnd) lineWidth = Measure(text, pos, trimmed - pos, font);
            lines.Add(new Line(pos, trimmed - pos, lineWidth));
            pos = lineEnd;
            while (pos < end && text[pos] == ' ') pos++;
        }
    }
}
