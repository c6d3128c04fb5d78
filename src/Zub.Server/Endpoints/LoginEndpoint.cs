using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Zub.Server.Auth;
using Zub.Server.Protocol;

namespace Zub.Server.Endpoints;

/// <summary>
/// "/auth/login.php": an unknown "uid" creates the account ("102", the client logs in again);
/// a known one with the right "secret" answers "101" with the account number and a session token.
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

        var account = FindAccount(server, uid);
        if (account == null)
        {
            var (salt, hash) = SecretHasher.Hash(secret);
            var created = await server.Db.Writes.Run(db => db.Execute(
                """
                INSERT INTO accounts (uid, login_type, secret_salt, secret_hash, secret_iterations, created)
                VALUES (@uid, @type, @salt, @hash, @it, @now) ON CONFLICT(uid) DO NOTHING
                """,
                ("@uid", uid), ("@type", loginType), ("@salt", salt), ("@hash", hash),
                ("@it", SecretHasher.Iterations), ("@now", ServerClock.NowText)) == 1).ConfigureAwait(false);
            if (created)
            {
                await JsonReply.Code(context, "102").ConfigureAwait(false);
                return;
            }
            // Another first login of the same id won the race: check against its secret.
            account = FindAccount(server, uid);
        }

        if (account == null || !SecretHasher.Verify(secret, account.Value.Salt, account.Value.Hash, account.Value.Iterations))
        {
            await JsonReply.Unauthorized(context).ConfigureAwait(false);
            return;
        }
        var uno = account.Value.Uno;
        var token = await server.Tokens.IssueAsync(uno).ConfigureAwait(false);
        await JsonReply.Send(context, StatusCodes.Status200OK, w =>
        {
            w.WriteString("return_code", "101");
            w.WriteNumber("uno", uno);
            w.WriteString("token", token);
        }).ConfigureAwait(false);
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
