using System.Collections;
using Zub.Platform.Scene;
using Zub.Play;

namespace Zub.Main.IdleReward;

/// <summary>
/// Writes the idle state to "Data.kvf". A save writes at once, dated by the last server time known plus the real
/// time since, so nothing gathered or cleared waits on the network; the server's answer then corrects the date.
/// </summary>
public sealed class IdleRewardSetSystem : Component
{
    public const string LastSaveTimeKey = "LastSaveTime";
    public const string IdleRewardDataListKey = "IdleRewardDataList";
    public const string CurrentMinKey = "CurrentMin";
    public const string CheckMinKey = "CheckMin";
    public const string FastRewardGetCountKey = "FastRewardGetCount";

    private DateTime? _knownServerTime;
    private double _knownAtRealTime;

    /// <summary>A server time just read (by the day check or a save's answer), which later saves count on from.</summary>
    public void OnSetKnownServerTime(DateTime serverTime)
    {
        _knownServerTime = serverTime;
        _knownAtRealTime = Engine.Time.RealTimeSinceStart;
    }

    /// <summary>The server time now as far as it is known: the last one read plus the real seconds since, else the last save's.</summary>
    public DateTime OnGetEstimatedServerTime()
    {
        if (_knownServerTime is { } known) return known.AddSeconds(Math.Max(0, Engine.Time.RealTimeSinceStart - _knownAtRealTime));
        var manager = IdleRewardManager.Instance;
        return manager.LastSaveTime == default ? DateTime.Now : manager.LastSaveTime;
    }

    /// <summary>The idle-state save: written now, then dated again by the server's clock when it answers.</summary>
    public void OnSaveIdleRewardList()
    {
        OnWriteIdleState(OnGetEstimatedServerTime());
        StartRoutine(CoCorrectSaveTime());
    }

    /// <summary>Saves today's quick reward count.</summary>
    public void OnSaveAllQuickIdleReward() => IdleRewardManager.Instance.SaveFile?.SetInt(FastRewardGetCountKey, IdleRewardManager.Instance.FastRewardGetCount);

    private IEnumerator CoCorrectSaveTime()
    {
        DateTime? answered = null;
        yield return ServerDateTimeSystem.CoroGetCurrentServerTime(time => answered = time);
        if (answered is not { } time) yield break;
        OnSetKnownServerTime(time);
        OnWriteIdleState(time);
    }

    private static void OnWriteIdleState(DateTime time)
    {
        var manager = IdleRewardManager.Instance;
        var save = manager.SaveFile;
        manager.LastSaveTime = time;
        if (save == null) return;
        save.SetDateTime(LastSaveTimeKey, time);
        save.SetList(IdleRewardDataListKey, manager.IdleRewardDataList);
        save.SetInt(CurrentMinKey, manager.CurrentMin);
        save.SetInt(CheckMinKey, manager.CheckMin);
    }
}
