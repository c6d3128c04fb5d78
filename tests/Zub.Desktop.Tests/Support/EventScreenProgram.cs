/*
 * Shows one event, option or idle reward screen in a window and saves a screenshot. Run reuses
 * RunScene and CoLoadContent from ContentScreenProgram; the Driver then sets up the managers, with
 * a fixed clock and a throwaway save folder, writes attendance and stage counts to the game log,
 * and switches on Which. The option, idle and coupon cases end the routine themselves, while the
 * event words go on to pick a category button. Only the coupon case starts a server, which is kept
 * in s_server until Run stops it after the window is done.
 */
using System.Collections;
using System.Text.Json;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Main.IdleReward;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Play.Attendance;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.Protocol;
using Zub.Server;
using Zub.UI;
using Zub.UI.Attendance;
using Zub.UI.Event;
using Zub.UI.IdleReward;
using Zub.UI.Main;
using Zub.UI.Option;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens one of the event, options or idle screens in a real window with the shipped tables and sprites (no server;
/// the event screen reads a fixed clock) and writes a screenshot: "event7", "event15", "event28", "soon", "option",
/// "option-en", "idle", "quick", "notice" or "coupon" (a real server in the process: one coupon redeemed twice).
/// </summary>
public static class EventScreenProgram
{
    public const string SceneName = "EventScreenShot";

    public static int Run(string screenshot, string which)
    {
        // The coupon case gets more frames because it redeems twice and waits for a reply each
        // time.
        int code = ContentScreenProgram.RunScene(SceneName, () => new Driver { Which = which }, screenshot, which == "coupon" ? 400 : 150);
        s_server?.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return code;
    }

    private static EmbeddedServer? s_server;

    /// <summary>
    /// A real game server in this process with a coupon made by the operator command, and this window logged in
    /// to it as a new account; returns the coupon's code.
    /// </summary>
    private static string StartServerWithCoupon(Zub.Platform.Engine engine)
    {
        // The server and the coupon command are given the same new folder, so the coupon lands
        // where the server looks for it and nothing is left from an earlier run.
        string dir = Directory.CreateTempSubdirectory("zub-coupon-shot-").FullName;
        s_server = EmbeddedServer.StartAsync(dir).GetAwaiter().GetResult();
        const string Code = "WELCOME-WINDOW";
        int made = Zub.Server.Program.Main(["coupon", "add", "--code", Code, "--package", "Package_Coupon_Welcome", "--count", "1",
            "--start", "2000-01-01", "--end", "2999-12-31", "--data-dir", dir]).GetAwaiter().GetResult();
        Console.WriteLine($"coupon made: {made}");
        using var http = new HttpClient { BaseAddress = s_server.BaseAddress };
        string uid = "window-" + Guid.NewGuid().ToString("N");
        // Tries again once if the first reply is not LoginOk. Success stores the number and the
        // token and ends the loop; after two refusals Uno and Http stay as they were.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            using var form = new FormUrlEncodedContent(RequestForms.Login(uid, 1, "secret-" + uid).Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));
            // Without its leading slash the path is resolved below the base address: with a base
            // path of /x/, login gives /x/login while /login would drop the x.
            using var reply = http.PostAsync(ProtocolPaths.Login.TrimStart('/'), form).GetAwaiter().GetResult();
            using var json = JsonDocument.Parse(reply.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            if (json.RootElement.GetProperty(ReplyFields.ReturnCode).GetString() != ReturnCodes.LoginOk) continue;
            var server = ServerManager.Instance;
            server.Uno = json.RootElement.GetProperty(ReplyFields.Uno).GetInt32();
            server.Http = new Zub.Platform.Net.GameHttpClient(s_server.BaseAddress, engine.MainThread) { BearerToken = json.RootElement.GetProperty(ReplyFields.Token).GetString() };
            break;
        }
        return Code;
    }

    private sealed class Driver : Component
    {
        public string Which = "";

        protected override void OnStart() => StartRoutine(Co());

        private IEnumerator Co()
        {
            yield return ContentScreenProgram.CoLoadContent();
            UIStrKeyManager.Instance.CurrentLanguage = Which == "option-en" ? E_Language.En : E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 200;
            ServerManager.Instance.userData.MaxStage = 12;
            ServerManager.Instance.myChannel = "1";
            WorldManager.Instance.IdentityUserId = "player-2f9c41";
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            RewardManager.Instance.OnInit();
            AttendanceManager.Instance.OnInit();
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            var hooks = UIMainHooks.Current!;
            // Installed before the event layout and managers start, so whatever asks this hook for
            // the time gets the fixed one from Now.
            hooks.ServerTime = reply => Now(reply);
            UIEventLayout.Build();
            UIAttendanceManager.Instance.OnInit();
            UIEventManager.Instance.OnInit();
            UIOptionPopUpLayout.Build();
            UIOptionManager.Instance.OnInit();
            var idle = IdleRewardManager.Instance;
            // Replaced before OnInit, so that idle rewards start from an empty folder and not from
            // a save already on the machine.
            idle.SaveFileOverride = new SaveFile(new DataFolder(Directory.CreateTempSubdirectory("zub-event-shot-").FullName));
            idle.OnInit();
            UIIdleRewardLayout.Build();
            UIIdleRewardManager.Instance.OnInit();
            UIIdleRewardPopupManager.Instance.OnInit();
            // Each attendance board gets its own count, here 3, under the same key that is used
            // below to find its button.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Player_7", 3);
            // Past the skill board's stage condition.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Stage_Clear, "Main_Stage", 12);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Skill_15", 6);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Basis_28_1", 9);
            var stack = UISceneManager.Instance;
            switch (Which)
            {
                case "coupon":
                {
                    // Redeemed once in the window, then refused the second time.
                    string code = StartServerWithCoupon(Engine);
                    var options = UIOptionManager.Instance;
                    // Each pass closes the last popup, reopens the options and types the code
                    // again. The wait relies on the click disabling the button until the reply is
                    // handled, so the printed line shows the state after that use.
                    for (int use = 1; use <= 2; use++)
                    {
                        UIBlurSceneManager.Instance.OnCloseBlurScene();
                        stack.OnNavigation(E_SceneKey.OptionOpen);
                        options.CouponInputField!.Text = code;
                        options.UIOptionCouponSys.OnClickGetCouponB();
                        while (!options.CouponInputB!.Interactable) yield return Wait.NextFrame;
                        Console.WriteLine($"use {use}: cash {ItemManager.Instance.ItemCountSys.OnGetCurrentCount("Cash")}, notice \"{(UIAllInOnePopUpManager.Instance.IsShowing ? UIAllInOnePopUpManager.Instance.UIAllInOnePopUpEnt!.TextCom!.Text : "")}\"");
                    }
                    yield break;
                }
                case "option" or "option-en":
                    stack.OnNavigation(E_SceneKey.OptionOpen);
                    UIOptionManager.Instance.CouponInputField!.Text = "WELCOME";
                    yield break;
                case "idle":
                    // Advances the minute before each call, so a counter that starts at 0 passes 1
                    // to 75 and stays at 75.
                    for (int m = 1; m <= 75; m++) idle.IdleRewardSys.OnAddIdleRewardList(++idle.CurrentMin);
                    UIIdleRewardManager.Instance.UIIdleRewardOpenSys.OnOpenPopup();
                    yield break;
                case "quick":
                    UIIdleRewardPopupManager.Instance.OnOpenQuickIdleRewardPopup();
                    yield break;
                case "notice":
                    idle.FastRewardGetCount = 1;
                    UIIdleRewardPopupManager.Instance.OnOpenGoodsUseNoticePopup();
                    yield break;
            }
            // The cases above leave the routine, so this serves the words they do not name. The
            // button list is searched once IsListing is false, because a half-filled list could
            // lack the wanted one.
            stack.OnNavigation(E_SceneKey.Event);
            var events = UIEventManager.Instance;
            while (events.UIEventCategoryButtonSetSys.IsListing) yield return Wait.NextFrame;
            string key = Which switch
            {
                "event15" => "Event_Attendance_Skill_15",
                "event28" => "Event_Attendance_Basis_28_1",
                "soon" => "Coming_Soon",
                _ => "Event_Attendance_Player_7",
            };
            // The key only has to occur within EventJoinKey. With no match nothing is clicked and
            // the event screen stays as it opened.
            var button = events.CategoryButtonEntList.FirstOrDefault(b => b.EventJoinKey.Contains(key, StringComparison.Ordinal));
            if (button != null) events.UIEventCategoryButtonSetSys.OnClickCategoryButton(button);
        }

        /// <summary>
        /// Replies at once, without waiting a frame, and with the same moment each time, so the
        /// boards do not change with the day the shot is taken.
        /// </summary>
        private static IEnumerator Now(Action<DateTime> reply)
        {
            reply(new DateTime(2026, 12, 26, 12, 0, 0));
            yield break;
        }
    }
}
