/*
 * Plays one mail from sending to collecting, with the real game client and an embedded server in
 * the same process. Run starts the server first because the client services need its address, then
 * drives the game from the host's FrameEnded event as a state machine. The local variables step
 * and at hold the current state and the frame it began on, and the states go start, named,
 * listing, detail, taking, shown. A state that is not ready returns and is tried again on the next
 * frame. Progress goes to the console, while the return value is the host's own.
 */
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Services;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Play.Item;
using Zub.Server;
using Zub.UI;
using Zub.UI.PostBox;
using Zub.UI.Quest;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// The whole game in a window against a local server: the developer start makes an account, the server's
/// operator command mails it a gift, the post box is opened, the mail pressed and its items taken by pointer
/// presses; the screenshot is the reward popup over the post box. Prints what happened.
/// </summary>
public static class MailInWindowProgram
{
    public const string Title = "Operator gift <b>";

    public static int Run(string dataDir, string screenshot)
    {
        string serverDir = Path.Combine(dataDir, "server");
        var server = EmbeddedServer.StartAsync(serverDir).GetAwaiter().GetResult();
        PlatformServices? services = null;
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = TitleScene.Name,
            Configure = engine =>
            {
                services = PlatformServices.Install(engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = server.BaseAddress });
                // Stored up front, as none of the steps below answers an agreement prompt.
                services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
                engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
                engine.Resources.AddProvider(ContentFolderResourceProvider.ForApplication());
            },
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        // These two need host.Engine, so they come after the host is constructed and before it
        // runs.
        Zub.App.Program.RegisterScenes(host.Engine);
        host.Engine.SetService(new Zub.TitleLoadedHook(Zub.App.DebugPlayStart.Start));
        string step = "start";
        long at = 0;
        long cashBefore = 0;
        host.FrameEnded += h =>
        {
            var engine = h.Engine;
            using var _ = engine.Enter();
            long frame = engine.Time.FrameCount;
            // Overall limit: a step that never becomes ready would otherwise keep the window open
            // forever, and the printed name tells which one it was.
            if (frame > 4000)
            {
                Console.WriteLine("stopped at step " + step);
                h.ExitRequested = true;
                return;
            }
            var box = UIPostBoxManager.instance;
            switch (step)
            {
                case "start":
                    // Needs both a started play scene and the developer account's nickname, since
                    // the mail is addressed by that account's Uno.
                    if (engine.FindComponent<Zub.Play.pmx.PlayLoader>(includeInactive: true) is not { IsSceneStarted: true } || ServerManager.Instance.userData?.NickName != Zub.App.DebugPlayStart.Nickname) return;
                    (step, at) = ("named", frame);
                    break;
                case "named":
                    // Whatever greets a new account (a message, an event) is put away first.
                    if (frame < at + 60) return;
                    if (UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true) UIBlurSceneManager.Instance.OnCloseBlurScene();
                    // Blocks the frame until the command is done, so the mail exists before the
                    // post box is opened. It works on the same data folder as the running server.
                    int code = Zub.Server.Program.Main(["mail", "send", "--uno", ServerManager.Instance.Uno.ToString(), "--package", "Package_Post_Welcome", "--count", "1",
                        "--title", Title, "--message", "Welcome <i>aboard</i>", "--expires", "2999-01-01", "--data-dir", serverDir]).GetAwaiter().GetResult();
                    Console.WriteLine("mail sent: " + code);
                    // Read before anything is collected, to be the left side of the "collected"
                    // line.
                    cashBefore = ItemManager.Instance.ItemCountSys.OnGetCurrentCount("Cash");
                    UISceneManager.Instance.OnNavigation(E_SceneKey.Post_Box);
                    (step, at) = ("listing", frame);
                    break;
                case "listing":
                    // Waits for the listing to finish and for at least 40 frames, so an idle flag
                    // seen before the request starts is not taken for a finished list.
                    if (box == null || box.UIPostSetSys.IsListing || frame < at + 40) return;
                    // The title holds "<b>", so an exact match also shows that the tag arrived as
                    // plain characters.
                    var cell = box.UIPostEntList.Find(c => c.PostNameTextCom.Text == Title);
                    if (cell == null)
                    {
                        Console.WriteLine("the mail is not listed");
                        h.ExitRequested = true;
                        return;
                    }
                    Console.WriteLine("listed: " + cell.PostNameTextCom.Text);
                    Press(engine, cell.PostButtonCom.Owner.Get<Zub.Platform.UI.UiRect>()!);
                    (step, at) = ("detail", frame);
                    break;
                case "detail":
                    if (frame < at + 10 || box == null) return;
                    Console.WriteLine("detail: " + box.Screen!.PostInContentObj.IsActive + " " + box.Screen.PostTextCom.Text);
                    Press(engine, box.Screen.RewardGetButtonCom.Owner.Get<Zub.Platform.UI.UiRect>()!);
                    (step, at) = ("taking", frame);
                    break;
                case "taking":
                    // The battle goes on meanwhile and pays gold; the gift's cash comes only from the mail.
                    var popups = UIQuestManager.Instance.RewardPopUps;
                    bool shown = popups?.One.OneGetRequireGetPopupRectCom.IsActive == true || popups?.All.AllGetRequireGetPopupRectCom.IsActive == true;
                    // Goes on as soon as either popup is active, or after 400 frames without one;
                    // the line below then prints popup False.
                    if (!shown && frame < at + 400) return;
                    long cash = ItemManager.Instance.ItemCountSys.OnGetCurrentCount("Cash");
                    Console.WriteLine($"collected: cash {cashBefore} -> {cash}, popup {shown}");
                    (step, at) = ("shown", frame);
                    break;
                case "shown":
                    // Holds the popup for a further 60 frames before ending the run.
                    if (frame > at + 60) h.ExitRequested = true;
                    break;
            }
        };
        int result = host.Run();
        // The client services go first and the server last, so the server outlives its client.
        services?.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return result;
    }

    private static void Press(Zub.Platform.Engine engine, Zub.Platform.UI.UiRect rect)
    {
        // Down and up are queued at the same point, the centre of the widget, so the press goes
        // through the normal input path and not straight to a handler.
        var at = rect.ScreenRect.Center;
        engine.Input.QueuePointerDown(at);
        engine.Input.QueuePointerUp(at);
    }
}
