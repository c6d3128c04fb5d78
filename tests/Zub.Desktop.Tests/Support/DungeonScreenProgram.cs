/*
 * Puts one dungeon screen into a window without a server or a battle and saves a screenshot. Run
 * registers a scene with a Driver, whose routine loads tables, bundles and sprites, then fills the
 * shared manager singletons by hand with account values, a team of heroes and pool templates. The
 * dungeon layouts are built and their managers started after that. A switch on Which finally opens
 * the screen, and the host takes the picture after a fixed number of frames.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Dungeon;
using Zub.Dungeon.UI;
using Zub.ObjectPool;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens one dungeon screen in a real window with the shipped tables and sprites (no server, no battle) and writes
/// a screenshot: "entrance", "daily", "raid", "result" (a clear with its rewards) or "defeat".
/// </summary>
public static class DungeonScreenProgram
{
    public const string SceneName = "DungeonScreenShot";

    public static int Run(string screenshot, string which)
    {
        // Loading, setup and the opening of the screen all have to fit in the 160 frames, as the
        // shot is taken by frame count and does not wait for the driver.
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = SceneName,
            Configure = engine => engine.Scenes.Register(SceneName, _ => new SceneObject("Driver").Add(new Driver { Which = which })),
            Frames = 160,
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        return host.Run();
    }

    private sealed class Driver : Component
    {
        public string Which = "";

        protected override void OnStart() => StartRoutine(Co());

        private IEnumerator Co()
        {
            var camera = new SceneObject("Camera").Add<OrthographicCamera>();
            camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
            var db = DBManager.Instance;
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
            UIStrKeyManager.Instance.CurrentLanguage = E_Language.Ko;
            var server = ServerManager.Instance;
            server.serverItemTransferSys ??= server.Owner.GetOrAdd<ServerItemTransferSystem>();
            var user = server.userData;
            (user.InventorySlot, user.GoldDungeonJoinCount, user.WeekPossibleDungeonJoinCount, user.MaxStage) = (200, 2, 2, 40);
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            RewardManager.Instance.OnInit();
            DungeonReportManager.Instance.OnInit();
            DungeonManager.Instance.OnInitSys();
            Zub.Play.Account.AccountLevelManager.Instance.OnInit();
            var roster = PlayerManager.Instance;
            // Both presets get a fresh empty dictionary before the heroes are placed, because the
            // loop below looks them up by name and would fail on a missing one.
            foreach (var preset in new[] { "Dungeon", "Raid" }) roster.ArrayPresetDic[preset] = new OrderedDictionary<Guid, int>();
            int slot = 0;
            foreach (var hero in db.ZUBDB.PlayerDB.Take(4))
            {
                // One new guid ties the entries together: it keys the hero's data and its slot in
                // both presets. The first hero gets slot 0, the fourth slot 3, and a shorter table
                // simply gives a smaller team.
                var data = new StatusData { guid = Guid.NewGuid(), KeyName = hero.KeyName, Rank = hero.Rank };
                roster.TotalPlayerDataDic[data.guid] = data;
                foreach (var preset in new[] { "Dungeon", "Raid" }) roster.ArrayPresetDic[preset][data.guid] = slot;
                slot++;
            }
            var engine = Engine;
            UISharedViewLayout.Register(engine.Resources);
            UIDungeonLayout.RegisterTemplates(engine);
            // The two registrations above come first, since Load looks in the same engine
            // resources. Each key names both the pool and, after ObjectPool/, the template.
            foreach (var key in new[] { DungeonPlayerInfoEntity.PoolKey, DungeonRewardInfoEntity.PoolKey, UIDungeonResultPopupManager.FoughtBoxPoolKey, "UINotOpen" })
                ObjectPoolManager.AddPrefab(key, engine.Resources.Load<Template>("ObjectPool/" + key)!);
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UIDungeonLayout.Build();
            UIDungeonResultLayout.Build();
            var m = UIDungeonManager.Instance;
            m.OnSetAllSystem().uiDungeonSys.OnInitUIDungeon();
            m.uiWeekDungeonSys.OnInitWeekDungeon();
            UIDungeonRetryPopupManager.Instance.Sys.OnInit();
            UIDungeonResultPopupManager.Instance.DungeonOptionSys.OnInit();
            m.OnInit();
            // A fixed weekday in place of the server's, so the shot does not change with the day
            // it is taken. It is set before OnWeekDayReceived, which announces it.
            server.TodayOfWeek = DayOfWeek.Wednesday;
            m.uiWeekDungeonSys.OnWeekDayReceived();
            var open = m.SelectDungeonConditionSetSys;
            // Any other word opens nothing, and the shot shows the scene as the setup left it.
            switch (Which)
            {
                case "entrance":
                    open.OnClickDungeonB();
                    break;
                case "daily":
                    open.OnClickDailyDungeonB();
                    break;
                case "raid":
                    open.OnClickWeekDungeonB();
                    break;
                case "result":
                case "defeat":
                    // A win and a defeat share these report figures, the dungeon key and the
                    // stage, all set before the popup opens; only the last call differs.
                    var report = DungeonReportManager.Instance;
                    (report.PlayerGiveDmgToMonster, report.PlayerGetDmgFromMonster, report.PlayerGetHeal) = (18250.5f, 3120.25f, 840f);
                    DungeonManager.Instance.JoinDungeonKey = "Daily_Gold_Stage_1";
                    DungeonManager.Instance.CurrentDungeonStage = 5;
                    var popup = UIDungeonResultPopupManager.Instance.dungeonPopupSys;
                    if (Which == "result") popup.OnShowWinPopUp();
                    else popup.OnShowLosePopUp();
                    break;
            }
            yield return Wait.RealSeconds(0.8f);
        }
    }
}
