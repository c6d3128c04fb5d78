using System.Collections;
using Zub.DB;
using Zub.Platform.Json;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Play.Shop;

/// <summary>Loads the kinds' last roll times from the server when the shop screen opens.</summary>
public sealed class ShopRefreshServerTimeGetSystem : Component
{
    /// <summary>One load per kind, side by side.</summary>
    public void OnGetAllRefreshServerTime()
    {
        StartRoutine(CoGetRefreshServerTime(ShopListData.Growth_Shop));
        StartRoutine(CoGetRefreshServerTime(ShopListData.Public_Shop));
    }

    /// <summary>
    /// A stored time is set as the kind's last roll time. Nothing stored (a new account), or a value that does
    /// not read as a date, counts as absent: the server's time is taken, set and saved. A failed request changes
    /// nothing.
    /// </summary>
    public IEnumerator CoGetRefreshServerTime(ShopListData kind)
    {
        var server = ServerManager.Instance;
        IndData? reply = null;
        yield return ServerRequest.CoSend(RequestLane.Read, server.LoadUrl,
            RequestForms.ValueLoad(server.Uno, server.OnGetChannelKey(ShopRefreshTimeSendSystem.OnGetServerKey(kind))),
            request =>
            {
                if (ServerRequest.TryRead<IndData>(request, ReplyFields.ReturnCode, out var read)) reply = read;
            }, Debug.LogError);
        if (reply == null) yield break;
        var manager = ShopManager.Instance;
        if (TryParseTime(reply.d_value, out var stored))
        {
            manager.ShopRefreshTimeDicSetSys.OnSetShopRefreshTime(kind, stored);
            yield break;
        }
        if (reply.d_value != null) Debug.LogError(string.Format("저장된 상점 갱신 시간을 읽을 수 없습니다: {0}", kind));
        var sender = manager.ShopRefreshTimeSendSys;
        bool answered = false;
        yield return sender.CoGetCurrentServerTime(time =>
        {
            answered = true;
            manager.ShopRefreshTimeDicSetSys.OnSetShopRefreshTime(kind, time);
        });
        if (answered) yield return sender.CoSendShopRefreshTime(kind);
    }

    /// <summary>A date as JSON text (as saved) or as a bare date text; anything else reads as absent.</summary>
    public static bool TryParseTime(string? text, out DateTime time)
    {
        time = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (text.TrimStart()[0] == '"') return JsonConventions.TryDeserialize(text, out time) && time != default;
        return ServerValueText.TryDate(text, out time) && time != default;
    }
}
