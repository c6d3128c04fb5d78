/*
 * Checks what the server refuses: logins after too many wrong secrets, too many new accounts, and
 * sessions left idle. These tests start their own server through Start, with ServerFixture.Options
 * changed in the one limit they look at, and talk to it through a GameClient. Time on that server
 * moves only when a test adds to the Now of its ManualClock, so locks and limits are exact and
 * need no waiting. The last test needs no server: it fills a HashWorkers queue directly.
 */
using System.Net;
using Zub.Server.Auth;
using Zub.Server.Hosting;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Wrong secrets, account creation and idle sessions, each on a server of its own with a hand-moved clock.</summary>
public sealed class ThrottleTests
{
    /// <summary>
    /// Sends one login form and returns the raw reply, so a refusal can be examined. Code 101 is a
    /// login to a known id; an id not seen before is created and answers 102.
    /// </summary>
    private static async Task<Reply> Login(GameClient client, string uid, string secret)
        => await client.PostAsync("/auth/login.php", (string?)null, ("dbname", "Zub"), ("uid", uid), ("login_type", "1"), ("secret", secret));

    private static async Task<(EmbeddedServer, GameClient, TempFolder)> Start(ServerOptions options)
    {
        var folder = new TempFolder();
        var server = await EmbeddedServer.StartAsync(folder.Path, options);
        return (server, new GameClient(server.BaseAddress), folder);
    }

    [Fact]
    public async Task Wrong_secrets_lock_the_id_for_a_doubling_time_then_the_right_one_gets_in()
    {
        var clock = new ManualClock();
        // With three free failures, the fourth wrong secret still answers 401 but leaves the id
        // locked, so the fifth try answers 429. The clock stands still during the loop, so no lock
        // can run out between guesses.
        var (server, client, folder) = await Start(ServerFixture.Options with
        {
            Clock = clock,
            Login = ServerFixture.Options.Login with { AccountFreeFailures = 3 },
        });
        await using (server)
        using (client)
        using (folder)
        {
            var victim = await client.LoginAsync(secret: "right");
            var bystander = await client.LoginAsync(secret: "other");

            var wrong = new List<HttpStatusCode>();
            for (var i = 0; i < 5; i++)
                wrong.Add((await Login(client, victim.Uid, "guess" + i)).Status);
            // While the lock lasts even the right secret gets 429. The bystander, coming from the
            // same client, still gets in, which shows that the lock belongs to the id and not to
            // the address.
            var whileLocked = await Login(client, victim.Uid, "right");
            var other = await Login(client, bystander.Uid, "other");
            clock.Now += TimeSpan.FromSeconds(3);   // the fifth failure locked for 2 s
            var after = await Login(client, victim.Uid, "right");

            Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized,
                HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests], wrong);
            Assert.Equal((HttpStatusCode.TooManyRequests, "429"), (whileLocked.Status, whileLocked.Code));
            Assert.Equal("101", other.Code);
            Assert.Equal("101", after.Code);
        }
    }

    [Fact]
    public async Task Wrong_secrets_over_many_ids_lock_the_client_address()
    {
        // Six ids fail once each, so no single id has more than one failure and only a count per
        // address can lock. Four failures are free, the fifth still answers 401, and the sixth
        // request is refused with 429.
        var (server, client, folder) = await Start(ServerFixture.Options with
        {
            Clock = new ManualClock(),
            Login = ServerFixture.Options.Login with { AddressFreeFailures = 4 },
        });
        await using (server)
        using (client)
        using (folder)
        {
            var accounts = new List<Account>();
            for (var i = 0; i < 6; i++)
                accounts.Add(await client.LoginAsync(secret: "right"));

            var statuses = new List<HttpStatusCode>();
            foreach (var account in accounts)
                statuses.Add((await Login(client, account.Uid, "wrong")).Status);

            Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, 5).Append(HttpStatusCode.TooManyRequests), statuses);
        }
    }

    [Fact]
    public async Task Account_creation_is_limited_per_client_address()
    {
        var clock = new ManualClock();
        var (server, client, folder) = await Start(ServerFixture.Options with
        {
            Clock = clock,
            Login = ServerFixture.Options.Login with { CreationsPerAddressPerHour = 3 },
        });
        await using (server)
        using (client)
        using (folder)
        {
            var codes = new List<string?>();
            for (var i = 0; i < 4; i++)
                codes.Add((await Login(client, "new-" + i, "s")).Code);
            // At three creations an hour, 25 minutes give back 1.25 creations: enough for
            // "new-later", with too little left for another.
            clock.Now += TimeSpan.FromMinutes(25);   // a third of an hour gives one creation back
            var later = await Login(client, "new-later", "s");
            // "new-0" exists since the loop above, so this is a plain login and the creation limit
            // does not apply to it.
            var known = await Login(client, "new-0", "s");

            Assert.Equal(["102", "102", "102", "429"], codes);
            Assert.Equal("102", later.Code);
            Assert.Equal("101", known.Code);
        }
    }

    [Fact]
    public async Task A_session_ends_after_its_idle_time_and_use_keeps_it_alive()
    {
        var clock = new ManualClock();
        var (server, client, folder) = await Start(ServerFixture.Options with { Clock = clock, SessionIdle = TimeSpan.FromDays(2) });
        await using (server)
        using (client)
        using (folder)
        {
            var used = await client.LoginAsync();
            var idle = await client.LoginAsync();

            var steps = new List<string?>();
            for (var day = 0; day < 3; day++)
            {
                // Each step of 1.5 days is below the idle limit of 2 days, but the three together
                // make 4.5. The used session survives only if every load restarts its idle time;
                // the other one is far past the limit at the end.
                clock.Now += TimeSpan.FromDays(1.5);
                steps.Add((await client.LoadAsync(used, "k")).Code);
            }
            var idleReply = await client.LoadAsync(idle, "k");

            // Nothing was saved under "k", so 404 means the session was accepted and just the
            // value is missing; an ended session answers 401.
            Assert.Equal(["404", "404", "404"], steps);
            Assert.Equal(HttpStatusCode.Unauthorized, idleReply.Status);
        }
    }

    [Fact]
    public async Task Hashing_refuses_at_once_when_its_queue_is_full()
    {
        // One thread and one queue place: two accepted items fill it.
        using var workers = new HashWorkers(threads: 1, queue: 1);
        using var gate = new ManualResetEventSlim();
        // Holds the only thread until the gate opens. The 30 s bound lets the thread go if the
        // test fails before it reaches gate.Set.
        var running = workers.TryRun(() => gate.Wait(TimeSpan.FromSeconds(30)));
        Task<bool>? queued = null;
        // The first item may still be waiting to be taken by the thread: the queue holds one.
        for (var i = 0; i < 100 && queued == null; i++)
        {
            // TryRun returns null instead of waiting when there is no room, so this tries again
            // for about a second, until the thread has taken the first item.
            queued = workers.TryRun(() => true);
            if (queued == null)
                await Task.Delay(10);
        }

        // The thread is held and the queue place taken, so this must be refused. The gate may open
        // only afterwards, or the queue would drain and accept it.
        var refused = workers.TryRun(() => true);
        gate.Set();

        Assert.NotNull(running);
        Assert.NotNull(queued);
        Assert.Null(refused);
        // An item that was accepted still runs once the thread is free.
        Assert.True(await queued);
    }
}
