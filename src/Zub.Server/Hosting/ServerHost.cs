using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Options;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zub.Server.Endpoints;
using Zub.Server.Storage;

namespace Zub.Server.Hosting;

/// <summary>
/// The running server: Kestrel with the game's endpoints over one database. Built from an empty
/// host so nothing is read from the working folder, environment or configuration files.
/// </summary>
internal sealed class ServerHost : IAsyncDisposable
{
    /// <summary>Largest request body; a form of a few 64 KiB fields fits.</summary>
    public const long MaxRequestBytes = 1024 * 1024;

    /// <summary>A body past <see cref="MaxRequestBytes"/> is read to its end up to this, so its 413 reaches the client; a larger one is cut off.</summary>
    public const long MaxDrainedBytes = 4 * MaxRequestBytes;

    /// <summary>A kept-alive connection with no new request is closed after this.</summary>
    public static readonly TimeSpan KeepAliveTimeout = TimeSpan.FromSeconds(30);

    /// <summary>A request's headers must have arrived within this, so a connection that sends nothing is closed.</summary>
    public static readonly TimeSpan RequestHeadersTimeout = TimeSpan.FromSeconds(10);

    private readonly WebApplication _app;
    private readonly Database _database;
    private readonly ServerContext _context;
    private readonly DataFolderLock? _folderLock;
    private readonly object _stopGate = new();
    private Task? _stopping;

    private ServerHost(WebApplication app, Database database, ServerContext context, DataFolderLock? folderLock, int maxConnections)
    {
        _app = app;
        _database = database;
        _context = context;
        _folderLock = folderLock;
        MaxConnections = maxConnections;
    }

    public IReadOnlyList<string> Addresses
        => _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToArray() ?? [];

    /// <summary>The paths of every mapped endpoint.</summary>
    public IReadOnlyList<string> Paths
        => [.. _app.Services.GetRequiredService<Microsoft.AspNetCore.Routing.EndpointDataSource>().Endpoints
            .OfType<Microsoft.AspNetCore.Routing.RouteEndpoint>().Select(e => "/" + e.RoutePattern.RawText!.TrimStart('/'))];

    /// <summary>Connections accepted at once; more are closed as they come.</summary>
    public int MaxConnections { get; }

    /// <summary>The open-file limit the cap was set from (null where the system does not tell).</summary>
    public long? FileLimitAtStart { get; private init; }

    public static async Task<ServerHost> StartAsync(IReadOnlyList<string> urls, string dataDir, ServerOptions options,
        Action<ILoggingBuilder> logging, CancellationToken ct)
    {
        // The SQLite file belongs to one process, which the folder's lock ensures; a PostgreSQL database is shared.
        DataFolderLock? folderLock = null;
        if (options.Store.Kind == StoreKind.Sqlite)
        {
            DataFolder.Prepare(dataDir);
            folderLock = DataFolderLock.Acquire(dataDir);
        }
        Database? database = null;
        ServerContext? context = null;
        try
        {
            database = Database.Open(dataDir, options.Store);
            context = new ServerContext(database, options);
            var fileLimit = FileLimit.Current();
            var maxConnections = options.MaxConnections ?? FileLimit.MaxConnections(fileLimit);
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
            {
                ApplicationName = "Zub.Server",
                ContentRootPath = AppContext.BaseDirectory,
            });
            builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
            {
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxDrainedBytes;
                kestrel.Limits.MaxConcurrentConnections = maxConnections;
                kestrel.Limits.KeepAliveTimeout = KeepAliveTimeout;
                kestrel.Limits.RequestHeadersTimeout = RequestHeadersTimeout;
                kestrel.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
            });
            builder.WebHost.UseUrls([.. urls]);
            // The socket transport, with the connection cap enforced where connections are accepted.
            builder.Services.RemoveAll<IConnectionListenerFactory>();
            builder.Services.AddSingleton<IConnectionListenerFactory>(services => new GatedListenerFactory(
                new SocketTransportFactory(services.GetRequiredService<IOptions<SocketTransportOptions>>(),
                    services.GetRequiredService<ILoggerFactory>()), maxConnections));
            builder.Services.AddRoutingCore();
            builder.Services.AddLogging(log =>
            {
                log.SetMinimumLevel(LogLevel.Information);
                log.AddFilter("Microsoft", LogLevel.Warning);
                logging(log);
            });

            var app = builder.Build();
            var requestLogger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger(RequestLog.Category);
            app.Use((http, next) => RequestLog.Handle(http, next, requestLogger));
            app.UseRouting();
            MapEndpoints(app, context);

            try
            {
                await app.StartAsync(ct).ConfigureAwait(false);
            }
            catch
            {
                await app.DisposeAsync().ConfigureAwait(false);
                throw;
            }
            return new ServerHost(app, database, context, folderLock, maxConnections) { FileLimitAtStart = fileLimit };
        }
        catch
        {
            context?.Dispose();
            if (database != null)
                await database.DisposeAsync().ConfigureAwait(false);
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>Logs the file limit and the cap; the standalone server prints them after its address instead.</summary>
    public void LogLimits()
        => _app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zub.Server").LogInformation(
            "Open-file limit {FileLimit}: at most {MaxConnections} connections at once",
            FileLimitAtStart?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "unknown", MaxConnections);

    private static void MapEndpoints(WebApplication app, ServerContext server)
    {
        // Requests that name no account.
        HealthEndpoint.Map(app);
        LoginEndpoint.Map(app, server);
        ServerTimeEndpoint.Map(app, server);
        // Everything that names an account is mapped in this one group, behind its token check.
        var account = new AccountEndpoints(app, server);
        ValueEndpoints.Map(account);
        InventoryEndpoints.Map(account);
        ChannelEndpoints.Map(app, server, account);
        NicknameEndpoint.Map(account);
        PostBoxEndpoints.Map(account);
        RankingEndpoints.Map(app, server, account);
        CashLogEndpoint.Map(account);
        CouponEndpoint.Map(account);
    }

    /// <summary>
    /// Stops taking requests, lets running ones end, then commits every queued write. Every call,
    /// also one made while a stop is under way, returns when that one stop has ended.
    /// </summary>
    public Task StopAsync()
    {
        lock (_stopGate)
            return _stopping ??= StopCoreAsync();
    }

    private async Task StopCoreAsync()
    {
        try
        {
            await _app.StopAsync().ConfigureAwait(false);
        }
        finally
        {
            _context.Dispose();
            await _database.DisposeAsync().ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
            _folderLock?.Dispose();
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
