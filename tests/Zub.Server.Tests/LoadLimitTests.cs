/*
 * Puts the server under two kinds of pressure: many silent connections and many large replies at
 * once. Each test starts the server as a separate process, since limits on open files and heap
 * size apply to a whole process and must not hit the test runner. Passing means that the process
 * is still alive and still answers correctly. Both tests use real sockets and generous timeouts,
 * so they are slower than the others.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Zub.Server.Storage;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>The standalone server under held-open connections and large replies, as its own process with lowered limits.</summary>
public sealed class LoadLimitTests
{
    [Fact]
    public async Task Idle_connections_beyond_the_file_limit_are_refused_while_the_server_keeps_answering()
    {
        using var folder = new TempFolder();
        using var server = ServerProcess.Start(folder.Path, fileLimit: 512);
        using var kept = new GameClient(server.BaseAddress, TimeSpan.FromSeconds(10));
        // One request is answered before the flood, which shows that the server was healthy and
        // gives a client that was already served.
        Assert.Equal("200", (await kept.PostAsync("health", (string?)null)).Code);

        // 1000 sockets against a limit of 512 files, so at least 488 can never be open in the
        // server at the same time.
        var idle = Enumerable.Range(0, 1000).Select(_ => new TcpClient()).ToList();
        try
        {
            // All at once: more than the file limit, none sending a byte. Connections past the cap
            // wait in the kernel's queue or are not taken at all; both are fine.
            await Task.WhenAll(idle.Select(async tcp =>
            {
                try
                {
                    // A connection that is neither taken nor refused would wait much longer, so
                    // each gets three seconds. A timeout or a socket error is an accepted outcome
                    // here.
                    await tcp.ConnectAsync(IPAddress.Loopback, server.BaseAddress.Port).WaitAsync(TimeSpan.FromSeconds(3));
                }
                catch (Exception ex) when (ex is SocketException or TimeoutException)
                {
                }
            }));
            // Gives the server time to take in the flood before it is judged.
            await Task.Delay(500);

            Assert.False(server.Process.HasExited, "The server died under idle connections: " + server.Errors);
            Assert.Equal("200", (await kept.PostAsync("health", (string?)null)).Code);
        }
        finally
        {
            // Runs after a failed check too, so the sockets never outlive the test.
            foreach (var tcp in idle)
                tcp.Dispose();
        }

        // Once the idle ones are gone, new clients get in again.
        string? code = null;
        // The server needs a moment to notice the closed sockets. Each attempt uses a new client
        // and so a new connection, and a refused one waits 200 ms before the next.
        for (var attempt = 0; attempt < 50 && code != "200"; attempt++)
        {
            try
            {
                using var fresh = new GameClient(server.BaseAddress, TimeSpan.FromSeconds(5));
                code = (await fresh.PostAsync("health", (string?)null)).Code;
            }
            catch (HttpRequestException)
            {
                await Task.Delay(200);
            }
        }
        Assert.Equal("200", code);
        Assert.False(server.Process.HasExited);
    }

    /// <summary>
    /// The heap limit is a hexadecimal byte count: 0x10000000 is 256 MiB for the whole process,
    /// shared by all sixteen searches.
    /// </summary>
    [Fact]
    public async Task Parallel_searches_over_a_full_account_fit_in_a_small_heap()
    {
        using var folder = new TempFolder();
        // A heap limit far below what sixteen whole replies of a full account would take.
        using var server = ServerProcess.Start(folder.Path, environment: [("DOTNET_GCHeapHardLimit", "0x10000000")]);
        using var client = new GameClient(server.BaseAddress, TimeSpan.FromSeconds(60));
        var account = await client.LoginAsync();
        var value = new string('v', 63 * 1024);
        // Each value is 64,512 ASCII characters and is reckoned as 64,528 bytes. The cast rounds
        // down, so the values together stay below the account's quota.
        var keys = (int)(AccountQuota.MaxValueBytes / (value.Length + 16));
        // Saves go in batches of 16, and Min shortens the last one. D4 pads the number, so key 7
        // becomes 1@Full0007.
        for (var i = 0; i < keys; i += 16)
            await Task.WhenAll(Enumerable.Range(i, Math.Min(16, keys - i)).Select(k => client.SaveAsync(account, $"1@Full{k:D4}", value)));

        using var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(120) };
        var counts = await Task.WhenAll(Enumerable.Range(0, 16).Select(async _ =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, "data/user_string_search.php")
            {
                Content = new FormUrlEncodedContent([new("dbname", "Zub"), new("key_type", "1@"), new("uno", account.UnoText)]),
            };
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", account.Token);
            // Returns once the headers are in, so the body is parsed from the stream. By default
            // HttpClient would first buffer the whole reply.
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            await using var body = await response.Content.ReadAsStreamAsync();
            using var reply = await JsonDocument.ParseAsync(body);
            return reply.RootElement.GetProperty("d_value_list").GetArrayLength();
        }));

        // Each search must list every key, so a server that saves memory by cutting replies short
        // fails as well.
        Assert.All(counts, c => Assert.Equal(keys, c));
        Assert.False(server.Process.HasExited);
    }
}
