/*
 * Runs standalone server processes against one PostgreSQL database and checks that they agree on
 * accounts, unique claims and repeated writes, also after a kill or a lost database connection.
 * xUnit creates a new instance for each test, so the constructor makes a fresh database and
 * Dispose drops it. Start launches a process on that database, and a GameClient for each process
 * chooses which one a request goes through.
 */
using System.Net;
using Zub.Server.Storage;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Several server processes on one PostgreSQL database, as behind a load balancer.</summary>
public sealed class SharedDatabaseTests : IDisposable
{
    /// <summary>
    /// All processes of a test get this same folder as their data directory.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly string? _connection;

    public SharedDatabaseTests()
    {
        var reason = TestPostgres.SkipReason;
        // Skip.If throws when there is a reason, so no database is created for a skipped test.
        Skip.If(reason != null, reason);
        _connection = TestPostgres.CreateDatabase();
    }

    private string Connection => _connection!;

    /// <summary>A server process on the shared database, given its connection string by the setting (not the command line).</summary>
    private ServerProcess Start(string? connection = null)
        => ServerProcess.Start(_folder.Path, ["--database", "postgres"], null, (StoreOptions.ConnectionSetting, connection ?? Connection));

    private static string Password(string connection) => new Npgsql.NpgsqlConnectionStringBuilder(connection).Password!;

    [SkippableFact]
    public async Task Two_processes_serve_one_account_alternately()
    {
        using var a = Start();
        using var b = Start();
        using var viaA = new GameClient(a.BaseAddress);
        using var viaB = new GameClient(b.BaseAddress);

        var account = await viaA.LoginAsync();
        for (var i = 0; i < 6; i++)
        {
            // The roles swap each round: even rounds write through b and read through a, odd
            // rounds the reverse. A process that answered from its own stale copy would return the
            // previous round's number.
            var (writer, reader) = i % 2 == 0 ? (viaB, viaA) : (viaA, viaB);
            Assert.Equal(HttpStatusCode.OK, (await writer.SaveAsync(account, "1@Gold", $"{i}")).Status);
            Assert.Equal($"{i}", (await reader.LoadAsync(account, "1@Gold")).Text("d_value"));
            Assert.Equal(HttpStatusCode.OK, (await writer.SaveRowAsync(account, "Gem", "Gem", "", 10, 1, "buy")).Status);
        }
        var rows = (await viaB.LoadRowsAsync(account)).Json.GetProperty("DValueList");
        // Six rounds each add 10 through alternating processes, so the one Gem row must hold 60. A
        // lost update would leave less.
        Assert.Equal(60, rows[0].GetProperty("Count").GetInt64());
        // A login through the other process is a session of its own; both stay valid.
        var again = await viaB.LoginAsync(account.Uid);
        Assert.Equal(HttpStatusCode.OK, (await viaA.LoadAsync(again, "1@Gold")).Status);
        Assert.Equal(HttpStatusCode.OK, (await viaB.LoadAsync(account, "1@Gold")).Status);
        // The connection string's password shows nowhere.
        var password = Password(Connection);
        // The first output line and the standard error are what ServerProcess keeps of the child's
        // output, so these are the texts searched.
        Assert.DoesNotContain(password, a.FirstLine + a.Errors + b.FirstLine + b.Errors);
    }

    [SkippableFact]
    public async Task The_same_nickname_or_coupon_claimed_through_two_processes_at_once_goes_to_one()
    {
        using var a = Start();
        using var b = Start();
        using var viaA = new GameClient(a.BaseAddress);
        using var viaB = new GameClient(b.BaseAddress);
        await Operator.MustRunAsync(_folder.Path, "coupon", "add", "--code", "RACE", "--package", "Package_Gold_1000", "--count", "1",
            "--start", "2000-01-01", "--end", "2999-12-31", "--database", "postgres", "--connection", Connection);

        for (var round = 0; round < 8; round++)
        {
            var first = await viaA.LoginAsync();
            var second = await viaB.LoginAsync();
            // The account number makes the name new in each round, so only the two claims of this
            // round compete for it.
            var name = $"Race{round}x{first.Uno}";
            // Two different accounts claim one name at the same moment through different
            // processes. Either may win, so the statuses are sorted before comparing: 200 comes
            // before 409.
            var names = await Task.WhenAll(viaA.SaveAsync(first, "1@Nickname", name), viaB.SaveAsync(second, "1@Nickname", name));
            Assert.Equal([HttpStatusCode.OK, HttpStatusCode.Conflict], names.Select(r => r.Status).Order());

            (string, string)[] use = [("dbname", "Zub"), ("uno", first.UnoText), ("d_coupon_code", "RACE")];
            // Here one account uses the coupon four times at once, two through each process, and
            // exactly one use may answer 201. Each round has a new account, so the same coupon
            // works again in the next.
            var coupons = await Task.WhenAll(
                viaA.PostAsync("/coupon/set_coupon_use.php", first, use), viaB.PostAsync("/coupon/set_coupon_use.php", first, use),
                viaA.PostAsync("/coupon/set_coupon_use.php", first, use), viaB.PostAsync("/coupon/set_coupon_use.php", first, use));
            Assert.Equal([201, 202, 202, 202], coupons.Select(r => r.Json.GetProperty("return_code").GetInt32()).Order());
        }
    }

