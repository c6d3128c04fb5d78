using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.RegularExpressions;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>The server as its own process, killed hard while acknowledged saves stream in.</summary>
public sealed partial class CrashTests
{
    [Fact]
    public async Task No_acknowledged_save_is_lost_when_the_process_is_killed()
    {
        using var folder = new TempFolder();
        var acknowledged = new ConcurrentDictionary<string, string>();

        using (var process = StartServerProcess(folder.Path, out var baseAddress))
        {
            using var client = new GameClient(baseAddress);
            var account = await client.LoginAsync();
            using var stop = new CancellationTokenSource();
            var writers = Enumerable.Range(0, 16).Select(w => Task.Run(async () =>
            {
                for (var i = 0; !stop.IsCancellationRequested; i++)
                {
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

            while (acknowledged.Count < 2000)
                await Task.Delay(10);
            process.Kill(entireProcessTree: true);   // SIGKILL: no shutdown code runs
            await process.WaitForExitAsync();
            stop.Cancel();
            await Task.WhenAll(writers.Select(w => w.ContinueWith(_ => { })));

            await using var restarted = await EmbeddedServer.StartAsync(folder.Path, ServerFixture.Options);
            using var check = new GameClient(restarted.BaseAddress);
            var lost = 0;
            foreach (var (key, value) in acknowledged)
                if ((await check.LoadAsync(account, key)).Text("d_value") != value)
                    lost++;
            Assert.Equal(0, lost);
        }
    }

    private static Process StartServerProcess(string dataDir, out Uri baseAddress)
    {
        var serverDll = typeof(EmbeddedServer).Assembly.Location;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { serverDll, "serve", "--urls", "http://127.0.0.1:0", "--data-dir", dataDir })
            start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // The first line names the bound address; the rest (request lines) is drained in the background.
        var readLine = process.StandardOutput.ReadLineAsync();
        if (!readLine.Wait(TimeSpan.FromSeconds(30)) || readLine.Result is not { } line || ListeningAddress().Match(line) is not { Success: true } match)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server process did not report its address.");
        }
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        baseAddress = new Uri(match.Value + "/");
        return process;
    }

    [GeneratedRegex(@"http://127\.0\.0\.1:\d+")]
    private static partial Regex ListeningAddress();
}
