/*
 * Drives a real window to one content screen and leaves a screenshot of it. Run hands RunScene a
 * Driver component; the host builds the scene around it, and its routine loads tables, bundles and
 * sprites, sets up the managers and layouts, stocks the inventory, then clicks through to the
 * state that Which asks for. The order matters, because later steps read what earlier ones put
 * into the shared Instance singletons. EventScreenProgram also uses RunScene and CoLoadContent.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Shop;
using Zub.Play.Skill;
using Zub.UI;
using Zub.UI.CraftShop;
using Zub.UI.Main;
using Zub.UI.Shop;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens one content screen in a real window with the shipped tables and sprites (no server: saves go nowhere)
/// and writes a screenshot: "enhance" (an item chosen), "merge" (a base chosen), "shop", "buy" (the buy popup) or "result" (a merge's result popup).
/// </summary>
public static class ContentScreenProgram
{
    public const string SceneName = "ContentScreenShot";

    public static int Run(string screenshot, string which) => RunScene(SceneName, () => new Driver { Which = which }, screenshot, 160);

    /// <summary>A window whose one scene holds the driver; the screenshot is taken after the frames.</summary>
    public static int RunScene(string sceneName, Func<Component> driver, string screenshot, int frames)
    {
        // The picture is taken by frame count, not when the driver is done, so frames must be
        // enough for its loading and waits; a routine still under way is captured as it stands.
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = sceneName,
            Configure = engine => engine.Scenes.Register(sceneName, _ => new SceneObject("Driver").Add(driver())),
            Frames = frames,
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        return host.Run();
    }

    /// <summary>The camera, the shipped tables and bundles, and the UI sprites, as a content screen needs them.</summary>
    public static IEnumerator CoLoadContent()
    {
        var camera = new SceneObject("Camera").Add<OrthographicCamera>();
        camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
        var db = DBManager.Instance;
        yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
        yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
        UIResourceManager.Instance.OnInit();
    }

    private sealed class Driver : Component
    {
        /// <summary>
        /// Filled by the object initializer before the component joins the scene object, so OnStart
        /// already sees the chosen word.
        /// </summary>
        public string Which = "";

        protected override void OnStart() => StartRoutine(Co());

        private IEnumerator Co()
        {
            yield return CoLoadContent();
            var db = DBManager.Instance;
            UIStrKeyManager.Instance.CurrentLanguage = E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 200;
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            RewardManager.Instance.OnInit();
            ShopManager.Instance.OnInit();
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            UICraftShopManager.Instance.Screen = UIScreen.Build<UICraftShopScreen>();
            UICraftShopManager.Instance.OnInit();
            UIShopManager.Instance.Screen = UIScreen.Build<UIShopScreen>();
            UIShopManager.Instance.OnInit();
            var skills = db.ZUBDB.ItemSkillDB;
            var inventory = SkillItemManager.Instance.SkillItemInventorySys;
            // Prefers the first row of the merge table so that the chosen item can be merged; with
            // no such rows the first skill stands in, which needs a skill table that is not empty.
            string mergeKey = db.ZUBDB.SkillMergeDB.Count > 0 ? db.ZUBDB.SkillMergeDB[0].ItemKey : skills[0].KeyName;
            for (int i = 0; i < 4; i++) inventory.OnPlusSkillItem(mergeKey, i + 1);
            // Steps through the table by three for variety: with 10 skills the indexes are 0, 3,
            // 6, 9, 2, 5, 8, 1. The modulo keeps short tables in range, and the second argument
            // cycles 1, 2, 3.
            for (int i = 0; i < Math.Min(8, skills.Count); i++) inventory.OnPlusSkillItem(skills[i * 3 % skills.Count].KeyName, 1 + i % 3);
            foreach (var item in db.ZUBDB.ItemDB) ItemManager.Instance.ItemCountSys.OnPlusCurrentCount(item.KeyName, "shot", 2000, false);
            var stack = UISceneManager.Instance;
            if (Which is "shop" or "buy")
            {
                stack.OnNavigation(E_SceneKey.Shop);
                var shop = UIShopManager.Instance;
                shop.ServerClock.OnSetServerTime(DateTime.Now);
                ShopManager.Instance.ShopRefreshTimeDicSetSys.OnSetShopRefreshTime(ShopListData.Growth_Shop, DateTime.Now.AddMinutes(-30));
                yield return Wait.RealSeconds(0.8f);
                if (Which == "buy" && shop.UIShopContentEntList.Count > 0) shop.UIShopBuyButtonClickSys.OnClickBuyButton(shop.UIShopContentEntList[0]);
                yield break;
            }
            stack.OnNavigation(E_SceneKey.Craft_Shop);
            yield return Wait.RealSeconds(0.6f);
            var m = UICraftShopManager.Instance;
            // First throws if no listed item has the merge key, so the items must be in the
            // inventory and the screen opened before this.
            var first = m.UISkillItemEntDic.Keys.First(g => inventory.OnGetSkillItemKey(g) == mergeKey);
            // Pressed before the item click below, so that the same click picks the merge base
            // here and the item to enhance otherwise.
            if (Which is "merge" or "result") m.UICraftShopRankUpButtonClickSys.OnClickRankUpButton();
            m.UICraftShopSkillItemClickSys.OnClickSkillItemButton(first);
            if (Which != "result") yield break;
            // Fill the rest of the slots from the narrowed list and merge.
            while (m.UICraftShopRankUpApplyButtonClickSys.IsNotSkillItemEmptyCount() < m.UICraftShopItemEntList.Count && m.UISkillItemEntDic.Count > 0)
                m.UICraftShopSkillItemClickSys.OnClickSkillItemButton(m.UISkillItemEntDic.Keys.First());
            // Reached when the filled slots equal the slot list's size or when no listed item is
            // left to add.
            m.UICraftShopRankUpApplyButtonClickSys.OnClickRankUpApplyButton();
        }
    }
}
