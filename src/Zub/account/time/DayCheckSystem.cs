using System.Collections;
using Zub.DB;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Protocol;
using Zub.Quest;

namespace Zub;

/// <summary>
/// The day change, run once per account load: a new day begins at midnight (server time) after the stored
/// login date. A new day saves the new login date, clears the day counters and refills the dungeon entries;
/// both branches work out the idle minutes earned while the game was closed.
/// </summary>
public sealed class DayCheckSystem : Component
{
    /// <summary>Most idle minutes the idle state holds.</summary>
    public const int MaxIdleMinutes = 1440;

    public const string LastSaveTimeKey = "LastSaveTime";
    public const string CurrentMinKey = "CurrentMin";
    public const string LogoutTimeKey = "LogoutTime";

    /// <summary>Raised after a day check with the server time it used and whether it was a new day.</summary>
    public event Action<DateTime, bool>? DayChecked;

    /// <summary>The idle minutes the last check credited (on top of those already held).</summary>
    public int LastCreditedMinutes { get; private set; }

    /// <summary>The local save file the idle state lives in; the platform's unless set (tests give their own).</summary>
    public SaveFile? SaveFileOverride { get; set; }

    private SaveFile? SaveFile => SaveFileOverride ?? Engine.GetService<PlatformServices>()?.SaveFile;

    /// <summary>Asks the server's time; <paramref name="callback"/> (when given) gets the reply, and not at all after a failure.</summary>
    public IEnumerator OnGetServerTime(Action<TimeData>? callback) =>
        ServerRequest.CoSend(RequestLane.Read, ServerManager.Instance.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            Debug.Log(request.Text);
            if (ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) callback?.Invoke(time);
        }, Debug.Log);

    /// <summary>The day check of the account load; after a failed time request the load goes on without one.</summary>
    public IEnumerator CoOnCheckisNextDay()
    {
        var server = ServerManager.Instance;
        TimeData? now = null;
        string text = "";
        yield return ServerRequest.CoSend(RequestLane.Read, server.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            if (ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) (now, text) = (time, request.Text);
        }, Debug.Log);
        if (now == null) yield break;
        server.ServerInitDataSetSys.OnAddTotalByte(nameof(CoOnCheckisNextDay), text);
        yield return CoSetTodoWhenNextDay(now);
    }

    /// <summary>Whether <paramref name="now"/> lies on or after midnight of the day after <paramref name="loginDate"/>.</summary>
    public static bool IsNextDay(DateTime loginDate, DateTime now)
    {
        // The calendar's last day has no next one; the minimum date (nothing stored yet) is always a day ago.
        if (loginDate.Date == DateTime.MaxValue.Date) return false;
        var boundary = loginDate.Date.AddDays(1);
        return (now - boundary).TotalSeconds >= 0;
    }

    /// <summary>The day-change work for the server time <paramref name="time"/>.</summary>
    public IEnumerator CoSetTodoWhenNextDay(TimeData time)
    {
        yield return null;
        var server = ServerManager.Instance;
        var user = server.userData;
        var now = time.current_date;
        bool nextDay = IsNextDay(user.loginDate, now);
        var save = SaveFile;
        if (nextDay)
        {
            yield return server.UserDataConvertSys.CoOnSaveIndivisualData("loginDate", ServerValueText.Of(now), null);
            QuestManager.Instance.QuestSys.OnResetDayIsQuest();
            GameLogSystem.OnClearDayLogCount();
            if (AdvertiseManager.instance is { } ads) yield return ads.AdvertiseCountSetSys.OnResetAdWatchCount();
            OnResetDungeonJoinInfo();
            yield return server.UserDataConvertSys.CoOnSaveDungeonInfo();
            var lastSave = save != null && save.HasKey(LastSaveTimeKey) ? save.GetDateTime(LastSaveTimeKey, now) : now;
            int held = save?.GetInt(CurrentMinKey, 0) ?? 0;
            LastCreditedMinutes = save != null && save.Exists ? OnGetMinutesForNextDay(held, OfflineMinutes(lastSave, now), MaxIdleMinutes) : 0;
        }
        else
        {
            var lastSave = save != null && save.HasKey(LastSaveTimeKey) ? save.GetDateTime(LastSaveTimeKey, now) : now;
            int held = save?.GetInt(CurrentMinKey, 0) ?? 0;
            LastCreditedMinutes = save != null && save.Exists ? OnGetMinutesForCurrentDay(held, OfflineMinutes(lastSave, now), MaxIdleMinutes) : 0;
        }
        OnSetIdleReward(save, now, nextDay);
        DayChecked?.Invoke(now, nextDay);
    }

    /// <summary>The idle state: read (checked), the offline minutes gathered, and on a new day the quick rewards reset.</summary>
    private void OnSetIdleReward(SaveFile? save, DateTime now, bool nextDay)
    {
        var idle = Zub.Main.IdleReward.IdleRewardManager.instance;
        if (idle == null || save == null) return;
        idle.IdleRewardGetSys.OnLoadIdleRewardData(now);
        idle.IdleRewardGetSys.OnLoadQuickRewardData();
        if (save.Exists) idle.IdleRewardSys.OnAddOfflineMinutes(LastCreditedMinutes, now);
        if (nextDay) idle.QuickIdleRewardSys.OnResetQuickIdleRewardCount();
    }

    /// <summary>
    /// Whole minutes between the last idle save and now, truncated; a clock set back (a last save after now)
    /// counts as no time, so it can never take minutes away.
    /// </summary>
    public static int OfflineMinutes(DateTime lastSave, DateTime now)
    {
        float minutes = (float)(now - lastSave).TotalMinutes;
        return minutes <= 0f ? 0 : (int)minutes;
    }

    /// <summary>Same day: the minutes credited on top of <paramref name="held"/>, never past <paramref name="max"/>.</summary>
    public static int OnGetMinutesForCurrentDay(int held, int offline, int max) =>
        held >= max ? 0 : Math.Min(Math.Max(0, offline), max - held);

    /// <summary>New day: the minutes credited on top of the saved <paramref name="held"/>, never past <paramref name="max"/>.</summary>
    public static int OnGetMinutesForNextDay(int held, int offline, int max)
    {
        offline = Math.Max(0, offline);
        if (held + offline < max) return offline;
        return Math.Max(0, max - held);
    }

    /// <summary>Today's dungeon entries back to the table's numbers; the bought counts to 0.</summary>
    public void OnResetDungeonJoinInfo() => UserDataConvertSystem.OnResetDungeonCounts(ServerManager.Instance.userData);

    /// <summary>Saves the server's time as "LogoutTime" (not awaited).</summary>
    public void OnSaveLogoutTime() =>
        StartRoutine(OnGetServerTime(time => ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(LogoutTimeKey, ServerValueText.Of(time.current_date))));
}
