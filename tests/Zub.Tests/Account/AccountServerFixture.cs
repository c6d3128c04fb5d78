using Zub.Server;

namespace Zub.Tests.Account;

/// <summary>One embedded game server over a temporary data folder, shared by the tests of a class.</summary>
public sealed class AccountServerFixture : IAsyncLifetime
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "zub-account-tests", Guid.NewGuid().ToString("N"));
    private EmbeddedServer? _server;

    /// <summary>The server's data folder, for operator commands run against it.</summary>
    public string DataDir => _dataDir;

    public Uri Address => _server?.BaseAddress ?? throw new InvalidOperationException("Not started.");

    public async Task InitializeAsync() => _server = await EmbeddedServer.StartAsync(_dataDir);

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
