/*
 * Checks what an embedded server leaves behind in its folder and how it stops: stored data and
 * sessions after a restart, the contents and release of server.log, and a dispose that overlaps a
 * stop. A further test covers the format of the server's clock. These tests start their own server
 * in a temporary folder instead of sharing a fixture, since they have to stop it, start it again
 * or read its files.
 */
using System.Text.Json;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

public sealed class PersistenceTests
{
    [Fact]
    public async Task A_restarted_server_keeps_every_value_row_and_session()
    {
        using var folder = new TempFolder();
        Account account;
        var values = Enumerable.Range(0, 200).ToDictionary(i => $"1@Key{i}", i => $"value {i}");

        // The block ends the first server, client first, before the second one opens the same
        // folder. Values written but not yet on disk at that point would be missing below.
        await using (var first = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            using var client = new GameClient(first.BaseAddress);
            account = await client.LoginAsync();
            // The 200 saves run at the same time, so the shutdown also follows a burst of
            // overlapping writes.
            await Task.WhenAll(values.Select(kv => client.SaveAsync(account, kv.Key, kv.Value)));
            await client.SaveRowAsync(account, "Gold", "1@Gold", "", 1234, 1, "buy");
        }

        await using var second = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
        using var again = new GameClient(second.BaseAddress);
        // The account still carries the token from the first server and does not log in again, so
        // each successful load also proves that the session survived.
        foreach (var (key, value) in values)
            Assert.Equal(value, (await again.LoadAsync(account, key)).Text("d_value"));
        Assert.Equal(1234, (await again.LoadRowsAsync(account)).List("DValueList").Single().GetProperty("Count").GetInt64());
    }

    [Fact]
    public async Task The_log_has_a_line_per_request_and_never_a_secret_token_or_value()
    {
        using var folder = new TempFolder();
        // The secret and the value are distinctive strings, so finding either in the log could not
        // be a coincidence.
        const string secret = "secret-7f3a9c";
        const string value = "value-content-51d2";
        string token;

        await using (var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options))
        {
            using var client = new GameClient(server.BaseAddress);
            var account = await client.LoginAsync(secret: secret);
            token = account.Token;
            await client.SaveAsync(account, "1@Note", value);
            await client.LoadAsync(account, "1@Note");
            await client.PostAsync("/no/such/path", (string?)null);
        }

        // Read after the server is disposed, when its last lines have been written.
        var log = await File.ReadAllTextAsync(Path.Combine(folder.Path, "server.log"));
        Assert.Contains("POST /data/set_string.php 200", log);
        Assert.Contains("POST /data/get_string.php 200", log);
        Assert.Contains("POST /no/such/path 404", log);
        // One LoginAsync for a new user makes two requests, one that creates the account and one
        // that fetches the token, hence two lines.
        Assert.Equal(2, log.Split('\n').Count(line => line.Contains("/auth/login.php")));
        Assert.DoesNotContain(secret, log);
        Assert.DoesNotContain(token, log);
        Assert.DoesNotContain(value, log);
    }

    [Fact]
    public async Task A_stopped_embedded_server_lets_go_of_its_log_file()
    {
        using var folder = new TempFolder();
        var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
        using (var client = new GameClient(server.BaseAddress))
            await client.LoginAsync();

        // The server stays referenced and is not disposed, so releasing the file must be the work
        // of StopAsync.
        await server.StopAsync();

        // Held open, the file could be neither moved nor removed on some systems, and a restart would open it twice.
        using var exclusive = new FileStream(Path.Combine(folder.Path, "server.log"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        Assert.Contains("/auth/login.php", new StreamReader(exclusive).ReadToEnd());
    }

    [Fact]
    public async Task Disposing_while_a_stop_is_under_way_returns_only_once_the_server_has_stopped()
    {
        using var folder = new TempFolder();
        var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);

        // Deliberately not awaited, so that DisposeAsync starts while the stop may still be
        // running.
        var stopping = server.StopAsync();
        await server.DisposeAsync();

        // Checked before awaiting, because the await would hide a dispose that returned too early.
        // Awaiting afterwards brings out any exception from the stop.
        Assert.True(stopping.IsCompleted);
        await stopping;
    }

    [Fact]
    public async Task Server_time_is_local_time_that_the_game_s_date_readers_read_back()
    {
        using var folder = new TempFolder();
        await using var server = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
        using var client = new GameClient(server.BaseAddress);

        var reply = await client.PostAsync("/auth/server_current_date.php", (string?)null, ("time", "Kr"));

        var text = reply.Text("current_date")!;
        // One text goes through the JSON reader and through Korean and American parsing, and all
        // must agree on day and month.
        var read = reply.Json.GetProperty("current_date").Deserialize<DateTime>();
        Assert.Equal(read, DateTime.Parse(text, new System.Globalization.CultureInfo("ko-KR")));
        Assert.Equal(read, DateTime.Parse(text, new System.Globalization.CultureInfo("en-US")));
        // Formatting the value back must give the same text, so a fraction of a second or an
        // offset such as +09:00 would fail.
        Assert.Equal(text, read.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(read, DateTime.Now.AddMinutes(-5), DateTime.Now.AddMinutes(5));
    }
}
