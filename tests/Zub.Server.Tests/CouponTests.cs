/*
 * Checks coupon use over HTTP, with coupons created through the operator's command line. The
 * return code in the reply tells the outcome: 201 granted, 202 already used by this account, 404
 * outside its dates and 405 unknown code. The tests of one nested class share a server, so each
 * adds its own coupon and logs in its own accounts.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Runs on both stores: each nested class gives one its server.</summary>
public abstract class CouponTests(ServerFixture server)
{
    public sealed class OnSqlite(ServerFixture server) : CouponTests(server), IClassFixture<ServerFixture>;

    public sealed class OnPostgres(PostgresServerFixture server) : CouponTests(server.Required()), IClassFixture<PostgresServerFixture>;

    private GameClient Client => server.Client;

    private Task<Reply> Use(Account account, string code)
        => Client.PostAsync("/coupon/set_coupon_use.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("d_coupon_code", code));

    /// <summary>
    /// The arguments stay strings because they go straight onto the command line. The default count
    /// of "3" is the one the grant test expects back.
    /// </summary>
    private async Task<string> AddCoupon(string start, string end, string count = "3")
    {
        // Ten hex digits of a new GUID keep codes apart between tests that share a database.
        var code = "C" + Guid.NewGuid().ToString("N")[..10];
        await Operator.MustRunAsync(server, "coupon", "add", "--code", code, "--package", "Package_Gold_1000",
            "--count", count, "--start", start, "--end", end);
        return code;
    }

    [SkippableFact]
    public async Task A_coupon_grants_once_per_account()
    {
        var code = await AddCoupon("2000-01-01", "2999-12-31");
        var a = await Client.LoginAsync();
        var b = await Client.LoginAsync();

        var granted = await Use(a, code);
        var again = await Use(a, code);
        var otherAccount = await Use(b, code);

        // GetInt32 throws on a JSON string, so this also pins the return code down as a number.
        Assert.Equal(201, granted.Json.GetProperty("return_code").GetInt32());
        Assert.Equal(("Package_Gold_1000", "3", code), (granted.Text("d_item_code"), granted.Text("d_item_count"), granted.Text("d_coupon_code")));
        Assert.Equal(202, again.Json.GetProperty("return_code").GetInt32());
        // A repeated use must not name the item again, as a client could read that as a second
        // grant.
        Assert.False(again.Has("d_item_code"));
        // The limit counts per account: the use by the first account does not spend the coupon for
        // the second.
        Assert.Equal(201, otherAccount.Json.GetProperty("return_code").GetInt32());
    }

    [SkippableFact]
    public async Task Simultaneous_uses_by_one_account_grant_once()
    {
        var code = await AddCoupon("2000-01-01", "2999-12-31");
        var account = await Client.LoginAsync();

        // Twelve uses race for one grant. One 201 and eleven 202 make up all twelve, so none may
        // fail with another code.
        var replies = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => Use(account, code)));

        Assert.Equal(1, replies.Count(r => r.Json.GetProperty("return_code").GetInt32() == 201));
        Assert.Equal(11, replies.Count(r => r.Json.GetProperty("return_code").GetInt32() == 202));
    }

    /// <summary>
    /// One window is long past and one far ahead. Both give 404, which stays distinct from the 405
    /// of a code that does not exist.
    /// </summary>
    [SkippableTheory]
    [InlineData("2000-01-01", "2000-12-31")]
    [InlineData("2999-01-01", "2999-12-31")]
    public async Task A_coupon_outside_its_dates_answers_404(string start, string end)
    {
        var code = await AddCoupon(start, end);
        var account = await Client.LoginAsync();
        Assert.Equal(404, (await Use(account, code)).Json.GetProperty("return_code").GetInt32());
    }

    [SkippableFact]
    public async Task An_unknown_code_answers_405()
    {
        var account = await Client.LoginAsync();
        Assert.Equal(405, (await Use(account, "NO-SUCH-CODE")).Json.GetProperty("return_code").GetInt32());
    }
}
