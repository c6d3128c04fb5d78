using System.Collections;
using Zub.Platform.Net;
using Zub.Protocol;

namespace Zub;

/// <summary>The server's clock for the screens that show dates (shop refresh times, post box, attendance, date windows).</summary>
public static class ServerDateTimeSystem
{
    /// <summary>Asks the server's time; <paramref name="callback"/> runs with it, and not at all after a failure.</summary>
    public static IEnumerator CoroGetCurrentServerTime(Action<DateTime> callback) =>
        ServerRequest.CoSend(RequestLane.Read, ServerManager.Instance.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            if (ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) callback?.Invoke(time.current_date);
        }, ServerRequest.LogToEngineError);
}
