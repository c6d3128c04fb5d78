using Zub.Server.Auth;
using Zub.Server.Hosting;

namespace Zub.Server.Tests.Support;

/// <summary>One embedded server on a loopback port with its database in a temporary folder.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private EmbeddedServer? _server;

    /// <summary>The server's defaults, except that the tests' one client address may create many accounts and refusals are not held back.</summary>
    internal static ServerOptions Options { get; } = new() { Login = new LoginLimits { CreationsPerAddressPerHour = 1_000_000, MaxHoldBack = TimeSpan.Zero } };

    public string DataDir => _folder.Path;
    public EmbeddedServer Server => _server ?? throw new InvalidOperationException("Not started.");
    public GameClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        _server = await EmbeddedServer.StartAsync(DataDir, Options);
        Client = new GameClient(_server.BaseAddress);
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        if (_server != null)
            await _server.DisposeAsync();
        _folder.Dispose();
    }
}
