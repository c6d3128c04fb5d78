using System.Collections;
using Zub.Platform.Net;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;

namespace Zub.UI.Main;

/// <summary>
/// The connectivity watch: every half second of real time (it keeps running while the game's time stands
/// still) it asks whether the game server can be reached. Offline, the no-network notice shows (unless the
/// one-message popup is already up) and, half a second later, the world stops; online, the world is started
/// again (unless the player or the single-login watch holds it) and the notice hides.
/// </summary>
public sealed class ConnectInternetCheckSystem : Component
{
    public const float CheckSeconds = 0.5f;
    public const string NetworkErrorKey = "String_Desc_Network_Error";

    /// <summary>The scene-contract name of the one-message popup's panel, active while it shows.</summary>
    public const string MessagePopupRectName = "UIAllInOnePopUpEntityRect";

    private static ConnectInternetManager Manager => ConnectInternetManager.Instance;

    // Real seconds, whatever the time scale; one object yielded again and again, so the watch allocates nothing.
    private static readonly Wait CheckWait = Wait.RealSeconds(CheckSeconds);

    public void OnStartCheckConnect()
    {
        var manager = Manager;
        if (manager.CheckConnectStatus is { IsDone: false }) return;
        manager.CheckConnectStatus = StartRoutine(CoCheckConnect());
    }

    public IEnumerator CoCheckConnect()
    {
        yield return CheckWait;
        while (true)
        {
            while (!IsReachable())
            {
                if (!IsMessagePopupShowing()) OnPopup(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, NetworkErrorKey));
                yield return CheckWait;
                World.OnStopWorld_ConnectOnly();
            }
            World.OnStartWorld_ConnectOnly();
            OnOffPopup();
            yield return CheckWait;
        }
    }

    public void OnPopup(string text)
    {
        var popup = Manager.InternetConnectPopupEntity;
        popup.TextCom.Text = text;
        popup.Owner.SetActive(true);
    }

    public void OnOffPopup()
    {
        var popup = Manager.InternetConnectPopupEntity;
        popup.Owner.SetActive(false);
        popup.TextCom.Text = "";
    }

    private static bool IsReachable() => ServerManager.Instance.Http?.Reachability is { } r && r != NetworkReachability.NotReachable;

    private static WorldSpeedSystem World => WorldSpeedManager.instance?.WorldSpeedSys ?? new WorldSpeedSystem();

    private bool IsMessagePopupShowing()
    {
        bool showing = false;
        Engine.Walk(o =>
        {
            if (o.Name != MessagePopupRectName || !o.IsActiveInHierarchy || o.IsChildOf(Manager.Owner)) return true;
            showing = true;
            return false;
        });
        return showing;
    }
}
