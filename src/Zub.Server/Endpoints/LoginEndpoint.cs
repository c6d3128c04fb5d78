using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Auth;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// "/auth/login.php": an unknown "uid" creates the account ("102", the client logs in again);
/// a known one with the right "secret" answers "101" with the account number and a session token.
/// Wrong secrets lock the id and the client address for a while (429), account creation is limited
/// per address (429), and a full hashing queue answers 503: all before any hash is computed.
/// </summary>
internal static class LoginEndpoint
{
    public static void Map(WebApplication app, ServerContext server)
        => FormEndpoint.Post(app, "/auth/login.php", server, Login);

    private static async Task Login(HttpContext context, FormFields form, ServerContext server)
    {
        form.DbName();
        var uid = form.Text("uid");
        var loginType = form.Int("login_type");
        var secret = form.Text("secret");
        if (!await FormEndpoint.AdmitPublic(context, form).ConfigureAwait(false))
            return;

        var address = LoginThrottle.AddressKey(context.Connection.RemoteIpAddress);
        if (server.Throttle.LockedFor(uid, address) is { } wait)
        {
            // Held back before the refusal, so a guessing client cannot spin on cheap refusals either:
            // the wait costs a timer, no thread.
            try
            {
                var hold = wait < server.Throttle.Limits.MaxHoldBack ? wait : server.Throttle.Limits.MaxHoldBack;
                if (hold > TimeSpan.Zero)
                    await Task.Delay(hold, context.RequestAborted).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            await Busy(context, StatusCodes.Status429TooManyRequests, wait).ConfigureAwait(false);
            return;
        }

        var account = FindAccount(server, uid);
        if (account == null)
        {
            if (!server.Throttle.TryCreate(address))
            {
                await Busy(context, StatusCodes.Status429TooManyRequests, TimeSpan.FromMinutes(5)).ConfigureAwait(false);
                return;
            }
            if (server.Hashes.TryRun(() => SecretHasher.Hash(secret)) is not { } hashing)
            {
                await Busy(context, StatusCodes.Status503ServiceUnavailable, TimeSpan.FromSeconds(1)).ConfigureAwait(false);
                return;
            }
            var (salt, hash) = await hashing.ConfigureAwait(false);
            var created = await server.Db.Writes.Run(db => db.Execute(
                """
                INSERT INTO accounts (uid, login_type, secret_salt, secret_hash, secret_iterations, created)
                VALUES (@uid, @type, @salt, @hash, @it, @now) ON CONFLICT(uid) DO NOTHING
                """,
                ("@uid", uid), ("@type", loginType), ("@salt", salt), ("@hash", hash),
                ("@it", SecretHasher.Iterations), ("@now", server.NowText)) == 1).ConfigureAwait(false);
            if (created)
            {
                await JsonReply.Code(context, "102").ConfigureAwait(false);
                return;
            }
            // Another first login of the same id won the race: check against its secret.
            account = FindAccount(server, uid);
        }

        if (account is not { } stored)
        {
            await JsonReply.Unauthorized(context).ConfigureAwait(false);
            return;
        }
        if (server.Hashes.TryRun(() => SecretHasher.Verify(secret, stored.Salt, stored.Hash, stored.Iterations)) is not { } verifying)
        {
            await Busy(context, StatusCodes.Status503ServiceUnavailable, TimeSpan.FromSeconds(1)).ConfigureAwait(false);
            return;
        }
        if (!await verifying.ConfigureAwait(false))
        {
            server.Throttle.Failed(uid, address);
            await JsonReply.Unauthorized(context).ConfigureAwait(false);
            return;
        }
        server.Throttle.Succeeded(uid);
        var token = await server.Tokens.IssueAsync(stored.Uno).ConfigureAwait(false);
        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", "101");
            w.WriteNumber("uno", stored.Uno);
            w.WriteString("token", token);
        }).ConfigureAwait(false);
    }

    private static Task Busy(HttpContext context, int status, TimeSpan retryAfter)
    {
        context.Response.Headers.RetryAfter = Math.Max(1, (int)Math.Ceiling(retryAfter.TotalSeconds)).ToString(CultureInfo.InvariantCulture);
        return JsonReply.Status(context, status);
    }

    private static (int Uno, byte[] Salt, byte[] Hash, int Iterations)? FindAccount(ServerContext server, string uid)
        => server.Db.Readers.Read<(int, byte[], byte[], int)?>(db =>
        {
            using var reader = db.Query(
                "SELECT uno, secret_salt, secret_hash, secret_iterations FROM accounts WHERE uid = @uid", ("@uid", uid));
            if (!reader.Read())
                return null;
            return (reader.GetInt32(0), (byte[])reader[1], (byte[])reader[2], reader.GetInt32(3));
        });
}
