using Zub.Server.Auth;
using Zub.Server.Hosting;

namespace Zub.Server.Bench;

/// <summary>
/// The servers a crowd plays on: one embedded SQLite server (one file, one process), or several server
/// processes sharing one PostgreSQL database. Each player has a home server; its second device, its resent
/// saves and its read-back go to the next one, so with two processes nothing is read where it was written.
/// </summary>
internal sealed class CrowdServers(string label, Uri[] addresses, string[] storeArgs, Func<ValueTask> stop,
    Func<(int, IReadOnlyList<string>)> failures) : IAsyncDisposable
{
    public string Label { get; } = label;
    public Uri[] Addresses { get; } = addresses;

    /// <summary>Errors the servers logged so far, and the first few.</summary>
    public (int Count, IReadOnlyList<string> First) ServerFailures() => failures();

    public Uri Home(int player) => Addresses[player % Addresses.Length];

    public Uri Other(Uri home) => Addresses[(Array.IndexOf(Addresses, home) + 1) % Addresses.Length];

    public static async Task<CrowdServers> SqliteAsync()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "zub-crowd-" + Guid.NewGuid().ToString("N"));
        var options = new ServerOptions { Login = new LoginLimits { CreationsPerAddressPerHour = 1_000_000 } };
        var server = await EmbeddedServer.StartAsync(dataDir, options);
        return new CrowdServers("SQLite, 1 process", [server.BaseAddress], ["--data-dir", dataDir], async () =>
        {
            await server.StopAsync();
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }, () => LoggedErrors(Path.Combine(dataDir, EmbeddedServer.LogFileName)));
    }

    /// <summary>Empties the database, then starts the processes at once (their start-ups meet on the empty database).</summary>
    public static async Task<CrowdServers> PostgresAsync(string connection, int processes)
    {
        ScratchDatabase.Empty(connection);
        var started = await Task.WhenAll(Enumerable.Range(0, processes).Select(_ => ServerProcess.StartAsync(connection)));
        var operatorDir = Path.Combine(Path.GetTempPath(), "zub-crowd-operator-" + Guid.NewGuid().ToString("N"));
        return new CrowdServers($"PostgreSQL, {processes} processes", started.Select(s => s.BaseAddress).ToArray(),
            ["--database", "postgres", "--connection", connection, "--data-dir", operatorDir], async () =>
            {
                foreach (var server in started)
                    await server.DisposeAsync();
                try { Directory.Delete(operatorDir, recursive: true); } catch (IOException) { }
            }, () => (started.Sum(p => p.FailureCount), started.SelectMany(p => p.Failures).Take(5).ToList()));
    }

    // The embedded server's log lines of level Error or Critical.
    private static (int, IReadOnlyList<string>) LoggedErrors(string logFile)
    {
        if (!File.Exists(logFile))
            return (0, []);
        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var errors = new List<string>();
        var count = 0;
        while (reader.ReadLine() is { } line)
            if (line.Contains(" Error ", StringComparison.Ordinal) || line.Contains(" Critical ", StringComparison.Ordinal))
            {
                count++;
                if (errors.Count < 5)
                    errors.Add(line.Length > 300 ? line[..300] : line);
            }
        return (count, errors);
    }

    /// <summary>Adds a coupon with the operators' own command, on the store the servers use.</summary>
    public async Task AddCouponAsync(string code, string package)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        string[] args = ["coupon", "add", "--code", code, "--package", package, "--count", "1", "--start", "2000-01-01", "--end", "2999-12-31", .. storeArgs];
        if (await Operators.ServerCommandLine.RunAsync(args, output, error) != 0)
            throw new InvalidOperationException(error.ToString());
    }

    public ValueTask DisposeAsync() => stop();
}
