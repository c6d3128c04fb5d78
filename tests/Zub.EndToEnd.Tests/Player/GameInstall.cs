using System.Diagnostics;
using System.Numerics;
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
/// the same folder is the next start of the same game. The same installation can run in a window instead, its
/// frames stepped in lockstep with the window's loop.
/// </summary>
public sealed class GameInstall : IDisposable
{
    private readonly HeadlessHost? _headless;
    private readonly Action<int> _step;
    private LogCapture _log = null!;

    private GameInstall(HeadlessHost host, PlatformServices services, ForwardingProxy proxy, string dataDir)
        : this(host.Engine, services, proxy, dataDir, host.Step)
    {
        _headless = host;
    }

    private GameInstall(Engine engine, PlatformServices services, ForwardingProxy proxy, string dataDir, Action<int> step)
    {
        Engine = engine;
        Services = services;
        Proxy = proxy;
        DataDir = dataDir;
        _step = step;
    }

    /// <summary>The headless host; a windowed installation has none.</summary>
    public HeadlessHost Host => _headless ?? throw new InvalidOperationException("This installation runs in a window.");

    public Engine Engine { get; }

    /// <summary>The fixed frame time both hosts step by.</summary>
    public float FrameSeconds => _headless?.FrameSeconds ?? 1f / 40f;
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

    /// <summary>
    /// An installation whose engine a window runs: <paramref name="step"/> runs that many of the window's frames.
    /// The window's set-up has installed <paramref name="services"/> and the content already.
    /// </summary>
    public static GameInstall InWindow(Engine engine, PlatformServices services, ForwardingProxy proxy, string dataDir, LogCapture log, Action<int> step)
    {
        var install = new GameInstall(engine, services, proxy, dataDir, step);
        install._log = log;
        return install;
    }

    /// <summary>Makes this installation's engine the current one (when two run side by side).</summary>
    public GameInstall Use()
    {
        Engine.MakeCurrent();
        return this;
    }

    public string SceneName => Engine.Scenes.ActiveSceneName;

    public void Step(int frames = 1) => _step(frames);

    /// <summary>Steps frames for that much game time, without waiting for replies (a screen's motion, say).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Presses and releases over two frames, as a person's tap would.</summary>
    public void TapAt(Vector2 position)
    {
        Engine.Input.QueuePointerDown(position);
        Step();
        Engine.Input.QueuePointerUp(position);
        Step();
    }

    /// <summary>Types text into whatever has the keyboard focus.</summary>
    public void TypeText(string text)
    {
        Engine.Input.QueueText(text);
        Step();
    }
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
            Step();
            // Loads and replies run beside the frames: give them the time a real frame would.
            if (!condition()) Thread.Sleep(1);
        }
    }

    /// <summary>Steps game time; the server's answers arrive meanwhile as they would between frames.</summary>
    public void Play(float seconds)
    {
        Use();
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            Step();
            if ((i & 63) == 0 && Services.Http.PendingCount > 0) Thread.Sleep(1);
        }
    }

    /// <summary>Steps until every request made so far is answered and its completion has run.</summary>
    public void Settle(double seconds = 60)
    {
        StepUntil(() => Services.Http.PendingCount == 0, seconds, "The pending requests");
        Step(2);
    }

    /// <summary>Taps the active object of that name in its middle, as a player would.</summary>
    public void Tap(string name)
    {
        Use();
        // Touch is off while a screen moves: let motion and layout settle first.
        Step(10);
        Platform.Scene.SceneObject? found = null;
        Engine.Walk(o =>
        {
            if (o.Name != name || !o.IsActiveInHierarchy || o.Get<UiRect>() == null) return true;
            found = o;
            return false;
        });
        Assert.True(found != null, $"no active '{name}' to tap");
        TapAt(found.Get<UiRect>()!.ScreenRect.Center);
    }

    /// <summary>Taps an object in its middle.</summary>
    public void Tap(Platform.Scene.SceneObject target)
    {
        Use();
        Step(10);
        Assert.True(target.IsActiveInHierarchy, $"'{target.Name}' is not shown");
        var rect = target.Get<UiRect>() ?? throw new InvalidOperationException($"'{target.Name}' has no rectangle.");
        TapAt(rect.ScreenRect.Center);
    }

    public void Dispose()
    {
        Use();
        _log.Dispose();
        Services.Dispose();
        _headless?.Dispose();
        Proxy.Dispose();
    }
}
