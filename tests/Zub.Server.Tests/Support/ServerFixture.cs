namespace Zub.Server.Tests.Support;

/// <summary>One embedded server on a loopback port with its database in a temporary folder.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private EmbeddedServer? _server;

    public string DataDir => _folder.Path;
    public EmbeddedServer Server => _server ?? throw new InvalidOperationException("Not started.");
    public GameClient Client { get; private set; } = null!;

    public async Task InitializeAsync()
    {
        _server = await EmbeddedServer.StartAsync(DataDir);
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
