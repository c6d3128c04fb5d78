using System.Collections;
using Zub.Platform.Net;
using Zub.Platform.Scene;
using Zub.Protocol;

namespace Zub;

/// <summary>The first save of a new account takes its login date and weekday from the server's clock.</summary>
public sealed class FirstLoginSystem : Component
{
    public IEnumerator OnCoGetServerTimeWhenFirstLogin()
    {
        var manager = ServerManager.Instance;
        yield return ServerRequest.CoSend(RequestLane.Read, manager.ServerTimeUrl, RequestForms.ServerTime(), request =>
        {
            if (!ServerRequest.TryRead<TimeData>(request, ReplyFields.CurrentDate, out var time)) return;
            manager.TodayOfWeek = time.current_date.DayOfWeek;
            manager.userData.loginDate = time.current_date;
        }, Debug.Log);
    }
}
