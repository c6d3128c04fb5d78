using Zub.Server;
using Zub.Tests.Account;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// The real game server over a temporary data folder, which a script may stop and start again on the same
/// folder; the games keep their proxy's address and are sent on to wherever the server now listens.
/// </summary>
public sealed class GameServer : IAsyncLifetime
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zub-e2e-server", Guid.NewGuid().ToString("N"));
    private readonly List<ForwardingProxy> _proxies = new();
    private EmbeddedServer? _server;

    public string DataDir => _dataDir;

    /// <summary>The server's clock: the real one until a script moves it on to another day.</summary>
    public DayClock Clock { get; } = new();

    public Uri Address => _server?.BaseAddress ?? throw new InvalidOperationException("The server is stopped.");

    public bool Running => _server != null;

    public async Task InitializeAsync() => _server = await EmbeddedServer.StartAsync(_dataDir, Clock);

    /// <summary>A game's proxy, retargeted when the server starts again.</summary>
    public void Attach(ForwardingProxy proxy)
    {
        lock (_proxies) _proxies.Add(proxy);
    }

    /// <summary>Stops the server; it commits its pending writes first, as a real shutdown does.</summary>
    public void Stop()
    {
        var server = _server;
        _server = null;
        server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>Starts it again over the same folder and sends every game's requests there.</summary>
    public void StartAgain()
    {
        _server ??= EmbeddedServer.StartAsync(_dataDir, Clock).GetAwaiter().GetResult();
        lock (_proxies)
        {
            foreach (var proxy in _proxies) proxy.Retarget(_server.BaseAddress);
        }
    }

    public async Task DisposeAsync()
    {
        if (_server != null) await _server.DisposeAsync();
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
