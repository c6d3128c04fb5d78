using System.Collections;
using System.Globalization;
using Zub.Platform.Json;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Play.Account;
using Zub.Play.Battle;

namespace Zub;

/// <summary>
/// The analytics events of the run: play-time milestones, the time played at each focus loss, ad rewards,
/// enhancing, screens opened and gold or cash spent. Parameters are named "param1", "param2", ... in order, values
/// as text. A component of the app-start object for the whole run; it also saves the logout time on focus loss.
/// </summary>
public sealed class AnalyticsEventSystem : Component
{
    public static readonly (float Seconds, string Name)[] PlayTimeMilestones =
    [
        (300f, "LoginTime5Min"),
        (600f, "LoginTimeTenMin"),
        (900f, "LoginTimeFifteenMin"),
        (1800f, "LoginTimeHalfHour"),
    ];

    public const float PlayTimeLimit = 1801f;

    private IAnalyticsService? _analytics;
    private Action<bool>? _focusHandler;

    // Kept on the app-start object when there is one; a component without it (the debug scene, tests) keeps its own.
    private DateTime _loginTime;
    private DateTime _logOutTime;
    private bool _backToPause;

    /// <summary>The server time of the title start (<c>WorldManager.AnalyticsLoginTime</c>); every "PlayTime" of the run measures from it.</summary>
    public DateTime AnalyticsLoginTime
    {
        get => WorldManager.instance?.AnalyticsLoginTime ?? _loginTime;
        set
        {
            if (WorldManager.instance is { } world) world.AnalyticsLoginTime = value;
            else _loginTime = value;
        }
    }

    public DateTime AnalyticsLogOutTime
    {
        get => WorldManager.instance?.AnalyticsLogOutTime ?? _logOutTime;
        set
        {
            if (WorldManager.instance is { } world) world.AnalyticsLogOutTime = value;
            else _logOutTime = value;
        }
    }

    /// <summary>Set while the app has focus (<c>WorldManager.BacktoPause</c>), so only a focus loss after a gain reports the time played.</summary>
    public bool BacktoPause
    {
        get => WorldManager.instance?.BacktoPause ?? _backToPause;
        set
        {
            if (WorldManager.instance is { } world) world.BacktoPause = value;
            else _backToPause = value;
        }
    }

    /// <summary>The service events go to: the platform's analytics unless set.</summary>
    public IAnalyticsService? Analytics
    {
        get => _analytics ?? Engine.GetService<PlatformServices>()?.Analytics;
        set => _analytics = value;
    }

    protected override void OnCreate()
    {
        Engine.SetService(this);
        _focusHandler = OnFocusChanged;
        Engine.FocusChanged += _focusHandler;
    }

    protected override void OnDestroy()
    {
        if (_focusHandler != null) Engine.FocusChanged -= _focusHandler;
    }

    public void OnSendAnalyticsEvent(string eventName, List<string> values)
    {
        var parameters = new AnalyticsParameter[values.Count];
        for (int i = 0; i < values.Count; i++)
            parameters[i] = new AnalyticsParameter(string.Format(CultureInfo.InvariantCulture, "param{0}", i + 1), values[i] ?? "");
        Analytics?.LogEvent(eventName, parameters);
    }

    public void OnSendAnalyticsEvent_UserLVAndCurrentStage(string eventName) => OnSendAnalyticsEvent(eventName, [AccountLevelText(), StageText()]);

    public void OnSendAnalyticsEvent_EventOpen() => OnSendAnalyticsEvent_UserLVAndCurrentStage("EventSceneOpen");

    public void OnSendAnalyticsEvent_SkillItemEnhance() => OnSendAnalyticsEvent_UserLVAndCurrentStage("SkillItemEnhance");

    /// <summary>"InventoryOpen" once the server clock answers; its third value is the server time in the round-trip form.</summary>
    public void OnSendAnalyticsEvent_InventoryOpen() =>
        StartRoutine(ServerDateTimeSystem.CoroGetCurrentServerTime(time =>
            OnSendAnalyticsEvent("InventoryOpen", [AccountLevelText(), StageText(), ServerValueText.Of(time)])));

