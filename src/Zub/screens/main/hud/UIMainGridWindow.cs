using System.Collections;
using System.Globalization;
using Zub.DB;

namespace Zub.UI.Main;

/// <summary>
/// The date windows of the content menu and the package strip: table texts "yyyy-MM-dd" and "HH:mm:ss" read
/// in one fixed format with the invariant culture (a device's own culture must not change which buttons
/// show), compared strictly with the server's clock.
/// </summary>
public static class UIMainGridWindow
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";
    public const string ParseFailLog = "{0}{1} <- DateTime으로 변환하지 못했습니다.";

    /// <summary>Where the builders ask the server's time (a test's hook gives a slow or a failing reply).</summary>
    public static IEnumerator ServerTimeSource(Action<DateTime> reply) =>
        (UIMainHooks.Current?.ServerTime ?? ServerDateTimeSystem.CoroGetCurrentServerTime)(reply);

    public static bool TryParse(string date, string time, out DateTime value) =>
        DateTime.TryParseExact(string.Format(CultureInfo.InvariantCulture, "{0} {1}", date, time), DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    public enum Result { Shown, Hidden, BadText }

    /// <summary>Whether the row shows at <paramref name="now"/>; a future start is never parsed for its end. Bad texts are logged.</summary>
    public static Result Check(MainUIGridDataDB row, DateTime now)
    {
        if (!TryParse(row.StartDate, row.StartTime, out var start))
        {
            Debug.LogError(string.Format(ParseFailLog, row.StartDate, row.StartTime));
            return Result.BadText;
        }
        if (!(start < now)) return Result.Hidden;
        if (!TryParse(row.EndDate, row.EndTime, out var end))
        {
            Debug.LogError(string.Format(ParseFailLog, row.EndDate, row.EndTime));
            return Result.BadText;
        }
        return now < end ? Result.Shown : Result.Hidden;
    }
}
