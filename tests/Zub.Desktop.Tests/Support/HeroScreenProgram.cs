using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Storage;
using Zub.Platform.Sprites;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.PlayerInfo;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens the hero info screen in a real window with the shipped tables and art (no server: saves go nowhere) and
/// writes a screenshot of one tab: "skill" (two items worn), "enhance", "info", "popup" (an item's info popup) or "rankup" (the rank-up popup), in
/// Korean, or in English with "-en" added.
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
                BattleTemplates.Register(engine);
                engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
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
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
            // "enhance-en" and the like show the English texts.
            bool english = Which.EndsWith("-en", StringComparison.Ordinal);
            if (english) Which = Which[..^3];
            UIStrKeyManager.Instance.CurrentLanguage = english ? E_Language.En : E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 200;
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            _ = new SceneObject("Top");
            PlayerManager.Instance.OnInitSys();
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UISkillItemInfoLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UISkillItemInfoManager.Instance.OnInit();
            var m = UIPlayerInfoManager.Instance;
            m.Screen = UIScreen.Build<UIPlayerInfoScreen>();
            m.OnInit();
            var roster = PlayerManager.Instance;
            var heroes = db.ZUBDB.PlayerDB;
            var first = roster.playerCreateSys.OnCreatePlayerData(heroes[0].KeyName);
            for (int i = 1; i < Math.Min(5, heroes.Count); i++) roster.playerCreateSys.OnCreatePlayerData(heroes[i].KeyName);
            first.Upgrade = Which == "rankup" ? 20 : 7;
            roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(first.guid);
            foreach (var item in db.ZUBDB.ItemDB) ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(item.KeyName, "shot", 500000, false);
            var inventory = SkillItemManager.Instance.SkillItemInventorySys;
            var skills = db.ZUBDB.ItemSkillDB;
            int added = 0;
            for (int i = 0; i < skills.Count && added < 9; i++)
            {
                if (skills[i].PrivateCharacterKeyList.Count > 0) continue;
                var item = inventory.OnPlusSkillItem(skills[i].KeyName, 1 + added % 4);
                if (item != null && added < 2) SkillItemManager.Instance.SkillItemEquipmentSys.OnEquipmentSkillItem(first.guid, item.SkillItemGuid, added * 2);
                added++;
            }
            UISceneManager.Instance.OnNavigation(E_SceneKey.Player_Info);
            yield return Wait.RealSeconds(0.8f);
            switch (Which)
            {
                case "enhance":
                    m.UIPlayerInfoCategoryButtonClickSys.OnClickEnhanceButton(0f);
                    break;
                case "info":
                    m.UIPlayerInfoCategoryButtonClickSys.OnClickInfoButton(0f);
                    break;
                case "popup":
                    m.UIPlayerInfoSkillItemInfoOpenSys.OnOpenSkillItemInfo(m.UISkillItemEntList[^1]);
                    break;
                case "rankup":
                    m.UIPlayerInfoCategoryButtonClickSys.OnClickEnhanceButton(0f);
                    m.UIPlayerInfoPlayerRankUpPopUpOpenSys.OnOpenPlayerRankUpPopUp();
                    break;
            }
        }
    }
}