    public void OnSendAnalyticsEvent_PlayerEnhance(Guid hero)
    {
        var players = PlayerManager.Instance;
        var status = players.PlayerSys?.OnGetStatusData(hero)
            ?? (players.TotalPlayerDataDic.TryGetValue(hero, out var held) ? held : null);
        if (status == null) return;
        OnSendAnalyticsEvent("PlayerEnhance_" + status.KeyName,
            [AccountLevelText(), StageText(), ((int)status.Upgrade).ToString(CultureInfo.InvariantCulture), status.Rank.ToString(CultureInfo.InvariantCulture)]);
    }

    public void OnSendAnalyticsEvent_GoldCash(string useKey, long count) =>
        OnSendAnalyticsEvent(useKey, [count.ToString(CultureInfo.InvariantCulture)]);

    /// <summary>"ADRewardGet" with the four ad counters summed as they stand before the reward raises one.</summary>
    public void OnSetRewardLog()
    {
        var user = ServerManager.Instance.userData;
        long sum = (long)user.GoldAdWatchCount + user.CashAdWatchCount + user.DailyDungeonAdWatchCount + user.RaidDungeonAdWatchCount;
        OnSendAnalyticsEvent("ADRewardGet", [AccountLevelText(), StageText(), sum.ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Title start: the server time of the login.</summary>
    public void OnSetLogLoginTime() => StartRoutine(ServerDateTimeSystem.CoroGetCurrentServerTime(time => AnalyticsLoginTime = time));

    /// <summary>"PlayTime" once the server clock answers, measured from the title start.</summary>
    public void OnGetPlayTime() => StartRoutine(ServerDateTimeSystem.CoroGetCurrentServerTime(time =>
    {
        AnalyticsLogOutTime = time;
        string text = OnGetPlayTimeText(AnalyticsLogOutTime - AnalyticsLoginTime);
        Debug.Log("2021.05.18" + text);
        OnSendAnalyticsEvent("PlayTime", [text]);
    }));

    /// <summary>Hours (whole days dropped), minutes and seconds as "{0:D2}:{1:D2}:{2:D3}".</summary>
    public static string OnGetPlayTimeText(TimeSpan span) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D3}", span.Hours, span.Minutes, span.Seconds);

    /// <summary>The play-time milestones, in game time (scaled, stopped while paused), each sent once.</summary>
    public IEnumerator CoCheckPlayTime()
    {
        float t = 0f;
        var sent = new bool[PlayTimeMilestones.Length];
        while (t <= PlayTimeLimit)
        {
            t += Time.deltaTime;
            for (int i = 0; i < PlayTimeMilestones.Length; i++)
            {
                if (sent[i] || t < PlayTimeMilestones[i].Seconds) continue;
                sent[i] = true;
                OnSendAnalyticsEvent(PlayTimeMilestones[i].Name, [AccountLevelText(), StageText(), HeroesText()]);
            }
            yield return null;
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            BacktoPause = true;
            return;
        }
        if (!BacktoPause) return;
        BacktoPause = false;
        ServerManager.instance?.DayCheckSys?.OnSaveLogoutTime();
        OnGetPlayTime();
    }

    private static string AccountLevelText() =>
        (AccountLevelManager.instance?.AccountLevelSys?.OnGetAccountLV() ?? 0).ToString(CultureInfo.InvariantCulture);

    private static string StageText() => ServerManager.Instance.userData.currentStage.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every owned hero keyed by GUID: its key and growth, the values a hero's record is worth reporting by.</summary>
    private static string HeroesText()
    {
        var heroes = new Dictionary<Guid, HeroSummary>();
        foreach (var (guid, status) in PlayerManager.Instance.TotalPlayerDataDic)
            heroes[guid] = new HeroSummary { KeyName = status.KeyName, Lv = status.Lv, Rank = status.Rank, Upgrade = status.Upgrade };
        return JsonConventions.Serialize(heroes);
    }

    private sealed class HeroSummary
    {
        public string KeyName = "";
        public int Lv;
        public int Rank;
        public float Upgrade;
    }
}
