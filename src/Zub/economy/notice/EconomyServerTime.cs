using System.Collections;
using Zub.Protocol;

namespace Zub.Play;

/// <summary>
/// The server clock as the rules read it: the server-time request of the server manager. A failure is logged and
/// calls nothing back, so a caller keeps what it had.
/// </summary>
public static class EconomyServerTime
{
    public static IEnumerator CoGetServerTime(Action<DateTime> callback) =>
        ServerRequest.CoSend(RequestLane.Read, ServerManager.Instance.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            if (ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) callback(time.current_date);
        }, ServerRequest.LogToEngine);
}
