using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zub.Server.Hosting;

namespace Zub.Server;

/// <summary>
/// The game server inside another process: bound to a free loopback port, storing in
/// <c>dataDir</c>, logging to <c>server.log</c> there. Stopping (or disposing) lets running
/// requests end and commits every pending write before it returns.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly ServerHost _host;

    private EmbeddedServer(ServerHost host, Uri baseAddress)
    {
        _host = host;
        BaseAddress = baseAddress;
    }

    /// <summary>The embedded server's log in its data folder.</summary>
    public const string LogFileName = "server.log";

    /// <summary>The server's address, such as http://127.0.0.1:41234/.</summary>
    public Uri BaseAddress { get; }

    /// <summary>
    /// Starts the server on <paramref name="dataDir"/> (made, owner only, when missing). Throws an
    /// <see cref="IOException"/> when another server already uses that folder.
    /// </summary>
    public static Task<EmbeddedServer> StartAsync(string dataDir, CancellationToken ct = default)
        => StartAsync(dataDir, new ServerOptions(), ct);

    /// <summary>As <see cref="StartAsync(string, CancellationToken)"/>, telling the time by <paramref name="clock"/> (a test's simulated days).</summary>
    public static Task<EmbeddedServer> StartAsync(string dataDir, TimeProvider clock, CancellationToken ct = default)
        => StartAsync(dataDir, new ServerOptions { Clock = clock }, ct);

    internal static async Task<EmbeddedServer> StartAsync(string dataDir, ServerOptions options, CancellationToken ct = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var logFile = Path.Combine(dataDir, LogFileName);
        // The SQLite store readies its folder itself; with another store the folder holds only the log.
        if (options.Store.Kind != Storage.StoreKind.Sqlite)
            Directory.CreateDirectory(dataDir);
        var host = await ServerHost.StartAsync(["http://127.0.0.1:0"], dataDir, options,
            // Made by the host's services, so the host closes the file when it is disposed.
            log => log.Services.AddSingleton<ILoggerProvider>(_ => new FileLoggerProvider(logFile)), ct).ConfigureAwait(false);
        host.LogLimits();
        var address = host.Addresses.FirstOrDefault()
            ?? throw new InvalidOperationException("The server did not report its address.");
        return new EmbeddedServer(host, new Uri(address.EndsWith('/') ? address : address + "/"));
    }

    internal ServerHost Host => _host;

    public Task StopAsync() => _host.StopAsync();

    public ValueTask DisposeAsync() => _host.DisposeAsync();
}
