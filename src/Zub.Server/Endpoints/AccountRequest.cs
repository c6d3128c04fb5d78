using Microsoft.AspNetCore.Http;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>
/// A request whose bearer token was checked against the account it names in "uno". Its writes go
/// through <see cref="WriteAsync"/>, which answers a repeated "request_id" with the stored reply.
/// </summary>
internal sealed class AccountRequest(HttpContext context, FormFields form, ServerContext server, string path, int uno, string? requestId)
{
    public HttpContext Context { get; } = context;
    public FormFields Form { get; } = form;
    public ServerContext Server { get; } = server;
    public int Uno { get; } = uno;

    /// <summary>True after the fields were read when one was malformed; the 400 is then sent.</summary>
    public async Task<bool> RefusedAsync()
    {
        if (!Form.Invalid)
            return false;
        await JsonReply.BadRequest(Context).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Runs one write in the writer's transaction and sends its reply. With a request id the reply is
    /// stored in that transaction, and an id seen before answers its stored reply without writing.
    /// </summary>
    public async Task WriteAsync(Func<DbSession, ReplyBody> work)
    {
        // The mapped path, not the request's spelling of it (routes ignore case).
        var reply = await Server.Db.Writes.Run(db =>
        {
            if (requestId == null)
                return work(db);
            if (RequestReplies.Find(db, Uno, requestId) is { } seen)
                return seen.Path == path ? seen.Reply : JsonReply.CodeBody("409", StatusCodes.Status409Conflict);
            var fresh = work(db);
            RequestReplies.Remember(db, Uno, requestId, path, fresh);
            return fresh;
        }, Uno).ConfigureAwait(false);
        await JsonReply.Write(Context, reply).ConfigureAwait(false);
    }

    public Task ReplyAsync(ReplyBody reply) => JsonReply.Write(Context, reply);
}
