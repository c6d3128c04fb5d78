using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>Maps a form POST: a body that is not a readable form is answered 400 before the handler runs.</summary>
internal static class FormEndpoint
{
    public static void Post(WebApplication app, string path, ServerContext server,
        Func<HttpContext, FormFields, ServerContext, Task> handler)
    {
        app.MapPost(path, async context =>
        {
            var form = await FormFields.ReadAsync(context).ConfigureAwait(false);
            if (form == null)
            {
                await JsonReply.BadRequest(context).ConfigureAwait(false);
                return;
            }
            await handler(context, form, server).ConfigureAwait(false);
        });
    }

    /// <summary>
    /// The common gate: 400 for a malformed form, 401 unless the bearer token belongs to
    /// <paramref name="uno"/>. True when the handler may go on.
    /// </summary>
    public static async Task<bool> Admit(HttpContext context, FormFields form, ServerContext server, int uno)
    {
        if (form.Invalid)
        {
            await JsonReply.BadRequest(context).ConfigureAwait(false);
            return false;
        }
        if (!server.Tokens.Allows(context, uno))
        {
            await JsonReply.Unauthorized(context).ConfigureAwait(false);
            return false;
        }
        return true;
    }

    /// <summary>The gate of requests that name no account: only the form is checked.</summary>
    public static async Task<bool> AdmitPublic(HttpContext context, FormFields form)
    {
        if (!form.Invalid)
            return true;
        await JsonReply.BadRequest(context).ConfigureAwait(false);
        return false;
    }
}