    [SkippableFact]
    public async Task A_killed_process_loses_no_acknowledged_write_and_applies_none_by_half()
    {
        const int Sends = 200;
        Account account;
        var acknowledged = 0;
        var other = new System.Collections.Concurrent.ConcurrentBag<string>();
        using (var doomed = Start())
        {
            using var client = new GameClient(doomed.BaseAddress, TimeSpan.FromSeconds(10));
            account = await client.LoginAsync();
            // ToList starts all the sends right away; without it the lazy query would send nothing
            // until it was enumerated. The requests are then in flight together when the process
            // is killed.
            var sends = Enumerable.Range(0, Sends).Select(async i =>
            {
                // The kill breaks off open requests, which surface as one of the exceptions caught
                // below. Such a send counts as unacknowledged, though the server may still have
                // committed it.
                try
                {
                    var reply = await client.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, i));
                    if (reply.Status == HttpStatusCode.OK)
                        Interlocked.Increment(ref acknowledged);
                    else
                        other.Add($"{reply.Status} {reply.Json}");
                }
                catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
                {
                }
            }).ToList();
            var deadline = DateTime.UtcNow.AddSeconds(30);
            // Waits for 50 of the 200 replies, or at most 30 seconds, so that the kill lands after
            // some commits and, as a rule, while other sends are still open.
            while (Volatile.Read(ref acknowledged) < Sends / 4 && DateTime.UtcNow < deadline)
                await Task.Delay(1);
            Assert.True(acknowledged > 0, "No write was acknowledged before the kill: " + string.Join("; ", other.Take(3)) + doomed.Errors);
            doomed.Process.Kill(entireProcessTree: true);
            // Replies can still be counted after the kill, so all sends must finish before
            // "acknowledged" is compared below.
            await Task.WhenAll(sends);
        }

        using var survivor = Start();
        using var after = new GameClient(survivor.BaseAddress);
        long Total(Reply r) => r.Json.GetProperty("DValueList")[0].GetProperty("Count").GetInt64();
        var kept = Total(await after.LoadRowsAsync(account));
        // Each send adds one Gem, so the count equals the committed sends. With 50 acknowledged,
        // 53 is fine, as three replies may have been lost after their commit, but 49 would mean a
        // lost write.
        Assert.InRange(kept, acknowledged, Sends);
        // Every send again with its request id: the ones that committed are not applied twice.
        foreach (var i in Enumerable.Range(0, Sends))
            Assert.Equal(HttpStatusCode.OK, (await after.PostAsync("/game_manager/set_Inventory.php", account, Buy(account, i))).Status);
        // After the resend each of the 200 ids has been applied once: those committed before the
        // kill are only answered, and the rest are applied now.
        Assert.Equal(Sends, Total(await after.LoadRowsAsync(account)));
    }

    /// <summary>
    /// Derives the request id from the send's number, padded to 32 hex digits, so 10 becomes 31
    /// zeros and an "a". The resend after the kill thus repeats the same ids without having stored
    /// them.
    /// </summary>
    private static (string, string)[] Buy(Account account, int i) =>
    [
        ("dbname", "Zub"), ("uno", account.UnoText), ("item_name", "Gem"), ("item_key", "Gem"), ("item_value", ""), ("count", "1"),
        ("key_type", "1"), ("isEquip", "0"), ("symbol", "buy"), ("request_id", i.ToString("x32", System.Globalization.CultureInfo.InvariantCulture)),
    ];

    [SkippableFact]
    public async Task While_the_database_is_out_of_reach_requests_answer_503_and_the_server_recovers_by_itself()
    {
        var target = new Npgsql.NpgsqlConnectionStringBuilder(Connection);
        // The server reaches the database through this relay, so the test can break the connection
        // without stopping PostgreSQL. Only the port in the connection string changes; the host
        // stays the same.
        using var relay = new TcpRelay(target.Host!, target.Port);
        using var server = Start(new Npgsql.NpgsqlConnectionStringBuilder(Connection) { Port = relay.Port }.ConnectionString);
        using var client = new GameClient(server.BaseAddress, TimeSpan.FromSeconds(30));
        var account = await client.LoginAsync();
        Assert.Equal(HttpStatusCode.OK, (await client.SaveAsync(account, "1@Gold", "1")).Status);

        relay.Cut();
        // One write and one read, since both must report the outage as a 503 with a reason.
        foreach (var reply in new[] { await client.SaveAsync(account, "1@Gold", "2"), await client.LoadAsync(account, "1@Gold") })
        {
            Assert.Equal(HttpStatusCode.ServiceUnavailable, reply.Status);
            Assert.Equal(("503", "database_unavailable"), (reply.Code, reply.Text("reason")));
        }

        relay.Restore();
        // The first request after the relay is back must succeed, with no retry here and no
        // restart of the server.
        Assert.Equal(HttpStatusCode.OK, (await client.SaveAsync(account, "1@Gold", "3")).Status);
        Assert.Equal("3", (await client.LoadAsync(account, "1@Gold")).Text("d_value"));
    }

    /// <summary>
    /// Runs after the test body, whose using declarations have by then ended the server processes,
    /// so none of them still holds the database when it is dropped.
    /// </summary>
    public void Dispose()
    {
        if (_connection != null)
            TestPostgres.DropDatabase(_connection);
        _folder.Dispose();
    }
}
