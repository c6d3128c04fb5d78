using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Net;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Server;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Sends a request to a real local server and asks the window to quit in the same frame, then prints how the
/// request ended as the game saw it: a quit must not cut off a save on its way to the server.
/// </summary>
public static class QuitWithRequestProgram
{
    /// <param name="how">"exit": the host is asked to end (as a signal or the frame limit does); "close": the window is closed.</param>
    public static int Run(string dataDir, string how)
    {
        var server = EmbeddedServer.StartAsync(Path.Combine(dataDir, "server")).GetAwaiter().GetResult();
        PlatformServices? services = null;
        string seen = "not completed";
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = RenderScene.Name,
            Configure = engine =>
            {
                RenderScene.Register(engine);
                services = PlatformServices.Install(engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = server.BaseAddress });
            },
            WindowSize = (360, 640),
            Seed = 1,
        });
        bool sent = false;
        host.FrameEnded += h =>
        {
            // Frames drawn can skip numbers under the fixed-step catch-up: act once, at the first past frame 3.
            if (sent || h.Engine.Time.FrameCount < 3) return;
            sent = true;
            // A first login makes the account: a write the server answers only after hashing the secret.
            var fields = new FormFields().Add("dbname", "Zub").Add("uid", "quit-request").Add("login_type", 0).Add("secret", "quit-request-secret");
            services!.Http.Post("/auth/login.php", fields).OnCompleted(r => seen = $"{r.Outcome} {r.StatusCode} {r.Text}");
            if (how == "close") SdlEvents.PushQuit();
            else h.ExitRequested = true;
        };
        int code = host.Run();
        services?.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Console.WriteLine("request: " + seen);
        return code;
    }
}
