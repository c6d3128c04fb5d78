using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Reward;
using Zub.Sound;

namespace Zub.Play.Attendance;

/// <summary>
/// The attendance claim: one package a calendar day per sheet, in order, and not on a day the sheet before it was
/// claimed. Each claim reads the record and the server time afresh into its own state; a load that fails claims
/// nothing. The claim is done only once its record is on the server: when that save fails the error is shown and
/// the grant stays pending, so pressing again re-sends the record without granting a second time.
/// </summary>
public sealed class AttendanceRewardGetSystem : Component
{
    public const string AttendanceRewardLog = "출석부에서 얻었습니다.";

    // Sheets granted whose record the server has not confirmed yet: the record to send again and what was granted.
    private readonly Dictionary<string, (ST_AttendanceData Record, KeyValuePair<string, int>[] Granted)> _pendingRecords = new(StringComparer.Ordinal);

    // What each sheet's last finished claim granted. The shared last-rewards map cannot tell it: a stage clear
    // while the record was saving rolls its own rewards into that map.
    private readonly Dictionary<string, KeyValuePair<string, int>[]> _lastGrants = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts a claim. <paramref name="endAction"/> runs (with the new count) only once the claim is on the server;
    /// the returned routine ends at every end of the claim, so a caller can release its button.
    /// </summary>
    public Routine OnGetReward(AttendanceDB attendanceDB, Action<int>? endAction) => StartRoutine(CoroGetReward(attendanceDB, endAction));

    /// <summary>Whether a sheet's grant waits for its record to reach the server.</summary>
    public bool IsPendingSave(string sheetKey) => _pendingRecords.ContainsKey(sheetKey);

    /// <summary>What the sheet's last finished claim granted (item key and count, in roll order); empty before one.</summary>
    public IReadOnlyList<KeyValuePair<string, int>> OnGetLastGrant(string sheetKey) =>
        _lastGrants.TryGetValue(sheetKey, out var granted) ? granted : [];

    public static bool IsEqualAttendanceDate(DateTime currentDate, DateTime getRewardDate) => AttendanceRecordLoad.IsSameDate(currentDate, getRewardDate);

    public IEnumerator CoroGetReward(AttendanceDB attendanceDB, Action<int>? endAction)
    {
        var sheet = attendanceDB == null ? null : DBGetSystem.OnGetAttendanceDB(attendanceDB.KeyName, true);
        if (sheet == null) yield break;
        if (_pendingRecords.TryGetValue(sheet.KeyName, out var pending))
        {
            yield return CoSaveRecord(sheet, pending.Record, pending.Granted, endAction);
            yield break;
        }

        ST_AttendanceData? record = null;
        yield return AttendanceRecordLoad.CoLoad(sheet.KeyName, r => record = r);
        DateTime? now = null;
        if (record != null) yield return ServerDateTimeSystem.CoroGetCurrentServerTime(t => now = t);
        if (record == null || now is not { } today)
        {
            OneMessagePopup.OnOpen(OneMessagePopup.NetworkErrorKey);
            yield break;
        }
        int packages = AttendanceRecordLoad.PackageCount(sheet);
        if (GameLogSystem.OnGetAllLogCount(E_LogType.Attendance_Count, sheet.KeyName) >= packages) yield break;

        var previous = AttendanceRecordLoad.Previous(sheet.KeyName);
        if (previous != null)
        {
            ST_AttendanceData? previousRecord = null;
            yield return AttendanceRecordLoad.CoLoad(previous.KeyName, r => previousRecord = r);
            if (previousRecord == null)
            {
                OneMessagePopup.OnOpen(OneMessagePopup.NetworkErrorKey);
                yield break;
            }
            if (previousRecord.GetRewardDateTime.Date >= today.Date) yield break;
        }
        if (AttendanceRecordLoad.IsSameDate(record.GetRewardDateTime, today) || record.GetRewardCount >= packages || record.GetRewardCount < 0) yield break;

        var package = new List<string> { sheet.ItemPackageKeyList[record.GetRewardCount] };
        var rewards = RewardManager.Instance.RewardSys;
        if (!rewards.IsCheckInventoryCount(package, 1))
        {
            OneMessagePopup.OnOpen(OneMessagePopup.InventoryMaxKey);
            yield break;
        }
        rewards.OnGiveReward(package, AttendanceRewardLog, 1, false, null);
        SoundManager.instance?.soundEffectPlaySys?.OnPlayCommonEffect(E_SoundCommonEffect.StampSound, 0.6f);
        GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Attendance_Count, sheet, 1);
        var claimed = new ST_AttendanceData(today, record.GetRewardCount + 1);
        var granted = RewardManager.Instance.ResultRewardDic.ToArray();
        _pendingRecords[sheet.KeyName] = (claimed, granted);
        yield return CoSaveRecord(sheet, claimed, granted, endAction);
    }

    private IEnumerator CoSaveRecord(AttendanceDB sheet, ST_AttendanceData record, KeyValuePair<string, int>[] granted, Action<int>? endAction)
    {
        bool saved = false;
        yield return ServerManager.Instance.UserDataConvertSys.CoOnSaveIndivisualData(sheet.KeyName,
            Platform.Json.JsonConventions.Serialize(record), () => saved = true);
        if (!saved)
        {
            OneMessagePopup.OnOpen(OneMessagePopup.NetworkErrorKey);
            yield break;
        }
        _pendingRecords.Remove(sheet.KeyName);
        _lastGrants[sheet.KeyName] = granted;
        endAction?.Invoke(record.GetRewardCount);
    }
}
