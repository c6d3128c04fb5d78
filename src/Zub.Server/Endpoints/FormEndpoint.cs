using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Hosting;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// Maps the form POSTs of requests that name no account. A body that is not a readable form is
/// answered with its 4xx before the handler runs. Requests naming an account go through
/// <see cref="AccountEndpoints"/> instead.
/// </summary>
internal static class FormEndpoint
{
    public static void Post(WebApplication app, string path, ServerContext server,
        Func<HttpContext, FormFields, ServerContext, Task> handler)
    {
        app.MapPost(path, async context =>
        {
            var (form, status) = await FormFields.ReadAsync(context, ServerHost.MaxRequestBytes).ConfigureAwait(false);
            if (form == null)
            {
                await JsonReply.Status(context, status).ConfigureAwait(false);
                return;
            }
            await handler(context, form, server).ConfigureAwait(false);
        });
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
