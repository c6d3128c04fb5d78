/*
 * Runs a scripted window session that fills the shared game managers with made-up progress, opens
 * one screen, presses what the wanted picture needs and leaves the host to save the screenshot.
 * Run registers a scene holding a Driver, whose routine Co does the work over several frames. Co
 * loads tables and bundles first, then sets up items, roster and popups, and builds a screen last,
 * because the later stages read what the earlier ones put in the managers. The "formation" and
 * "ask" pictures are finished in Co itself; other kinds are handed to Inventory.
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
/// writes a screenshot: "formation" (a list hero chosen, the slot markers up), "ask" (closing with a change),
/// "inventory" (a skill item's info up),
/// "material" (a material's description), "filter" (the sort and filter buttons) or "buy" (the slot popup); an "-en"
/// ending shows the same in English.
/// </summary>
public static class FormationScreenProgram
{
    public const string SceneName = "FormationScreenShot";

    public static int Run(string screenshot, string which)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = SceneName,
            Configure = engine =>
            {
                engine.Resources.AddProvider(new AnimatorControllerProvider(Zub.Platform.Storage.AssetBundlePaths.ResourcesFolder));
                // Which is set before the component is added, so the routine begun in OnStart
                // already sees it.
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
            // Waits until the tables are read: the roster, battle preset and inventory below are
            // all filled from rows of ZUBDB.
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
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
            // Puts the first three heroes at positions 0, 1 and 3; with fewer heroes the loop just
            // stops early.
            for (int i = 0; i < 3 && i < heroes.Count; i++) battle[heroes[i]] = i == 2 ? 3 : i;
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            // Cuts the three characters of "-en", so "filter-en" becomes "filter" and both
            // languages share the same branches.
            string kind = Which.EndsWith("-en", StringComparison.Ordinal) ? Which[..^3] : Which;
            if (kind is not ("formation" or "ask"))
            {
                yield return Inventory(kind);
                yield break;
            }
            var m = UIPlayerArrangementManager.Instance;
            m.Screen = UIScreen.Build<UIPlayerArrangementScreen>();
            m.OnInit();
            UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Arrangement);
            yield return Wait.RealSeconds(0.8f);
            // The fifth hero is not among the three put in the battle preset, so choosing it
            // starts a new placement.
            if (heroes.Count > 4) m.UIPlayerArrangemnetRightPlayerButtonSetSys.OnClickArrangementButton(heroes[4]);
            if (kind != "ask") yield break;
            // Only "ask" gets here: it presses button 4, a number the preset above does not use,
            // and then closes the screen with that change pending.
            m.UIArrangementPlayerButtonClickSys.OnClickPlayerButton(4);
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Player_Arrangement, true);
        }

        private static IEnumerator Inventory(string kind)
        {
            var db = DBManager.Instance.ZUBDB;
            UISkillItemInfoLayout.Build();
            UISkillItemInfoManager.Instance.OnInit();
            var skills = SkillItemManager.Instance.SkillItemInventorySys;
            // Steps through the table five rows at a time, so seven rows are visited as 0, 5, 3,
            // 1, 6, 4, 2 and then again, in amounts cycling 1 to 4. An empty table gives zero
            // turns, so the remainder is never taken by zero.
            for (int i = 0; i < Math.Min(14, db.ItemSkillDB.Count * 2); i++) skills.OnPlusSkillItem(db.ItemSkillDB[i * 5 % db.ItemSkillDB.Count].KeyName, 1 + i % 4);
            foreach (var item in db.ItemDB) ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(item.KeyName, "shot", 1200, false);
            var m = UIInventoryManager.Instance;
            m.Screen = UIScreen.Build<UIInventoryScreen>();
            m.OnInit();
            UISceneManager.Instance.OnNavigation(E_SceneKey.Inventory);
            yield return Wait.RealSeconds(0.8f);
            // A kind with no case here leaves the inventory open with nothing pressed.
            switch (kind)
            {
                case "inventory":
                    // Presses the second entry, so the stock added above must yield at least two
                    // list cells.
                    m.SkillItemList[1].ClickB.Clicked.Invoke();
                    break;
                case "material":
                    m.InventoryButtonSys.OnClickMaterialTab();
                    if (m.MaterialItemList.Count > 0) m.MaterialItemList[0].ClickB.Clicked.Invoke();
                    break;
                case "filter":
                    m.InventoryButtonSys.OnClickFilterB();
                    break;
                case "buy":
                    m.InventoryButtonSys.OnClickSlotB();
                    break;
            }
        }
    }
}
