using System.Collections;
using Zub.Platform.Net;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.Battle;
using Zub.Protocol;
using Zub.UI;
using Zub.UI.Main;

namespace Zub;

/// <summary>The account probe (with the account record) and the raid lobby's weekday request.</summary>
public sealed class ServerTransferSystem : Component
{
    /// <summary>The account probe this system owns (started or not).</summary>
    public IEnumerator? CoLoad;

    private Routine? _running;

    /// <summary>
    /// Set when the probe found an account with a record but without a nickname: a first save that stopped
    /// midway. The new first save clears what that one left before it writes.
    /// </summary>
    public bool HasUnfinishedFirstSave { get; private set; }

    /// <summary>Starts the account load (the last step of the play-scene start-up; again from the retry popup).</summary>
    public void OnReStartLoad()
    {
        Zub.Platform.Logging.Log.Info("LoadTotalUserData~!");
        if (CoLoad != null)
        {
            ResetLoad();
            Zub.Platform.Logging.Log.Info("CoLoad!=null ");
        }
        else
        {
            Zub.Platform.Logging.Log.Info("CoLoad=null ");
            CoLoad = LoadTotalUserData();
        }
        _running = StartRoutine(CoLoad);
    }

    /// <summary>Stops the probe and keeps a new one, not started.</summary>
    public void ResetLoad()
    {
        _running?.Stop();
        _running = null;
        CoLoad = LoadTotalUserData();
    }

    /// <summary>
    /// The account probe: "403" (nothing of a player yet) or a missing nickname opens the nickname popup; any other
    /// account is loaded. A failed probe shows the network-error popup, whose button tries again.
    /// </summary>
    public IEnumerator LoadTotalUserData()
    {
        Debug.Log("LoadTotalUserData!");
        var manager = ServerManager.Instance;
        string userId = manager.PresetTransferSys.IdentityUserIdSource() ?? "";
        FormData? probe = null;
        bool failed = true;
        yield return ServerRequest.CoSend(RequestLane.Read, manager.LoadUrl, RequestForms.ValueLoad(manager.Uno, userId), request =>
        {
            failed = false;
            Debug.Log(request.Text);
            if (ServerRequest.TryRead<FormData>(request, ReplyFields.ReturnCode, out var read)) probe = read;
        }, Debug.Log);
        if (failed || probe == null)
        {
            OnShowRetry();
            yield break;
        }
        Zub.Platform.Logging.Log.Info("LoadTotalUserData returncode= " + probe.return_code);
        if (probe.return_code == ReturnCodes.NoRecord)
        {
            HasUnfinishedFirstSave = false;
            OnOpenNicknamePopUp();
            yield break;
        }

        IndData? nickname = null;
        failed = true;
        yield return ServerRequest.CoSend(RequestLane.Read, manager.LoadUrl,
            RequestForms.ValueLoad(manager.Uno, manager.OnGetChannelKey(NicknameKey)), request =>
            {
                failed = false;
                if (ServerRequest.TryRead<IndData>(request, ReplyFields.ReturnCode, out var read)) nickname = read;
            }, Debug.Log);
        if (failed || nickname == null)
        {
            OnShowRetry();
            yield break;
        }
        if (nickname.return_code == ReturnCodes.NotFound)
        {
            // A record without a nickname: the first save never finished, so the account starts anew.
            HasUnfinishedFirstSave = true;
            OnOpenNicknamePopUp();
            yield break;
        }
        yield return manager.ServerInitDataSetSys.CoUserLoadData();
    }

    /// <summary>The channel value that marks an account as complete; the first save writes it last.</summary>
    public const string NicknameKey = "Nickname";

    private static void OnOpenNicknamePopUp()
    {
        // The player needs to see the popup, so the start-up overlay gives way to it.
        UILoadingManager.instance?.UILoadingSys?.OnCloseLoadingScene();
        UINicknameManager.Instance.OnOpenNicknamePopUp();
        // Nothing fights before the account exists.
        var roster = PlayerManager.Instance;
        foreach (var guid in roster.PlayerEntDic.Keys.ToArray()) BattleRoutineLink.ResetPlayerAi(guid);
        foreach (var guid in roster.MonsterEntDic.Keys.ToArray()) BattleRoutineLink.ResetMonsterAi(guid);
    }

    private void OnShowRetry()
    {
        CoLoad = LoadTotalUserData();
        _running = null;
        UIRetryPopup.Show(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, NetworkErrorKey), OnReStartLoad);
    }

    public const string NetworkErrorKey = "String_Desc_Network_Error";

    /// <summary>
    /// Raised with today's weekday after a weekday request succeeded; the raid lobby fills its day cards from it.
    /// </summary>
    public event Action<DayOfWeek>? WeekDayReceived;

    /// <summary>The raid lobby's weekday request: sets <see cref="ServerManager.TodayOfWeek"/> from the server's clock.</summary>
    public IEnumerator CoGetServerTimeForWeekDun()
    {
        var manager = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Read, manager.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            // An error page or a reply without the date changes nothing.
            if (!ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) return;
            manager.TodayOfWeek = time.current_date.DayOfWeek;
            WeekDayReceived?.Invoke(manager.TodayOfWeek);
        }, Debug.Log);
    }
}
