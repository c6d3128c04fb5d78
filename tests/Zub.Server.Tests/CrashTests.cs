/*
 * Checks that a save answered with OK survives a hard kill of the server. Sixteen writers save
 * through one client and note each value once its reply has arrived; after enough of them the
 * process is killed, and a new server on the same folder must return every noted value. Saves
 * still under way at the kill are not noted, so they may be stored or lost.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>The server as its own process, killed hard while acknowledged saves stream in.</summary>
public sealed class CrashTests
{
    /// <summary>Time the saves get to reach their count; a server that stops answering fails the test instead of hanging it.</summary>
    private static readonly TimeSpan SaveDeadline = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task No_acknowledged_save_is_lost_when_the_process_is_killed()
    {
        using var folder = new TempFolder();
        // Filled by all writers at once, hence the concurrent type.
        var acknowledged = new ConcurrentDictionary<string, string>();
        Account account;

        using (var server = ServerProcess.Start(folder.Path))
        {
            var process = server.Process;
            using var client = new GameClient(server.BaseAddress, TimeSpan.FromSeconds(10));
            account = await client.LoginAsync();
            using var stop = new CancellationTokenSource();
            var writers = Enumerable.Range(0, 16).Select(w => Task.Run(async () =>
            {
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
                    // Writer and counter make each key unique, as in 1@w3-17. No key is written
                    // twice, so exactly one value is right for it.
                    var key = $"1@w{w}-{i}";
                    var value = $"{w}:{i}:{Guid.NewGuid()}";
                    try
                    {
                        var reply = await client.SaveAsync(account, key, value);
                        if (reply.Status == HttpStatusCode.OK)
                            acknowledged[key] = value;
                    }
                    catch (Exception) when (stop.IsCancellationRequested || process.HasExited)
                    {
                        return;
                    }
                }
            })).ToArray();

            var waiting = Stopwatch.StartNew();
            // Waiting ends at 2000 saves, at the deadline or once a writer has failed. A writer
            // fails here if a request throws while the server is still running, as its catch only
            // accepts errors after the stop or the exit.
            while (acknowledged.Count < 2000 && waiting.Elapsed < SaveDeadline && !writers.Any(w => w.IsFaulted))
                await Task.Delay(10);
            var reached = acknowledged.Count;
            process.Kill(entireProcessTree: true);   // SIGKILL: no shutdown code runs
            await process.WaitForExitAsync();
            stop.Cancel();
            // The empty continuation also completes for a failed writer, so this waits for all of
            // them without rethrowing. Afterwards nothing changes the dictionary any more, and it
            // can be read back in full.
            await Task.WhenAll(writers.Select(w => w.ContinueWith(_ => { })));
            // Without enough saves the test would prove little, so too few is a failure of its
            // own.
            Assert.True(reached >= 2000, $"Only {reached} saves were answered in {SaveDeadline.TotalSeconds} s.");
        }

        await using var restarted = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
        using var check = new GameClient(restarted.BaseAddress, TimeSpan.FromSeconds(10));
        var lost = 0;
        foreach (var (key, value) in acknowledged)
            if ((await check.LoadAsync(account, key)).Text("d_value") != value)
                lost++;
        Assert.Equal(0, lost);
    }
}
