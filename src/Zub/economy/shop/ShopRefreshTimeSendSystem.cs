using System.Collections;
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Play.Shop;

/// <summary>Keeps a kind's roll time on the server: the server's clock, saved as the channel value "ShopRefreshTime" + kind.</summary>
public sealed class ShopRefreshTimeSendSystem : Component
{
    public void OnSendShopRefreshTime(ShopListData kind) => StartRoutine(CoSendShopRefreshTime(kind));

    /// <summary>
    /// Takes the server's time (the device's when the server does not answer), saves it and sets it as the kind's
    /// last roll time.
    /// </summary>
    public IEnumerator CoSendShopRefreshTime(ShopListData kind)
    {
        var time = DateTime.Now;
        yield return CoGetCurrentServerTime(serverTime => time = serverTime);
        var manager = ShopManager.Instance;
        ServerManager.Instance.UserDataConvertSys.OnSaveindivisualData(OnGetServerKey(kind), JsonConventions.Serialize(time));
        manager.ShopRefreshTimeDicSetSys.OnSetShopRefreshTime(kind, time);
    }

    /// <summary>"ShopRefreshTime" followed by the kind's member name.</summary>
    public static string OnGetServerKey(ShopListData kind) => ShopManager.Instance.ShopRefreshTimeServerKey + kind;

    /// <summary>The server clock; the callback runs only when a readable answer arrives.</summary>
    public IEnumerator CoGetCurrentServerTime(Action<DateTime> callback)
    {
        var server = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Read, server.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            if (ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var reply)) callback(reply.current_date);
        }, Debug.LogError);
    }
}
