using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Attendance;
using Zub.UI.Main;
using Zub.UI.Tutorial;

namespace Zub.UI.Event;

/// <summary>
/// The red point on the main screen's event button: lit while some running attendance event was not claimed today
/// on the server's clock. The same check decides whether the event screen opens by itself after the account load
/// and at the tutorial's end.
/// </summary>
public sealed class UIEventAttendanceRedPointSystem : Component
{
    public static readonly string[] SplitStr = ["@@"];
    public const string EventContentKey = "Content_All_Event";

    public void OnSetEventAttendacneRedPoint() => StartRoutine(CoCheckEventAttendanceRedwarGet(OnSetRedPoint));

    /// <summary>Opens the event screen when some running attendance event was not claimed today.</summary>
    public void OnOpenEventIfAttendanceWaits() => StartRoutine(CoCheckEventAttendanceRedwarGet(OnOpenWhenWaiting));

    /// <summary>
    /// The account load's check: once the tutorial's flag has answered, a finished tutorial opens the event screen
    /// when a claim waits. A tutorial still due runs the same check at its end instead, so it is not run twice.
    /// </summary>
    public void OnOpenEventAfterAccountLoad() => StartRoutine(CoOpenEventAfterAccountLoad());

    private IEnumerator CoOpenEventAfterAccountLoad()
    {
        var tutorial = UITutorialManager.instance;
        if (tutorial == null) yield break;
        // The flag loads beside the account; a lost reply is retried until it answers.
        yield return Wait.Until(() => tutorial.IsDestroyed || tutorial.Flag is not (E_TutorialFlag.Loading or E_TutorialFlag.Unknown));
        if (tutorial.IsDestroyed || !tutorial.IsTutorialFinish) yield break;
        yield return CoCheckEventAttendanceRedwarGet(OnOpenWhenWaiting);
    }

    private static void OnOpenWhenWaiting(bool waits)
    {
        if (waits && UIEventManager.instance is { IsOpen: false } events) events.UIEventOpenSys.OnOpenEvent();
    }

    private static void OnSetRedPoint(bool isOn)
    {
        var manager = UIEventManager.Instance;
        if (manager.RedPointEnt is { IsDestroyed: false } old) old.Destroy();
        manager.RedPointEnt = null;
        if (!isOn) return;
        var cells = UIMainManager.instance?.UIMainPackageButtonEntList;
        if (cells == null) return;
        foreach (var cell in cells)
        {
            if (cell.IsDestroyed || cell.ContentKeyName != EventContentKey || cell.RedPointPos == null) continue;
            manager.RedPointEnt = UIEventLayout.OnCreateRedPoint(cell.RedPointPos);
            return;
        }
    }

    public IEnumerator CoCheckEventAttendanceRedwarGet(Action<bool> callback)
    {
        DateTime now = default;
        yield return Main.UIMainGridWindow.ServerTimeSource(time => now = time);
        var rows = DBManager.Instance.ZUBDB?.EventDB;
        if (rows != null)
        {
            for (int i = 0; i < rows.Count; i++)
            {
                var parts = UIEventWindow.Split(rows[i].EventJoinKey);
                if (parts.Length < 2 || parts[0] != nameof(E_EventJoinKey.Attendance)) continue;
                if (!IsCheckTime(now, rows[i])) continue;
                var record = new ST_AttendanceData();
                yield return AttendanceRecordLoad.CoLoad(parts[1], r => record = r);
                if (!IsEqualAttendanceDate(record.GetRewardDateTime, now))
                {
                    callback(true);
                    yield break;
                }
            }
        }
        callback(false);
    }

    public static bool IsCheckTime(DateTime now, EventDB row) => UIEventWindow.IsRunning(row, now);

    public static bool IsEqualAttendanceDate(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month && a.Day == b.Day;
}
