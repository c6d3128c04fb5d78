using System.Diagnostics;
using Zub.Platform;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Tests.Account;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests.Player;

/// <summary>
/// One installation of the game as it ships, on a headless host: its own data folder, the app's scene list and
/// content, a fixed seed, and every request going through a proxy to the real server. A new installation over
/// the same folder is the next start of the same game.
/// </summary>
public sealed class GameInstall : IDisposable
{
    private LogCapture _log = null!;

    private GameInstall(HeadlessHost host, PlatformServices services, ForwardingProxy proxy, string dataDir)
    {
        Host = host;
        Services = services;
        Proxy = proxy;
        DataDir = dataDir;
    }

    public HeadlessHost Host { get; }
    public PlatformServices Services { get; }
    public ForwardingProxy Proxy { get; }
    public string DataDir { get; }

    /// <summary>The log lines written while this installation ran.</summary>
    public IReadOnlyList<string> LogLines => _log.Lines.Select(l => $"{l.Level}: {l.Message}").ToList();

    public static string NewDataDir() => Directory.CreateTempSubdirectory("zub-e2e-").FullName;

    /// <summary>Starts the game on the folder at its first scene, the title.</summary>
    public static GameInstall Start(GameServer server, string? dataDir = null, int seed = 7, Action<GameInstall>? beforeStart = null)
    {
        dataDir ??= NewDataDir();
        var proxy = new ForwardingProxy(server.Address);
        server.Attach(proxy);
        // Made first, so it has the lines of the start-up's own reads (a damaged file set aside).
        var log = new LogCapture();
        var host = new HeadlessHost(seed: seed);
        var services = PlatformServices.Install(host.Engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = proxy.Address });
        Zub.App.Program.AddContent(host.Engine);
        Zub.App.Program.RegisterScenes(host.Engine);
        var install = new GameInstall(host, services, proxy, dataDir);
        install._log = log;
        beforeStart?.Invoke(install);
        host.Engine.Scenes.LoadNow(TitleScene.Name);
        host.Step();
        return install;
    }

    /// <summary>Makes this installation's engine the current one (when two run side by side).</summary>
    public GameInstall Use()
    {
        Host.Engine.MakeCurrent();
        return this;
    }

    public string SceneName => Host.Engine.Scenes.ActiveSceneName;
    public ServerManager Server => ServerManager.Instance;

    /// <summary>Steps frames, with a little real time between them for the server's answers, until the condition holds.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 240, string? what = null)
    {
        Use();
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds))
                throw new TimeoutException($"{what ?? "The condition"} did not hold within {seconds} s. The log's last lines:\n"
                    + string.Join('\n', LogLines.TakeLast(30)));
            Host.Step();
            // Loads and replies run beside the frames: give them the time a real frame would.
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Steps game time; the server's answers arrive meanwhile as they would between frames.</summary>
    public void Play(float seconds)
    {
        Use();
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            if ((i & 63) == 0 && Services.Http.PendingCount > 0) Thread.Sleep(1);
        }
    }

    /// <summary>Steps until every request made so far is answered and its completion has run.</summary>
    public void Settle(double seconds = 60)
    {
        StepUntil(() => Services.Http.PendingCount == 0, seconds, "The pending requests");
        Host.Step(2);
    }

    /// <summary>Taps the active object of that name in its middle, as a player would.</summary>
    public void Tap(string name)
    {
        Use();
        // Touch is off while a screen moves: let motion and layout settle first.
        Host.Step(10);
        Assert.True(Host.TapOn(name), $"no active '{name}' to tap");
    }

    /// <summary>Taps an object in its middle.</summary>
    public void Tap(Platform.Scene.SceneObject target)
    {
        Use();
        Host.Step(10);
        Assert.True(target.IsActiveInHierarchy, $"'{target.Name}' is not shown");
        Host.TapOn(target);
    }

    public void Dispose()
    {
        Use();
        _log.Dispose();
        Services.Dispose();
        Host.Dispose();
        Proxy.Dispose();
    }
}
