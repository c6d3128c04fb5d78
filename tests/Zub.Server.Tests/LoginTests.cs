/*
 * Exercises the login endpoint over HTTP: the reply that creates an account, the replies that hand
 * out tokens, and the refusal of a wrong secret. The tests sit in the abstract class and are
 * inherited by its nested classes, so they run once per store against the server that the nested
 * class passes up. Tests of one nested class share that server and its data, so they work on
 * accounts of their own.
 */
using System.Net;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class LoginTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : LoginTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : LoginTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    /// <summary>
    /// Posts the bare login form so a test can see the reply codes themselves. The cast on null
    /// settles which PostAsync overload is meant, since an Account can stand in the same place.
    /// </summary>
    private Task<Reply> Login(string uid, string secret)
        => Client.PostAsync("/auth/login.php", (string?)null, ("dbname", "Zub"), ("uid", uid), ("login_type", "1"), ("secret", secret));

    [SkippableFact]
    public async Task First_login_creates_the_account_and_later_logins_reach_it_with_a_token()
    {
        // A random id is unknown to the shared server; a reused one would answer 101 at once
        // instead of 102.
        var uid = "uid-" + Guid.NewGuid().ToString("N");

        var created = await Login(uid, "s3cret");
        var first = await Login(uid, "s3cret");
        var second = await Login(uid, "s3cret");

        // Creation answers 102 without a token, so a client must log in again, which answers 101,
        // before it can call anything that needs one.
        Assert.Equal("102", created.Code);
        Assert.False(created.Has("token"));
        Assert.Equal("101", first.Code);
        Assert.Equal("101", second.Code);
        Assert.Equal(first.Json.GetProperty("uno").GetInt32(), second.Json.GetProperty("uno").GetInt32());
        Assert.NotEqual(first.Text("token"), second.Text("token"));
        // Both sessions stay usable: another device of the account keeps its watch running.
        var account = new Account(first.Json.GetProperty("uno").GetInt32(), uid, first.Text("token")!);
        Assert.Equal("404", (await Client.LoadAsync(account, "nothing")).Code);
        Assert.Equal("404", (await Client.LoadAsync(account with { Token = second.Text("token")! }, "nothing")).Code);
    }

    [SkippableFact]
    public async Task A_wrong_secret_is_refused_without_a_token()
    {
        var account = await Client.LoginAsync(secret: "right");

        var reply = await Login(account.Uid, "wrong");

        Assert.Equal(HttpStatusCode.Unauthorized, reply.Status);
        Assert.Equal("401", reply.Code);
        Assert.False(reply.Has("token"));
        // Logging in with the right secret afterwards shows that the failed attempt neither
        // replaced the secret nor locked the account.
        Assert.Equal("101", (await Login(account.Uid, "right")).Code);
    }

    [SkippableFact]
    public async Task Distinct_user_ids_get_distinct_accounts()
    {
        var a = await Client.LoginAsync();
        var b = await Client.LoginAsync();
        Assert.NotEqual(a.Uno, b.Uno);
    }
}
