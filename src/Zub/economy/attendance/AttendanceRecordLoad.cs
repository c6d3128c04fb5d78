using System.Collections;
using Zub.Protocol;

namespace Zub.Play.Attendance;

/// <summary>Loads a sheet's stored record; nothing stored reads as {year 1, 0}, a failed or unreadable load as nothing.</summary>
internal static class AttendanceRecordLoad
{
    public static IEnumerator CoLoad(string sheetKey, Action<ST_AttendanceData> onLoaded)
    {
        var convert = ServerManager.Instance.UserDataConvertSys;
        yield return convert.CoOnLoadeIndivisualData<IndData>(sheetKey, reply =>
        {
            if (reply.return_code == ReturnCodes.NotFound || string.IsNullOrEmpty(reply.d_value))
            {
                onLoaded(new ST_AttendanceData());
                return;
            }
            if (ServerValueText.TryJson<ST_AttendanceData>(reply.d_value, out var record)) onLoaded(record);
            else Debug.LogError(string.Format("출석 기록을 읽지 못했습니다. 키: {0}", sheetKey));
        });
    }

    /// <summary>The number of packages of the sheet.</summary>
    public static int PackageCount(DB.AttendanceDB sheet) => sheet.ItemPackageKeyList?.Count ?? 0;

    public static bool IsSameDate(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;

    /// <summary>The sheet that names <paramref name="sheetKey"/> as the one that follows it, if any.</summary>
    public static DB.AttendanceDB? Previous(string sheetKey)
    {
        var rows = DB.DBManager.Instance.ZUBDB?.AttendanceDB;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (!string.IsNullOrEmpty(row.NextAttendanceDBKey) && row.NextAttendanceDBKey == sheetKey) return row;
        }
        return null;
    }
}
