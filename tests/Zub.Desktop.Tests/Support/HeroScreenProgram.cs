/*
 * Opens the formation screen in a window with seven created heroes, three of them already placed,
 * and chooses a fourth one for the screenshot. Run registers a scene with one Driver and hands
 * control to the host; the Driver's routine then loads data, prepares the shared managers, builds
 * the popups and the screen, and navigates to it. The order matters because the roster is filled
 * from the loaded tables and the screen is opened on that roster. The requested name affects only
 * the language.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens a hero screen in a real window with the shipped tables and sprites (no server: saves go nowhere) and
/// writes a screenshot: "formation" (a list hero chosen, the slot markers up) or "formation-en" (the same in English).
/// </summary>
public static class HeroScreenProgram
{
    public const string SceneName = "HeroScreenShot";

    public static int Run(string screenshot, string which)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = SceneName,
            Configure = engine =>
            {
                engine.Resources.AddProvider(new AnimatorControllerProvider(Zub.Platform.Storage.AssetBundlePaths.ResourcesFolder));
                engine.Scenes.Register(SceneName, _ => new SceneObject("Driver").Add(new Driver { Which = which }));
            },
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
            // Later steps read ZUBDB rows, so the routine is held here until the table load has
            // ended.
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
            // Set before any layout is built below. Any name without the "-en" ending gives
            // Korean.
            UIStrKeyManager.Instance.CurrentLanguage = Which.EndsWith("-en", StringComparison.Ordinal) ? E_Language.En : E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 60;
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            _ = new SceneObject("Top");
            var roster = PlayerManager.Instance;
            roster.OnInitSys();
            roster.playerArraySys.OnInitArraySys();
            var heroes = new List<Guid>();
            foreach (var row in db.ZUBDB.PlayerDB.Take(7)) heroes.Add(roster.playerCreateSys.OnCreatePlayerData(row.KeyName).guid);
            var battle = roster.ArrayPresetDic[nameof(E_Preset.Battle)];
            // The three heroes take positions 0, 1 and 3, leaving 2 unused.
            for (int i = 0; i < 3 && i < heroes.Count; i++) battle[heroes[i]] = i == 2 ? 3 : i;
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            var m = UIPlayerArrangementManager.Instance;
            m.Screen = UIScreen.Build<UIPlayerArrangementScreen>();
            m.OnInit();
            UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Arrangement);
            // Gives the opened screen time to settle before a hero is pressed; the wait is real
            // time, while the run itself is limited to 160 frames.
            yield return Wait.RealSeconds(0.8f);
            // Index 4 lies outside the three placed heroes, and the guard skips the press when the
            // table yields fewer than five.
            if (heroes.Count > 4) m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnClickArrangementButton(heroes[4]);
        }
    }
}
