using Zub.Server.Auth;
using Zub.Server.Hosting;
using Zub.Server.Protocol;
using Zub.Server.Storage;

namespace Zub.Server.Endpoints;

/// <summary>What every request handler works with.</summary>
internal sealed class ServerContext(Database database, ServerOptions options) : IDisposable
{
    public Database Db { get; } = database;
    public SessionTokens Tokens { get; } = new(database, options.SessionIdle, options.Clock);
    public LoginThrottle Throttle { get; } = new(options.Login, options.Clock);
    /// <summary>The server's local time as stored and answered (the options' clock, the system's unless a test sets one).</summary>
    public string NowText => ServerClock.Text(ServerClock.NowBy(options.Clock));

    public HashWorkers Hashes { get; } = new(options.Login.HashThreads, options.Login.HashQueue);

    public void Dispose() => Hashes.Dispose();
}
