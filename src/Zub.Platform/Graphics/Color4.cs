/*
 * Holds a colour as four floats and reads colours from text. TryParseHtml drops one leading '#',
 * looks the rest up in the name table and only then tries it as hex, where the digit count picks
 * the layout. Named and hex colours given as bytes both become floats through FromBytes. No
 * channel is clamped, so arithmetic can leave the range 0 to 1.
 */
using System.Globalization;

namespace Zub.Platform.Graphics;

/// <summary>A colour with float channels from 0 to 1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    /// <summary>
    /// Static fields initialise in textual order, so these must stay above the name table, which
    /// copies their values.
    /// </summary>
    public static readonly Color4 White = new(1, 1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0, 1);
    public static readonly Color4 Clear = new(0, 0, 0, 0);
    public static readonly Color4 Red = new(1, 0, 0, 1);
    public static readonly Color4 Green = new(0, 1, 0, 1);
    public static readonly Color4 Blue = new(0, 0, 1, 1);
    public static readonly Color4 Yellow = new(1, 0.92f, 0.016f, 1);
    public static readonly Color4 Gray = new(0.5f, 0.5f, 0.5f, 1);

    // The HTML basic colours and the common extended ones. The first eight keep the values the engine has
    // always given them (stored screens and tables were tuned with them).
    private static readonly Dictionary<string, Color4> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = White,
        ["black"] = Black,
        ["red"] = Red,
        ["green"] = Green,
        ["blue"] = Blue,
        ["yellow"] = Yellow,
        ["gray"] = Gray,
        ["grey"] = Gray,
        ["clear"] = Clear,
        ["transparent"] = Clear,
        ["cyan"] = new(0, 1, 1),
        ["aqua"] = new(0, 1, 1),
        ["magenta"] = new(1, 0, 1),
        ["fuchsia"] = new(1, 0, 1),
        ["lime"] = new(0, 1, 0),
        ["maroon"] = FromBytes(0x80, 0, 0),
        ["navy"] = FromBytes(0, 0, 0x80),
        ["olive"] = FromBytes(0x80, 0x80, 0),
        ["purple"] = FromBytes(0x80, 0, 0x80),
        ["teal"] = FromBytes(0, 0x80, 0x80),
        ["silver"] = FromBytes(0xC0, 0xC0, 0xC0),
        ["orange"] = FromBytes(0xFF, 0xA5, 0),
        ["brown"] = FromBytes(0xA5, 0x2A, 0x2A),
        ["pink"] = FromBytes(0xFF, 0xC0, 0xCB),
        ["gold"] = FromBytes(0xFF, 0xD7, 0),
        ["violet"] = FromBytes(0xEE, 0x82, 0xEE),
        ["indigo"] = FromBytes(0x4B, 0, 0x82),
        ["lightblue"] = FromBytes(0xAD, 0xD8, 0xE6),
        ["darkblue"] = FromBytes(0, 0, 0x8B),
        ["darkgreen"] = FromBytes(0, 0x64, 0),
        ["darkred"] = FromBytes(0x8B, 0, 0),
        ["lightgray"] = FromBytes(0xD3, 0xD3, 0xD3),
        ["lightgrey"] = FromBytes(0xD3, 0xD3, 0xD3),
        ["darkgray"] = FromBytes(0xA9, 0xA9, 0xA9),
        ["darkgrey"] = FromBytes(0xA9, 0xA9, 0xA9),
    };

    public Color4 WithAlpha(float a) => new(R, G, B, a);

    /// <summary>
    /// Dividing by 255 maps 255 to exactly 1; 0x80 gives about 0.502, not 0.5.
    /// </summary>
    public static Color4 FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// The factor is not clamped: from 0 to 1, t = 0.25 gives 0.25 and t = 1.5 gives 1.5.
    /// </summary>
    public static Color4 Lerp(Color4 a, Color4 b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color4 operator *(Color4 a, Color4 b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Reads "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" (the '#' may be left out) and the common colour names in
    /// any case ("purple", "silver", "navy", "orange", ...), also after a '#'. Returns false, and leaves
    /// <paramref name="color"/> white, for anything else.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color4 color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.Trim();
        if (s[0] == '#') s = s[1..];
        if (Names.TryGetValue(s, out color)) return true;
        // The failed lookup has overwritten the colour with the default, whose alpha is 0, so
        // white is put back for the failing returns below.
        color = White;
        // More than eight significant hex digits overflow uint and fail here.
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // The number alone cannot tell "00F" from "0000FF", as both are 15, so the text length
        // decides.
        switch (s.Length)
        {
            case 3:
                // Times 17 repeats a hex digit: "F80" gives 15 * 17 = 255, 8 * 17 = 136 and 0, the
                // same as "FF8800".
                color = FromBytes((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 4:
                color = FromBytes((byte)(((v >> 12) & 0xF) * 17), (byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 6:
                // Each cast keeps the low eight bits: for "FFA500", v >> 8 is 0xFFA5 and becomes
                // 0xA5.
                color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            default:
                return false;
        }
    }
}
