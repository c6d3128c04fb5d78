using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Hosting;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// The one group of endpoints that name an account. Its filter reads the form and checks that the
/// bearer token is a session of the account in "uno" before any handler runs, so no handler can
/// forget the check: 4xx for a malformed body, 400 for a missing or malformed "uno" or "request_id",
/// 401 for a token that is not the account's.
/// </summary>
internal sealed class AccountEndpoints(WebApplication app, ServerContext server)
{
    public void Post(string path, Func<AccountRequest, Task> handler)
        => app.MapPost(path, context => Filter(context, path, handler));

    private async Task Filter(HttpContext context, string path, Func<AccountRequest, Task> handler)
    {
        var (form, status) = await FormFields.ReadAsync(context, ServerHost.MaxRequestBytes).ConfigureAwait(false);
        if (form == null)
        {
            await JsonReply.Status(context, status).ConfigureAwait(false);
            return;
        }
        var uno = form.Int("uno");
        var requestId = form.RequestId();
        if (form.Invalid)
        {
            await JsonReply.BadRequest(context).ConfigureAwait(false);
            return;
        }
        if (!server.Tokens.Allows(context, uno))
        {
            await JsonReply.Unauthorized(context).ConfigureAwait(false);
            return;
        }
        await handler(new AccountRequest(context, form, server, path, uno, requestId)).ConfigureAwait(false);
    }
}
