using System.Numerics;

namespace Zub.Platform.Rendering;

/// <summary>
/// Text metrics without a font: Latin glyphs half an em wide, wide (Hangul, CJK) glyphs a full em, lines
/// 1.2 em high. Good enough for layout in headless runs; wrapping breaks at spaces, else anywhere.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public static float GlyphWidth(char c, float size) =>
        c >= 0x1100 && (c <= 0x115F || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFF60))
            ? size
            : size * 0.55f;

    public Vector2 Measure(string text, FontStyle style, float size, float wrapWidth, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float lineHeight = size * 1.2f * lineSpacing;
        float maxWidth = 0, width = 0;
        int lines = 1;
        float wordWidth = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\n')
            {
                maxWidth = MathF.Max(maxWidth, width);
                width = 0;
                wordWidth = 0;
                lines++;
                continue;
            }
            float w = GlyphWidth(c, size);
            if (wrapWidth > 0 && width + w > wrapWidth && width > 0)
            {
                maxWidth = MathF.Max(maxWidth, width - wordWidth);
                lines++;
                width = c == ' ' ? 0 : (wordWidth < wrapWidth ? wordWidth : 0);
                wordWidth = width;
            }
            width += w;
            wordWidth = c == ' ' ? 0 : wordWidth + w;
        }
        maxWidth = MathF.Max(maxWidth, width);
        return new Vector2(maxWidth, lines * lineHeight);
    }
}
