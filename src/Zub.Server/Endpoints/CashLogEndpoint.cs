using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>"/client/log/set_log_data.php": appends a cash gain or spend line to the account's log.</summary>
internal static class CashLogEndpoint
{
    public static void Map(AccountEndpoints group)
        => group.Post("/client/log/set_log_data.php", Append);

    private static async Task Append(AccountRequest request)
    {
        var (context, form, server, uno) = (request.Context, request.Form, request.Server, request.Uno);
        var key = form.Text("d_key");
        var value = form.Text("d_value", allowEmpty: true);
        if (await request.RefusedAsync().ConfigureAwait(false))
            return;
        await request.WriteAsync(db =>
        {
            db.Execute("INSERT INTO cash_log (uno, d_key, d_value, created) VALUES (@u, @k, @v, @t)",
                ("@u", uno), ("@k", key), ("@v", value), ("@t", server.NowText));
            // A log, not a store: past its size the oldest lines go, a step at a time.
            if (AccountUsage.Add(db, uno, AccountUsage.Column.LogLines, 1) > AccountQuota.KeptLogLines + AccountQuota.PruneStep)
                AccountUsage.Add(db, uno, AccountUsage.Column.LogLines, -db.Execute(
                    "DELETE FROM cash_log WHERE id IN (SELECT id FROM cash_log WHERE uno = @u ORDER BY id LIMIT @n)",
                    ("@u", uno), ("@n", AccountQuota.PruneStep)));
            return JsonReply.CodeBody("200");
        }).ConfigureAwait(false);
    }
}
