using Zub.Platform;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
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

        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(dataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"zub: the data folder cannot be used: {ex.Message}");
            return 2;
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine($"zub: another Zub app is already using the data folder {dataDir}. Quit that one first, or give this one another folder with --data-dir.");
            return 2;
        }
        using var heldFolder = folderLock;
        using var signals = QuitSignals.Install();
        using var fileLog = new FileLogSink(Path.Combine(dataDir, "logs", "zub.log"));
        Log.AddSink(fileLog);
        try
        {
            return Run(options, dataDir, signals);
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>The game's debug scene, opened by --debug-scene instead of the normal start.</summary>
    public const string DebugSceneName = "PlayTest";

    /// <summary>
    /// Every scene the app can show, registered on the engine before the first one loads.
    /// A new scene is one more line here.
    /// </summary>
    public static void RegisterScenes(Engine engine)
    {
        TitleScene.Register(engine);
        Zub.Play.Test.PlayTestScene.Register(engine);
        Zub.Play.pmx.PlayScene.Register(engine);
    }

    /// <summary>The scene the app opens with: the debug scene with --debug-scene, else the normal start.</summary>
    public static string StartScene(AppOptions options) => options.DebugScene ? DebugSceneName : TitleScene.Name;

    /// <summary>Why the start scene cannot open (it is not registered in this build), or null when it can.</summary>
    public static string? MissingSceneError(SceneRegistry scenes, string start)
    {
        if (scenes.IsRegistered(start)) return null;
        return start == DebugSceneName
            ? $"--debug-scene: this build has no debug scene (\"{DebugSceneName}\")."
            : $"the start scene \"{start}\" is not registered.";
    }

    private static int Run(AppOptions options, string dataDir, QuitSignals signals)
    {
        if (!TryResolveServerAddress(options, out var server, out var error))
        {
            Console.Error.WriteLine("zub: " + error);
            return 2;
        }

        PlatformServices? services = null;
        Uri? serverAddress = server;
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = StartScene(options),
            Configure = engine => services = Configure(engine, dataDir, serverAddress!),
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Seed = options.Seed ?? Environment.TickCount,
        });
        RegisterScenes(host.Engine);
        if (options.DebugPlay) host.Engine.SetService(new Zub.TitleLoadedHook(engine => DebugPlayStart.Start(engine, options.DebugTutorialStep)));
        if (MissingSceneError(host.Engine.Scenes, host.Options.StartScene) is { } missing)
        {
            Console.Error.WriteLine("zub: " + missing);
            return 2;
        }
        signals.Attach(host);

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
            serverAddress = localServer.BaseAddress;
        }
        Log.Info($"Data folder: {dataDir}; server: {serverAddress}" + (localServer != null ? " (local)" : ""));

        // Closing the window, the frame limit and a quit signal all end here, and quit the same way.
        int code;
        try
        {
            code = host.Run();
        }
        finally
        {
            // Unsaved preferences and save-file values first, then the server finishes its queued writes.
            services?.Dispose();
            localServer?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        if (signals.Requested) Log.Info("Quit on a signal.");
        return code;
    }

    /// <summary>The local game server keeps its database in this folder of the data folder.</summary>
    public const string LocalServerFolder = "server";

    /// <summary>The folder for preferences, the save file, the local server's database and logs; made when missing.</summary>
    public static string ResolveDataDir(AppOptions options) => DataFolder.FromOption(options.DataDir).Path;

    /// <summary>Services and resources of the new engine, before the start scene loads.</summary>
    private static PlatformServices Configure(Engine engine, string dataDir, Uri server)
    {
        var services = PlatformServices.Install(engine, DataFolder.FromOption(dataDir), new PlatformServicesOptions
        {
            ServerAddress = server,
            AdOverlayPresenter = new UiAdOverlayPresenter(engine),
        });
        // The title's app-start object keeps the screen awake; the debug scene, which skips the title, too.
        services.Device.ScreenSleepAllowed = false;
        AddContent(engine);
        return services;
    }

    /// <summary>The game's resources beside the program: the animator controllers and the content folder.</summary>
    public static void AddContent(Engine engine)
    {
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        engine.Resources.AddProvider(ContentFolderResourceProvider.ForApplication());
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
