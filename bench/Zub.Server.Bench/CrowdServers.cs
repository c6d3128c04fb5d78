using Zub.Server.Auth;
using Zub.Server.Hosting;

namespace Zub.Server.Bench;

/// <summary>
/// The servers a crowd plays on: one embedded SQLite server (one file, one process), or several server
/// processes sharing one PostgreSQL database. Each player has a home server; its second device, its resent
/// saves and its read-back go to the next one, so with two processes nothing is read where it was written.
/// </summary>
internal sealed class CrowdServers : IAsyncDisposable
{
    private readonly Func<ValueTask> _stop;
    private readonly string[] _storeArgs;
    private readonly ServerProcess[] _processes;

    /// <summary>Errors the server processes logged, and the first few (none for the embedded server, which logs to its folder).</summary>
    public (int Count, IReadOnlyList<string> First) ServerFailures()
        => (_processes.Sum(p => p.FailureCount), _processes.SelectMany(p => p.Failures).Take(5).ToList());

    private CrowdServers(string label, Uri[] addresses, string[] storeArgs, Func<ValueTask> stop, ServerProcess[]? processes = null)
    {
        _processes = processes ?? [];
        Label = label;
        Addresses = addresses;
        _storeArgs = storeArgs;
        _stop = stop;
    }

    public string Label { get; }
    public Uri[] Addresses { get; }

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
        });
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
            }, started);
    }

    /// <summary>Adds a coupon with the operators' own command, on the store the servers use.</summary>
    public async Task AddCouponAsync(string code, string package)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        string[] args = ["coupon", "add", "--code", code, "--package", package, "--count", "1", "--start", "2000-01-01", "--end", "2999-12-31", .. _storeArgs];
        if (await Operators.ServerCommandLine.RunAsync(args, output, error) != 0)
            throw new InvalidOperationException(error.ToString());
    }

    public ValueTask DisposeAsync() => _stop();
}
