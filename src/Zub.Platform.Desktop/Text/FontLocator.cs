using System.Diagnostics;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Text;

/// <summary>
/// Finds font files with Hangul glyphs: the setting ZUB_FONT, then fontconfig, then the usual Windows and
/// macOS system fonts, then any sans font (with a warning, as Korean text will then show boxes).
/// </summary>
public static class FontLocator
{
    public const string FontSetting = "ZUB_FONT";

    private static readonly string[] SystemRegular =
    [
        @"C:\Windows\Fonts\malgun.ttf",
        "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        "/System/Library/Fonts/Supplemental/AppleGothic.ttf",
        "/Library/Fonts/AppleGothic.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
    ];

    private static readonly string[] SystemBold =
    [
        @"C:\Windows\Fonts\malgunbd.ttf",
        "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf",
    ];

    private static readonly string[] AnySans =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>The regular face (null when the machine has no usable font at all) and a bold face when one is found.</summary>
    public static (string? Regular, string? Bold) Find() => Find(Environment.GetEnvironmentVariable(FontSetting), RunFontconfig);

    /// <param name="setting">The value of ZUB_FONT.</param>
    /// <param name="fontconfig">Runs a fontconfig tool with arguments and returns its output, or null when it cannot run.</param>
    public static (string? Regular, string? Bold) Find(string? setting, Func<string, string, string?> fontconfig)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (IsFontFile(setting))
            {
                // The player's choice stands, but Korean text in boxes should not be a mystery.
                if (!HasHangul(setting)) Log.Warning($"{FontSetting} names '{setting}', which has no Hangul glyphs, so Korean text will not show.");
                return (setting, null);
            }
            Log.Warning($"{FontSetting} names '{setting}', which is not a font file; looking for a system font instead.");
        }

        var korean = KoreanFonts(fontconfig);
        if (korean.Count > 0)
        {
            var regular = Match(fontconfig, ":lang=ko", korean) ?? korean[0];
            var bold = Match(fontconfig, ":lang=ko:weight=bold", korean);
            return (regular, bold != null && bold != regular ? bold : FirstExisting(SystemBold));
        }

        var system = FirstExisting(SystemRegular);
        if (system != null) return (system, FirstExisting(SystemBold));

        var sans = Match(fontconfig, "sans-serif", null) ?? FirstExisting(AnySans);
        if (sans != null)
        {
            Log.Warning($"No font with Hangul glyphs was found; using '{sans}', so Korean text will not show. Set {FontSetting} to a Korean font file.");
            return (sans, null);
        }
        Log.Error($"No font was found; text is not drawn. Set {FontSetting} to a font file.");
        return (null, null);
    }

    private static List<string> KoreanFonts(Func<string, string, string?> fontconfig)
    {
        var list = new List<string>();
        var output = fontconfig("fc-list", ":lang=ko file");
        if (output == null) return list;
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var file = line.TrimEnd(':').Trim();
            if (IsFontFile(file)) list.Add(file);
        }
        // Prefer plain regular gothic faces over coding, rounded or display variants when fontconfig's pick is unclear.
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    /// <summary>fontconfig's best match for a pattern, when it is one of the allowed files (or any file when none are given).</summary>
    private static string? Match(Func<string, string, string?> fontconfig, string pattern, List<string>? allowed)
    {
        var file = fontconfig("fc-match", "-f %{file} " + pattern)?.Trim();
        if (string.IsNullOrEmpty(file) || !IsFontFile(file)) return null;
        return allowed == null || allowed.Contains(file) ? file : null;
    }

    private static string? FirstExisting(string[] paths)
    {
        foreach (var p in paths)
        {
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>Whether the font file (its first face, for a collection) maps the common Hangul syllables.</summary>
    public static bool HasHangul(string path)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            // The glyph reader trusts the file's offsets: a truncated or foreign file would be read past its end.
            int offset = FirstFaceOffset(data);
            if (offset < 0 || !TablesFit(data, offset)) return false;
            var font = StbTrueTypeSharp.StbTrueType.CreateFont(data, offset);
            if (font == null) return false;
            // "가" and "한": the first syllable and one every Korean text has.
            return StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(font, 0xAC00) != 0
                && StbTrueTypeSharp.StbTrueType.stbtt_FindGlyphIndex(font, 0xD55C) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or IndexOutOfRangeException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Where the first face starts: 0 for a single font, the first entry of a collection; -1 when neither.</summary>
    private static int FirstFaceOffset(byte[] d)
    {
        if (d.Length < 12) return -1;
        if (BigEndian(d, 0) != 0x74746366) return 0; // "ttcf"
        if (d.Length < 16) return -1;
        uint first = BigEndian(d, 12);
        return first < (uint)d.Length ? (int)first : -1;
    }

    /// <summary>Whether the face at the offset has a known signature and every table it lists lies inside the file.</summary>
    private static bool TablesFit(byte[] d, int offset)
    {
        if ((long)offset + 12 > d.Length) return false;
        // TrueType 1.0, "OTTO" (CFF outlines) or "true" (older Apple fonts).
        if (BigEndian(d, offset) is not (0x00010000 or 0x4F54544F or 0x74727565)) return false;
        int tables = (d[offset + 4] << 8) | d[offset + 5];
        if (tables == 0 || (long)offset + 12 + tables * 16L > d.Length) return false;
        for (int i = 0; i < tables; i++)
        {
            int record = offset + 12 + i * 16;
            if ((ulong)BigEndian(d, record + 8) + BigEndian(d, record + 12) > (ulong)d.Length) return false;
        }
        return true;
    }

    private static uint BigEndian(byte[] d, int at) => (uint)(d[at] << 24 | d[at + 1] << 16 | d[at + 2] << 8 | d[at + 3]);

    private static bool IsFontFile(string path)
    {
        var ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext is ".ttf" or ".otf" or ".ttc") && File.Exists(path);
    }

    private static string? RunFontconfig(string tool, string arguments)
    {
        try
        {
            var psi = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return p.ExitCode == 0 ? output : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
