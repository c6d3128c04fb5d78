/*
 * Answers a public form POST with the server's clock: Now marks the form refused unless "time" is
 * exactly "Kr", AdmitPublic then decides whether the request goes on, and an admitted one gets
 * "current_date" from the context's NowText.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>"/auth/server_current_date.php": "time" "Kr" answers the server's local date and time.</summary>
internal static class ServerTimeEndpoint
{
    public static void Map(WebApplication app, ServerContext server)
        => FormEndpoint.Post(app, "/auth/server_current_date.php", server, Now);

    private static async Task Now(HttpContext context, FormFields form, ServerContext server)
    {
        if (form.Text("time") != "Kr")
            form.Refuse();
        if (!await FormEndpoint.AdmitPublic(context, form).ConfigureAwait(false))
            return;
        await JsonReply.Send(context, StatusCodes.Status200OK, w => w.WriteString("current_date", server.NowText))
            .ConfigureAwait(false);
    }
}
