/*
 * Gives the bench one address to aim at, however the server came about: StartAsync wraps a given
 * URL or starts a server in a fresh folder, and DisposeAsync undoes only what StartAsync made.
 */
using Zub.Server.Hosting;

namespace Zub.Server.Bench;

/// <summary>A running server given by address, or one embedded here over a temporary data folder.</summary>
internal sealed class ServerUnderTest : IAsyncDisposable
{
    private readonly EmbeddedServer? _embedded;
    private readonly string? _dataDir;

    private ServerUnderTest(Uri baseAddress, EmbeddedServer? embedded, string? dataDir)
    {
        BaseAddress = baseAddress;
        _embedded = embedded;
        _dataDir = dataDir;
    }

    public Uri BaseAddress { get; }
    public string Kind => _embedded != null ? "embedded in this process" : "external";

    public static async Task<ServerUnderTest> StartAsync(string? url, ServerOptions options)
    {
        // Relative paths resolve against the last slash of a base address: "login" against "/zub"
        // gives "/login", against "/zub/" it gives "/zub/login".
        if (url != null)
            return new ServerUnderTest(new Uri(url.EndsWith('/') ? url : url + "/"), null, null);
        var dataDir = Path.Combine(Path.GetTempPath(), "zub-bench-" + Guid.NewGuid().ToString("N"));
        var embedded = await EmbeddedServer.StartAsync(dataDir, options);
        return new ServerUnderTest(embedded.BaseAddress, embedded, dataDir);
    }

    public async ValueTask DisposeAsync()
    {
        if (_embedded == null)
            return;
        // The server stops before its folder goes, so nothing is deleted under a running server.
        await _embedded.StopAsync();
        Directory.Delete(_dataDir!, recursive: true);
    }
}
