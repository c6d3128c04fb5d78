using System.Collections;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub;

/// <summary>The account probe (with the account record) and the raid lobby's weekday request.</summary>
public sealed class ServerTransferSystem : Component
{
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
