using Zub.Server.Auth;
using Zub.Server.Hosting;
using Zub.Server.Storage;

namespace Zub.Server.Tests.Support;

/// <summary>One embedded server on a loopback port with its database in a temporary folder (SQLite).</summary>
public class ServerFixture : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private EmbeddedServer? _server;

    /// <summary>The server's defaults, except that the tests' one client address may create many accounts and refusals are not held back.</summary>
    internal static ServerOptions Options { get; } = new() { Login = new LoginLimits { CreationsPerAddressPerHour = 1_000_000, MaxHoldBack = TimeSpan.Zero } };

    public string DataDir => _folder.Path;
    public EmbeddedServer Server => _server ?? throw new InvalidOperationException("Not started.");
    public GameClient Client { get; private set; } = null!;

    /// <summary>The options that point an operator command or another server process at this server's store.</summary>
    public virtual string[] StoreArgs => ["--data-dir", DataDir];

    internal virtual StoreOptions Store => StoreOptions.Sqlite;

    /// <summary>False when the store is not there to test (the tests then skip).</summary>
    protected virtual bool Usable => true;

    public virtual async Task InitializeAsync()
    {
        if (!Usable)
            return;
        _server = await EmbeddedServer.StartAsync(DataDir, Options with { Store = Store });
        Client = new GameClient(_server.BaseAddress);
    }

    public virtual async Task DisposeAsync()
    {
        Client?.Dispose();
        if (_server != null)
            await _server.DisposeAsync();
        _folder.Dispose();
    }
}
