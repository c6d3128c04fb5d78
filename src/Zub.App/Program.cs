using Zub.Platform;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Services;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Server;

namespace Zub.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine("zub: " + error);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (options.Server != null) Environment.SetEnvironmentVariable(AppOptions.ServerSetting, options.Server.ToString());

        string dataDir;
        try
        {
            dataDir = ResolveDataDir(options);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"zub: the data folder cannot be used: {ex.Message}");
            return 2;
        }
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "logs", "zub.log"));
        Log.AddSink(fileLog);
        try
        {
            if (!TryResolveServerAddress(options, out var server, out error))
            {
                Console.Error.WriteLine("zub: " + error);
                return 2;
            }
            EmbeddedServer? localServer = null;
            if (server == null)
            {
                try
                {
                    localServer = EmbeddedServer.StartAsync(Path.Combine(dataDir, LocalServerFolder)).GetAwaiter().GetResult();
                }
                catch (Exception ex)
                {
                    Console.Error.WriteLine($"zub: the local game server could not start: {ex.Message}");
                    return 1;
                }
                server = localServer.BaseAddress;
            }
            Log.Info($"Data folder: {dataDir}; server: {server}" + (localServer != null ? " (local)" : ""));

            PlatformServices? services = null;
            try
            {
                var host = new DesktopHost(new DesktopHostOptions
                {
                    StartScene = BootScene.Name,
                    Configure = engine => services = Configure(engine, dataDir, server),
                    Frames = options.Frames,
                    ScreenshotPath = options.ScreenshotPath,
                    Seed = options.Seed ?? Environment.TickCount,
                });
                return host.Run();
            }
            finally
            {
                // Unsaved preferences and save-file values first, then the server finishes its queued writes.
                services?.Dispose();
                localServer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>The local game server keeps its database in this folder of the data folder.</summary>
    public const string LocalServerFolder = "server";

    /// <summary>The folder for preferences, the save file, the local server's database and logs; made when missing.</summary>
    public static string ResolveDataDir(AppOptions options) => DataFolder.FromOption(options.DataDir).Path;

    /// <summary>Services, resources and scenes of the new engine, before the start scene loads.</summary>
    private static PlatformServices Configure(Engine engine, string dataDir, Uri server)
    {
        var services = PlatformServices.Install(engine, DataFolder.FromOption(dataDir), new PlatformServicesOptions
        {
            ServerAddress = server,
            AdOverlayPresenter = new UiAdOverlayPresenter(engine),
        });
        // An idle game is watched, not touched: the display must not go to sleep while it plays.
        services.Device.ScreenSleepAllowed = false;
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(ContentFolderResourceProvider.ForApplication());
        BootScene.Register(engine);
        Zub.Play.Test.PlayTestScene.Register(engine);
        return services;
    }

    /// <summary>
    /// The game server the app talks to: --server, else the setting ZUB_SERVER; null when neither is given,
    /// and then the app starts its own server inside this process.
    /// </summary>
    public static bool TryResolveServerAddress(AppOptions options, out Uri? server, out string? error)
    {
        error = null;
        server = options.Server;
        if (server != null) return true;
        var setting = Environment.GetEnvironmentVariable(AppOptions.ServerSetting);
        if (string.IsNullOrWhiteSpace(setting)) return true;
        if (Uri.TryCreate(setting.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            server = uri;
            return true;
        }
        error = $"{AppOptions.ServerSetting} must be an http:// or https:// address, not '{setting}'.";
        return false;
    }
}
