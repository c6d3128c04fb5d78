using System.Globalization;
using Zub.DB;

namespace Zub.UI.Event;

/// <summary>
/// The window of an event row: "{date} {time}" texts read in one fixed format with the invariant culture (the
/// device's culture must not decide which events run), compared strictly with the server's clock. A start or end
/// that does not read means the event is not running.
/// </summary>
public static class UIEventWindow
{
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";
    public static readonly string[] SplitStr = ["@@"];

    public static bool IsCheckTime(DateTime now, string startText, string endText)
    {
        if (!TryParse(startText, out var start) || !TryParse(endText, out var end)) return false;
        return start < now && now < end;
    }

    public static bool IsRunning(EventDB row, DateTime now) =>
        IsCheckTime(now, string.Format(CultureInfo.InvariantCulture, "{0} {1}", row.StartDate, row.StartTime),
            string.Format(CultureInfo.InvariantCulture, "{0} {1}", row.EndDate, row.EndTime));

    public static bool TryParse(string text, out DateTime value)
    {
        if (DateTime.TryParseExact(text, DateTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
        Debug.LogError(string.Format("{0} <- DateTime으로 변환하지 못했습니다.", text));
        return false;
    }

    /// <summary>The join key's parts, empty parts dropped: part 0 the kind, part 1 the board key.</summary>
    public static string[] Split(string? joinKey) => (joinKey ?? "").Split(SplitStr, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Part 0 as a kind; a text that is no member name counts as Attendance.</summary>
    public static E_EventJoinKey KindOf(string[] parts) =>
        parts.Length > 0 && Enum.TryParse<E_EventJoinKey>(parts[0], ignoreCase: false, out var kind) && Enum.IsDefined(kind) && !int.TryParse(parts[0], out _)
            ? kind : E_EventJoinKey.Attendance;

    /// <summary>
    /// The chain of boards from <paramref name="row"/>: the first whose claim count is below its number of packages,
    /// following "next" keys; the last that exists when every one is finished. A loop in the chain stops where it closes.
    /// </summary>
    public static AttendanceDB OnChack28AttendanceDB(AttendanceDB row)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal) { row.KeyName };
        var current = row;
        while (GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, current.KeyName) >= (current.ItemPackageKeyList?.Count ?? 0)
               && !string.IsNullOrEmpty(current.NextAttendanceDBKey))
        {
            var next = DBGetSystem.OnGetAttendanceDB(current.NextAttendanceDBKey, true);
            if (next == null || !seen.Add(next.KeyName)) break;
            current = next;
        }
        return current;
    }
}
