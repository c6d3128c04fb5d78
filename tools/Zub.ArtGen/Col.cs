using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>Colour helpers and the shared palette of the cartoon style.</summary>
public static class Col
{
    /// <summary>The outline colour of everything: a very dark plum, softer than black.</summary>
    public static readonly SKColor Ink = new(0x2B, 0x1D, 0x33);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);
    public static readonly SKColor Skin = new(0xFF, 0xD6, 0xB0);
    public static readonly SKColor Blush = new(0xFF, 0x8F, 0x9E, 0x90);

    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>Shade towards a cool dark tone (cel shadow), not plain black, to keep colours lively.</summary>
    public static SKColor Shade(SKColor c, float t = 0.25f)
    {
        var target = new SKColor(0x3A, 0x1F, 0x5A, c.Alpha);
        return Mix(c, target, t);
    }

    public static SKColor Light(SKColor c, float t = 0.35f) => Mix(c, new SKColor(255, 255, 245, c.Alpha), t);

    public static SKColor A(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKColor Rank(Roster.Rank r) => r switch
    {
        Roster.Rank.D => Hex("#9AA7B8"),
        Roster.Rank.C => Hex("#59C35B"),
        Roster.Rank.B => Hex("#3EA6FF"),
        Roster.Rank.A => Hex("#B85CFF"),
        _ => Hex("#FFB31A"),
    };

    /// <summary>Rotate the hue of a colour (degrees), keeping saturation and value.</summary>
    public static SKColor Hue(SKColor c, float degrees)
    {
        c.ToHsv(out var h, out var s, out var v);
        return SKColor.FromHsv((h + degrees + 360f) % 360f, s, v, c.Alpha);
    }
}
