using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Zub.Server.Bench;

/// <summary>
/// The server's own executable (the copy built beside the bench) running in a process of its own on a
/// PostgreSQL database, on a free loopback port, with a data folder of its own. The connection string goes
/// by the setting, never on the command line, so it stays out of the process list.
/// </summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process _process;
    private readonly string _dataDir;
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _lastLines = [];
    private readonly List<string> _failures = [];

    private ServerProcess(Process process, string dataDir, Uri address)
    {
        _process = process;
        _dataDir = dataDir;
        BaseAddress = address;
    }

    public Uri BaseAddress { get; }

    /// <summary>Errors the server logged so far.</summary>
    public int FailureCount { get; private set; }

    /// <summary>The first few of them.</summary>
    public IReadOnlyList<string> Failures
    {
        get
        {
            lock (_failures)
                return [.. _failures];
        }
    }

    public static async Task<ServerProcess> StartAsync(string connection)
    {
        var port = FreePort();
        var dataDir = Path.Combine(Path.GetTempPath(), "zub-crowd-server-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Zub.Server.dll"), "serve", "--urls", $"http://127.0.0.1:{port}",
            "--database", "postgres", "--data-dir", dataDir, "--request-log", "off", "--new-accounts-per-hour", "1000000",
        })
            start.ArgumentList.Add(arg);
        start.Environment[Storage.StoreOptions.ConnectionSetting] = connection;
        var process = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        var server = new ServerProcess(process, dataDir, new Uri($"http://127.0.0.1:{port}/"));
        process.OutputDataReceived += (_, e) => server.Line(e.Data);
        process.ErrorDataReceived += (_, e) => server.Line(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var exited = process.WaitForExitAsync();
        var first = await Task.WhenAny(server._listening.Task, exited, Task.Delay(TimeSpan.FromSeconds(60)));
        if (first != server._listening.Task)
        {
            await server.DisposeAsync();
            throw new InvalidOperationException("The server process did not start listening:\n" + server.LastLines());
        }
        return server;
    }

    private void Line(string? line)
    {
        if (line == null)
            return;
        lock (_lastLines)
        {
            _lastLines.Add(line);
            if (_lastLines.Count > 30)
                _lastLines.RemoveAt(0);
        }
        if (line.StartsWith("Zub server listening", StringComparison.Ordinal))
            _listening.TrySetResult();
        // The console logger marks errors "fail:" (and "crit:"); the first few are kept for the report.
        if (line.Contains("fail: ", StringComparison.Ordinal) || line.Contains("crit: ", StringComparison.Ordinal))
            lock (_failures)
            {
                FailureCount++;
                if (_failures.Count < 5)
                    _failures.Add(line.Length > 300 ? line[..300] : line);
            }
    }

    private string LastLines()
    {
        lock (_lastLines)
            return string.Join('\n', _lastLines);
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    /// <summary>Stops the server as an operator would (SIGTERM, so it finishes its writes), killing it only if it hangs.</summary>
    public async ValueTask DisposeAsync()
    {
        if (!_process.HasExited)
        {
            if (OperatingSystem.IsWindows() || kill(_process.Id, 15) != 0)
                _process.Kill();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            try
            {
                await _process.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                _process.Kill(entireProcessTree: true);
            }
        }
        _process.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
