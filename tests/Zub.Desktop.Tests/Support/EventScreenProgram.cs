using System.Collections;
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
/// "option-en", "idle", "quick" or "notice".
/// </summary>
public static class EventScreenProgram
{
    public const string SceneName = "EventScreenShot";

    public static int Run(string screenshot, string which) => ContentScreenProgram.RunScene(SceneName, () => new Driver { Which = which }, screenshot, 150);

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
            hooks.ServerTime = reply => Now(reply);
            UIEventLayout.Build();
            UIAttendanceManager.Instance.OnInit();
            UIEventManager.Instance.OnInit();
            UIOptionPopUpLayout.Build();
            UIOptionManager.Instance.OnInit();
            var idle = IdleRewardManager.Instance;
            idle.SaveFileOverride = new SaveFile(new DataFolder(Directory.CreateTempSubdirectory("zub-event-shot-").FullName));
            idle.OnInit();
            UIIdleRewardLayout.Build();
            UIIdleRewardManager.Instance.OnInit();
            UIIdleRewardPopupManager.Instance.OnInit();
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Player_7", 3);
            // Past the skill board's stage condition.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Stage_Clear, "Main_Stage", 12);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Skill_15", 6);
            GameLogSystem.OnPlusGameLogCount(E_LogType.Attendance_Count, "Event_Attendance_Basis_28_1", 9);
            var stack = UISceneManager.Instance;
            switch (Which)
            {
                case "option" or "option-en":
                    stack.OnNavigation(E_SceneKey.OptionOpen);
                    UIOptionManager.Instance.CouponInputField!.Text = "WELCOME";
                    yield break;
                case "idle":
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
            var button = events.CategoryButtonEntList.FirstOrDefault(b => b.EventJoinKey.Contains(key, StringComparison.Ordinal));
            if (button != null) events.UIEventCategoryButtonSetSys.OnClickCategoryButton(button);
        }

        private static IEnumerator Now(Action<DateTime> reply)
        {
            reply(new DateTime(2026, 12, 26, 12, 0, 0));
            yield break;
        }
    }
}
