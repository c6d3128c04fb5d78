using Zub.Platform;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;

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
            if (!TryResolveServerAddress(options, dataDir, out var server, out error))
            {
                Console.Error.WriteLine("zub: " + error);
                return 2;
            }
            Log.Info($"Data folder: {dataDir}" + (server != null ? $"; server: {server}" : ""));

            var host = new DesktopHost(new DesktopHostOptions
            {
                StartScene = BootScene.Name,
                Configure = Configure,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                Seed = options.Seed ?? Environment.TickCount,
            });
            return host.Run();
        }
        finally
        {
            Log.RemoveSink(fileLog);
        }
    }

    /// <summary>The folder for preferences, the save file, the local server's database and logs; made when missing.</summary>
    public static string ResolveDataDir(AppOptions options) => DataFolder.FromOption(options.DataDir).Path;

    /// <summary>Resources and scenes of the new engine, before the start scene loads.</summary>
    private static void Configure(Engine engine)
    {
        engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        BootScene.Register(engine);
    }

    /// <summary>
    /// The game server the app talks to: --server, else the setting ZUB_SERVER. When neither is given, this is
    /// where the local game server is started inside this process (on a free loopback port, with its database
    /// in <paramref name="dataDir"/>) and its address handed back; until that is wired in, there is none (null).
    /// </summary>
    public static bool TryResolveServerAddress(AppOptions options, string dataDir, out Uri? server, out string? error)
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
