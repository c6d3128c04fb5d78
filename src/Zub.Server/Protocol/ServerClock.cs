using System.Globalization;

namespace Zub.Server.Protocol;

/// <summary>
/// The server's clock ("Kr" is the server's local time) and the one text form of its dates:
/// ISO 8601 without offset, which both JSON date readers and culture-dependent date parsers read
/// back to the same value.
/// </summary>
internal static class ServerClock
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    private static readonly string[] InputFormats =
    [
        "yyyy-MM-dd", "yyyy-MM-ddTHH:mm", "yyyy-MM-ddTHH:mm:ss", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss",
    ];

    /// <summary>Now by the system clock, truncated to whole seconds so a written date reads back exactly.</summary>
    public static DateTime Now => NowBy(TimeProvider.System);

    /// <summary>Now by <paramref name="clock"/> in its local time zone, truncated to whole seconds.</summary>
    public static DateTime NowBy(TimeProvider clock)
    {
        var now = clock.GetLocalNow().DateTime;
        return new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Local);
    }

    public static string Text(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static string NowText => Text(Now);

    /// <summary>Reads a date typed by an operator; <paramref name="dateOnly"/> tells that no time of day was given.</summary>
    public static bool TryParse(string text, out DateTime time, out bool dateOnly)
    {
        dateOnly = false;
        if (!DateTime.TryParseExact(text.Trim(), InputFormats, CultureInfo.InvariantCulture, DateTimeStyles.None, out time))
            return false;
        dateOnly = text.Trim().Length == 10;
        return true;
    }
}
