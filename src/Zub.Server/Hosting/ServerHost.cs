using Microsoft.AspNetCore.Builder;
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

    private readonly WebApplication _app;
    private readonly Database _database;
    private readonly object _stopGate = new();
    private Task? _stopping;

    private ServerHost(WebApplication app, Database database)
    {
        _app = app;
        _database = database;
    }

    public IReadOnlyList<string> Addresses
        => _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.ToArray() ?? [];

    public static async Task<ServerHost> StartAsync(IReadOnlyList<string> urls, string dataDir,
        Action<ILoggingBuilder> logging, CancellationToken ct)
    {
        var database = Database.Open(dataDir);
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
            {
                ApplicationName = "Zub.Server",
                ContentRootPath = AppContext.BaseDirectory,
            });
            builder.WebHost.UseKestrelCore().ConfigureKestrel(options =>
            {
                options.AddServerHeader = false;
                options.Limits.MaxRequestBodySize = MaxRequestBytes;
            });
            builder.WebHost.UseUrls([.. urls]);
            builder.Services.AddRoutingCore();
            builder.Services.AddLogging(log =>
            {
                log.SetMinimumLevel(LogLevel.Information);
                log.AddFilter("Microsoft", LogLevel.Warning);
                logging(log);
            });

            var app = builder.Build();
            var requestLogger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zub.Server.Requests");
            app.Use((context, next) => RequestLog.Handle(context, next, requestLogger));
            app.UseRouting();
            MapEndpoints(app, new ServerContext(database));

            try
            {
                await app.StartAsync(ct).ConfigureAwait(false);
            }
            catch
            {
                await app.DisposeAsync().ConfigureAwait(false);
                throw;
            }
            return new ServerHost(app, database);
        }
        catch
        {
            await database.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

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
            await _database.DisposeAsync().ConfigureAwait(false);
            await _app.DisposeAsync().ConfigureAwait(false);
        }
    }

    public async ValueTask DisposeAsync() => await StopAsync().ConfigureAwait(false);
}
