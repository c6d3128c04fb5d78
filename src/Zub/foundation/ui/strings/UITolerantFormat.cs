using System.Globalization;
using System.Text;

namespace Zub.UI;

/// <summary>
/// Composite formatting that never throws: a placeholder whose argument is missing (or null) prints nothing,
/// a placeholder it cannot read is kept as written, and a bad format string for an argument falls back to its
/// plain text. Table texts are authored by hand, so a template may ask for more than the caller has.
/// </summary>
public static class UITolerantFormat
{
    public static string Format(string? template, params object?[]? args) => Format(CultureInfo.InvariantCulture, template, args);

    public static string Format(IFormatProvider provider, string? template, params object?[]? args)
    {
        if (string.IsNullOrEmpty(template)) return "";
        args ??= [];
        var sb = new StringBuilder(template.Length + 16);
        int i = 0;
        while (i < template.Length)
        {
            char c = template[i];
            if (c == '{' && i + 1 < template.Length && template[i + 1] == '{') { sb.Append('{'); i += 2; continue; }
            if (c == '}' && i + 1 < template.Length && template[i + 1] == '}') { sb.Append('}'); i += 2; continue; }
            if (c != '{') { sb.Append(c); i++; continue; }
            int close = template.IndexOf('}', i + 1);
            if (close < 0) { sb.Append(template, i, template.Length - i); break; }
            var inner = template.AsSpan(i + 1, close - i - 1);
            int colon = inner.IndexOf(':');
            var indexText = colon >= 0 ? inner[..colon] : inner;
            var format = colon >= 0 ? inner[(colon + 1)..].ToString() : null;
            int comma = indexText.IndexOf(',');
            if (comma >= 0) indexText = indexText[..comma];
            if (!int.TryParse(indexText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            {
                sb.Append(template, i, close - i + 1);
            }
            else if (index < args.Length && args[index] is { } arg)
            {
                sb.Append(FormatOne(provider, arg, format));
            }
            i = close + 1;
        }
        return sb.ToString();
    }

    private static string FormatOne(IFormatProvider provider, object arg, string? format)
    {
        try
        {
            return arg is IFormattable f ? f.ToString(format, provider) : arg.ToString() ?? "";
        }
        catch (FormatException)
        {
            return arg.ToString() ?? "";
        }
    }
}
