/*
 * Checks that the server takes its time from the clock in its options, by moving a manual clock
 * across the start of a coupon's window. The server runs inside the test process and holds the
 * same clock object, so setting Now takes effect between two requests without a restart.
 */
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>The server tells and judges time by its options' clock, so a moved clock moves every dated answer.</summary>
public sealed class ClockTests
{
    [Fact]
    public async Task The_time_reply_and_the_coupon_window_follow_the_servers_clock()
    {
        var clock = new ManualClock { Now = new DateTimeOffset(2026, 12, 20, 12, 0, 0, TimeSpan.Zero) };
        using var folder = new TempFolder();
        await using var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options with { Clock = clock });
        using var client = new GameClient(server.BaseAddress);
        var account = await client.LoginAsync();
        await Operator.MustRunAsync(folder.Path, "coupon", "add", "--code", "LATER", "--package", "Package_Gold_1000",
            "--count", "1", "--start", "2027-01-01", "--end", "2999-12-31");
        // The same request is sent before and after the move, so only the clock can change its
        // answer.
        Task<Reply> Use() => client.PostAsync("/coupon/set_coupon_use.php", account, ("dbname", "Zub"), ("uno", account.UnoText), ("d_coupon_code", "LATER"));

        var before = await Use();
        // 20 December 2026 plus 15 days is 4 January 2027, three days into the window, so no time
        // zone offset can blur the result.
        clock.Now = clock.Now.AddDays(15);
        var time = await client.PostAsync("/auth/server_current_date.php", (string?)null, ("time", "Kr"));
        var after = await Use();

        Assert.Equal(404, before.Json.GetProperty("return_code").GetInt32());
        // The reply carries local time without an offset, so the expected value is converted the
        // same way.
        Assert.Equal(clock.Now.ToLocalTime().ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture), time.Text("current_date"));
        Assert.Equal(201, after.Json.GetProperty("return_code").GetInt32());
    }
}
