using System.Collections;
using System.Text.Json;
using Zub.Platform;
using Zub.Platform.Routines;
using Zub.Platform.Services;
using Zub.Protocol;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.App;

/// <summary>
/// The developer start (--debug-play): once the data is loaded, a new account is made on the game server,
/// named "Tester", and the play scene opens straight away, without the title scene. The tutorial is skipped, or
/// played by its own actions up to a chosen step (to look at that step).
/// </summary>
public static class DebugPlayStart
{
    public const string Nickname = "Tester";

    /// <summary>Logs in as a new account (a first login creates it and is sent again) and opens the play scene.</summary>
    public static void Start(Engine engine) => Start(engine, null);

    /// <summary>As <see cref="Start(Engine)"/>; <paramref name="tutorialStep"/> is the tutorial step to stop at (none skips it).</summary>
    public static void Start(Engine engine, int? tutorialStep)
    {
        var services = PlatformServices.Of(engine);
        using var http = new HttpClient { BaseAddress = services.Http.ServerAddress };
        string uid = "debug-" + Guid.NewGuid().ToString("N");
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var form = new FormUrlEncodedContent(RequestForms.Login(uid, 1, "secret-" + uid).Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
            using var reply = http.Send(new HttpRequestMessage(HttpMethod.Post, ProtocolPaths.Login.TrimStart('/')) { Content = form });
            using var json = JsonDocument.Parse(reply.Content.ReadAsStream());
            var root = json.RootElement;
            if (root.GetProperty(ReplyFields.ReturnCode).GetString() != ReturnCodes.LoginOk) continue;
            services.Http.BearerToken = root.GetProperty(ReplyFields.Token).GetString();
            var server = ServerManager.Instance;
            server.Http = services.Http;
            server.Uno = root.GetProperty(ReplyFields.Uno).GetInt32();
            server.myChannel = "1";
            server.ServerChannelList = [new ListData { channel_list = "1", channel_no = 1 }];
            server.PresetTransferSys.IdentityUserIdSource = () => uid;
            engine.Scenes.LoadNow(Zub.Play.pmx.PlayScene.Name);
            server.StartRoutine(CoName(engine, tutorialStep));
            return;
        }
        Zub.Platform.Logging.Log.Error("--debug-play: the server refused the login.");
    }

    /// <summary>Names the new account as soon as the play scene asks, then closes the greeting.</summary>
    private static IEnumerator CoName(Engine engine, int? tutorialStep)
    {
        yield return Wait.Until(() => UINicknameManager.instance?.NicknamePopUp?.IsActiveInHierarchy == true);
        var nickname = UINicknameManager.Instance;
        nickname.NicknamePanelField!.Text = Nickname;
        nickname.NicknameButton!.Clicked.Invoke();
        yield return Wait.Until(() => UIAllInOnePopUpManager.instance?.IsShowing == true);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        var tutorial = Zub.UI.Tutorial.UITutorialManager.Instance;
        yield return Wait.Until(() => tutorial.IsRunning || tutorial.IsTutorialFinish);
        if (tutorialStep is not { } stop)
        {
            tutorial.OnEndTutirial();
            // Its end may open the event screen (an attendance reward waits on a new account): straight to the battle.
            float until = (float)engine.Time.RealTimeSinceStart + 5f;
            yield return Wait.Until(() => Zub.UI.Event.UIEventManager.instance?.IsOpen == true || engine.Time.RealTimeSinceStart > until);
            if (Zub.UI.Event.UIEventManager.instance is { IsOpen: true } events) events.UIEventCloseSys.OnCloseEvent();
            yield break;
        }
        while (tutorial.IsRunning && tutorial.CurrentTutorialCount < stop)
        {
            int at = tutorial.CurrentTutorialCount;
            var step = tutorial.TutorialObjs[at];
            yield return Wait.Until(() => !tutorial.IsRunning || (tutorial.CurrentTutorialCount == at && step.IsActiveInHierarchy));
            if (!tutorial.IsRunning) yield break;
            // A timed step moves on by itself.
            step.Get<Zub.UI.Tutorial.UITutorialStepAction>()?.OnPress();
            yield return Wait.Until(() => tutorial.CurrentTutorialCount > at || !tutorial.IsRunning);
        }
    }
}
