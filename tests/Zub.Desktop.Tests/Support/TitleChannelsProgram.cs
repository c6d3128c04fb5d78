using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Services;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Server;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// The app's title in a window of its own against a local server, on a data folder whose terms are already
/// accepted: once signed in and loaded it presses the channel button, lets the list come up and quits, so the
/// last frame (the screenshot) shows the channel list.
/// </summary>
public static class TitleChannelsProgram
{
    /// <param name="enter">Also tap the first channel of the list (as the mouse would) and quit once the play scene is up.</param>
    public static int Run(string dataDir, string screenshot, bool enter = false)
    {
        var server = EmbeddedServer.StartAsync(Path.Combine(dataDir, "server")).GetAwaiter().GetResult();
        PlatformServices? services = null;
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = TitleScene.Name,
            Configure = engine =>
            {
                services = PlatformServices.Install(engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = server.BaseAddress });
                services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
                engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
                engine.Resources.AddProvider(ContentFolderResourceProvider.ForApplication());
            },
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        Zub.App.Program.RegisterScenes(host.Engine);
        long? pressedAt = null;
        host.FrameEnded += h =>
        {
            var engine = h.Engine;
            using var _ = engine.Enter();
            long frame = engine.Time.FrameCount;
            if (pressedAt == null)
            {
                var title = MainUiManager.instance;
                bool loaded = engine.FindComponent<TitleLoader>(includeInactive: true)?.IsReady ?? false;
                if (title != null && loaded && title.ChannelListB.Interactable && ServerManager.Instance.ChannelButtonList.Count > 0)
                {
                    title.ChannelListB.Clicked.Invoke();
                    pressedAt = frame;
                    Console.WriteLine("channel list opened");
                }
                else if (frame > 2000)
                {
                    Console.WriteLine("the title did not come up");
                    h.ExitRequested = true;
                }
            }
            else if (!enter)
            {
                if (frame > pressedAt + 20) h.ExitRequested = true;
            }
            else if (engine.Scenes.ActiveSceneName == ChannelInfoSystem.PlaySceneName)
            {
                Console.WriteLine("entered " + engine.Scenes.ActiveSceneName);
                h.ExitRequested = true;
            }
            else if (frame == pressedAt + 20)
            {
                var channel = ServerManager.Instance.ChannelButtonList[0];
                engine.Input.QueuePointerDown(channel.ClickB.Rect.ScreenRect.Center);
            }
            else if (frame == pressedAt + 22)
            {
                engine.Input.QueuePointerUp(ServerManager.Instance.ChannelButtonList[0].ClickB.Rect.ScreenRect.Center);
            }
            else if (frame > pressedAt + 600)
            {
                Console.WriteLine("the channel was not entered");
                h.ExitRequested = true;
            }
        };
        int code = host.Run();
        services?.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return code;
    }
}
