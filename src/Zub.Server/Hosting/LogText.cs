using System.Globalization;
using System.Text;

namespace Zub.Server.Hosting;

/// <summary>
/// Makes text taken from a request safe for a log line: control characters (newline, carriage
/// return, escape, the C1 range, line and paragraph separators) and the backslash become escapes, so
/// a crafted path cannot start a forged line or steer a terminal.
/// </summary>
internal static class LogText
{
    public const int MaxLength = 512;

    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var clipped = text.Length > MaxLength;
        var span = clipped ? text.AsSpan(0, MaxLength) : text.AsSpan();
        if (!clipped && !NeedsEscape(span))
            return text;
        var builder = new StringBuilder(span.Length + 16);
        foreach (var c in span)
        {
            if (c == '\\')
                builder.Append(@"\\");
            else if (IsUnsafe(c))
                builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
            else
                builder.Append(c);
        }
        if (clipped)
            builder.Append("...");
        return builder.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (c == '\\' || IsUnsafe(c))
                return true;
        return false;
    }

    private static bool IsUnsafe(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
