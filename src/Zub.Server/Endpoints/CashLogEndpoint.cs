using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>"/client/log/set_log_data.php": appends a cash gain or spend line to the account's log.</summary>
internal static class CashLogEndpoint
{
    public static void Map(WebApplication app, ServerContext server)
        => FormEndpoint.Post(app, "/client/log/set_log_data.php", server, Append);

    private static async Task Append(HttpContext context, FormFields form, ServerContext server)
    {
        var uno = form.Int("uno");
        var key = form.Text("d_key");
        var value = form.Text("d_value", allowEmpty: true);
        if (!await FormEndpoint.Admit(context, form, server, uno).ConfigureAwait(false))
            return;
        await server.Db.Writes.Run(db => db.Execute(
            "INSERT INTO cash_log (uno, d_key, d_value, created) VALUES (@u, @k, @v, @t)",
            ("@u", uno), ("@k", key), ("@v", value), ("@t", ServerClock.NowText))).ConfigureAwait(false);
        await JsonReply.Code(context, "200").ConfigureAwait(false);
    }
}
