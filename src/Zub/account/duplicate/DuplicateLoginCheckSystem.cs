using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;

namespace Zub.DuplicateLogin;

/// <summary>
/// The single-login watch: once a second it reads the account-wide "DuplicateLogin" value, which every login
/// sets to the id of the installation that logged in. Another id stops the game for good. An absent value
/// (a first save that did not arrive) is saved again with this installation's id rather than read as another
/// device, and a failed read waits its second like any pass instead of hammering the server.
/// </summary>
public sealed class DuplicateLoginCheckSystem : Component
{
    public const float CheckSeconds = 1f;

    /// <summary>The one wait every pass reuses (game time: a stopped game stops watching too).</summary>
    public readonly Wait CheckTime = Wait.Seconds(CheckSeconds);

    private readonly ValuePoll _poll = new(LoginSystem.DuplicateLoginKey);

    public void OnStartDuplicateLoginCheck() => StartRoutine(CoStartDuplicateLoginCheck());

    public IEnumerator CoStartDuplicateLoginCheck()
    {
        var server = ServerManager.Instance;
        while (true)
        {
            // The same read every pass: sent again rather than made anew, so a watching second allocates nothing.
            var request = _poll.Send();
            if (request != null) yield return request;
            var reply = _poll.Read(request);
            string own = LoginSystem.DeviceId();
            if (reply != null)
            {
                if (string.IsNullOrEmpty(reply.d_value))
                    yield return server.UserDataConvertSys.CoroSaveIndivisualData_NotChannelKey(LoginSystem.DuplicateLoginKey, own, null);
                else if (reply.d_value != own)
                    OnStop();
            }
            yield return CheckTime;
        }
    }

    private static void OnStop()
    {
        var manager = DuplicateLoginManager.Instance;
        manager.DuplicateLoginCanvas.Owner.SetActive(true);
        manager.IsDuplicateLoginStop = true;
        (WorldSpeedManager.instance?.WorldSpeedSys ?? new WorldSpeedSystem()).OnStopWorld_ConnectOnly();
    }
}
