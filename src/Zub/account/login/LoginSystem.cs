using System.Collections;
using Zub.Platform.Logging;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Protocol;

namespace Zub;

/// <summary>
/// The game-server login with the identity user id and this installation's device secret. "102" (the account
/// was just made) sends the login again, at most <see cref="MaxCreatedReplies"/> times in a row; "101" keeps
/// the account number and the session token, opens the title's buttons and stores this device as the one
/// that owns the account ("DuplicateLogin").
/// </summary>
public sealed class LoginSystem : Component
{
    public const string DuplicateLoginKey = "DuplicateLogin";

    /// <summary>A server that keeps answering "102" is broken; the player is told instead of a login loop.</summary>
    public const int MaxCreatedReplies = 3;

    /// <summary>"login_type" of a store sign-in, and of the editor login outside the editor.</summary>
    public const int LoginTypeStore = 1;

    /// <summary>"login_type" of the editor login inside the authoring editor.</summary>
    public const int LoginTypeEditor = 4;

    /// <summary>The login as the title runs it, with <c>WorldManager.IdentityUserId</c>.</summary>
    public IEnumerator CoUserLogin() => CoLogin(() => WorldManager.Instance.IdentityUserId, LoginTypeStore, null);

    /// <summary>
    /// One login chain: sends, and on "102" sends again with the same fields. <paramref name="onLoggedIn"/> runs
    /// before the buttons open (the editor login sets the user id there).
    /// </summary>
    internal IEnumerator CoLogin(Func<string> uid, int loginType, Action? onLoggedIn)
    {
        var manager = ServerManager.Instance;
        for (int created = 0; ; )
        {
            LoginData? reply = null;
            bool failed = false;
            yield return ServerRequest.CoSend(RequestLane.Read, manager.LoginUrl,
                RequestForms.Login(uid(), loginType, DeviceSecret()),
                request =>
                {
                    if (ServerRequest.TryRead<LoginData>(request, ReplyFields.ReturnCode, out var read)) reply = read;
                    else failed = true;
                },
                error =>
                {
                    failed = true;
                    Log.Warning(error);
                });
            if (failed || reply == null)
            {
                OnLoginFailed();
                yield break;
            }
            if (reply.return_code == ReturnCodes.LoginCreated)
            {
                Debug.Log("새로가입");
                if (++created >= MaxCreatedReplies)
                {
                    Log.Error($"The login answered \"{ReturnCodes.LoginCreated}\" {created} times in a row; giving up.");
                    OnLoginFailed();
                    yield break;
                }
                continue;
            }
            if (reply.return_code != ReturnCodes.LoginOk)
            {
                Log.Warning($"The login answered \"{reply.return_code}\".");
                OnLoginFailed();
                yield break;
            }
            OnLoggedIn(reply, onLoggedIn);
            yield break;
        }
    }

    private void OnLoggedIn(LoginData reply, Action? before)
    {
        var manager = ServerManager.Instance;
        manager.Uno = reply.uno;
        if (manager.Http != null) manager.Http.BearerToken = reply.token;
        Debug.Log("기존유저 Uno = " + reply.uno);
        before?.Invoke();
        MainUiManager.instance?.OnSetLoginButtons(true);
        StartRoutine(manager.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey(DuplicateLoginKey, DeviceId(), null));
    }

    /// <summary>The buttons stay closed; the player is told the server could not be reached.</summary>
    private static void OnLoginFailed() => MainUiManager.instance?.OnOpenNetworkErrorPopUp();

    /// <summary>This installation's id: what the single-login watch compares the stored value with.</summary>
    public static string DeviceId() => PlatformServices.Current.Device.UniqueDeviceId;

    private static string DeviceSecret() => PlatformServices.Current.Identity.DeviceSecret;
}
