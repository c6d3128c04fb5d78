using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Attendance;

/// <summary>
/// The state of one sheet check, used step by step by the event screen's red points. A claim keeps its own state
/// (see <see cref="AttendanceRewardGetSystem"/>), so a check running meanwhile cannot change what it claims.
/// </summary>
public sealed class AttendanceRewardGetCheckSystem : Component
{
    public AttendanceDB? GetAttendanceDB { get; set; }

    public DateTime GetCurrentDateTime { get; set; }

    public ST_AttendanceData GetAttendanceData { get; set; } = new();

    /// <summary>Whether the last time request answered; false until one has and after one failed.</summary>
    public bool IsCurrentDateTimeLoaded { get; private set; }

    /// <summary>Whether the last record load answered; false until one has and after one failed.</summary>
    public bool IsAttendanceDataLoaded { get; private set; }

    public void OnSetAttendanceDB(string attendacneDBKey) => GetAttendanceDB = DBGetSystem.OnGetAttendanceDB(attendacneDBKey, true);

    /// <summary>The server time into <see cref="GetCurrentDateTime"/>; unchanged when the request fails.</summary>
    public IEnumerator CoSetCurrentDateTime()
    {
        IsCurrentDateTimeLoaded = false;
        yield return ServerDateTimeSystem.CoroGetCurrentServerTime(time =>
        {
            GetCurrentDateTime = time;
            IsCurrentDateTimeLoaded = true;
        });
    }

    /// <summary>The sheet's stored record into <see cref="GetAttendanceData"/>; unchanged when the load fails.</summary>
    public IEnumerator CoSetAttendanceData()
    {
        IsAttendanceDataLoaded = false;
        if (GetAttendanceDB == null) yield break;
        yield return AttendanceRecordLoad.CoLoad(GetAttendanceDB.KeyName, record =>
        {
            GetAttendanceData = record;
            IsAttendanceDataLoaded = true;
        });
    }

    public bool IsCheckOverCount() => GetAttendanceDB != null && GetAttendanceData.GetRewardCount >= AttendanceRecordLoad.PackageCount(GetAttendanceDB);

    public bool IsCheckAllRewardGet() =>
        GetAttendanceDB != null && GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, GetAttendanceDB.KeyName) >= AttendanceRecordLoad.PackageCount(GetAttendanceDB);

    public bool IsCheckRewardGet() => AttendanceRecordLoad.IsSameDate(GetAttendanceData.GetRewardDateTime, GetCurrentDateTime);

    /// <summary>Whether the sheet before this one was claimed on or after today's date; no callback without such a sheet or when its record does not load.</summary>
    public IEnumerator CoCheckPreviousAttendanceRewardGet(Action<bool> isRewarGet)
    {
        if (GetAttendanceDB == null) yield break;
        var previous = AttendanceRecordLoad.Previous(GetAttendanceDB.KeyName);
        if (previous == null) yield break;
        var today = GetCurrentDateTime.Date;
        yield return AttendanceRecordLoad.CoLoad(previous.KeyName, record => isRewarGet(record.GetRewardDateTime.Date >= today));
    }
}
