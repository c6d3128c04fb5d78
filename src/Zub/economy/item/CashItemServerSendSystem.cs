using System.Collections;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub.Play.Item;

/// <summary>
/// Sends the human-readable lines of cash gains and spends to the server's log store. Several may be in flight;
/// nothing waits for them and a failure is only logged.
/// </summary>
public sealed class CashItemServerSendSystem : Component
{
    public const string CashGetLogFormat = "{0}\n증가재화: {1}\n증가전: {2}\n증가후: {3}\n증가량: {4}";
    public const string CashUseLogFormat = "{0}\n사용재화: {1}\n사용전: {2}\n사용후: {3}\n사용량: {4}";

    public IEnumerator CoSendCashGetLog(string logData) => CoSendLog(ItemStr.CashGetLogStr, logData);

    public IEnumerator CoSendCashUseLog(string logData) => CoSendLog(ItemStr.CashUseLogStr, logData);

    private static IEnumerator CoSendLog(string logKey, string logData)
    {
        var manager = ServerManager.Instance;
        return ServerRequest.CoSend(RequestLane.Save, manager.LogSetDataUrl,
            RequestForms.CashLog(manager.Uno, RequestForms.ChannelKey(manager.myChannel, logKey), logData ?? ""),
            null, Debug.LogError);
    }
}
