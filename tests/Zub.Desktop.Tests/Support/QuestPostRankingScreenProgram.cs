/*
 * Stages one of several screens with invented quest progress, mails, ranks or rewards and leaves
 * the host to save a picture of it. Run registers a scene with one Driver, whose routine loads the
 * tables and bundles, initialises the managers and builds the screens whichever picture was asked
 * for. Only then does the switch on Which add the data of the chosen case and navigate. Data is
 * mostly put in the shared managers before navigation, so that the screen opens on it; the reward
 * popups and the mail detail are instead opened over a screen already showing.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.Platform.Storage;
using Zub.DB;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Play.Item;
using Zub.Play.Reward;
using Zub.Play.Skill;
using Zub.Quest;
using Zub.UI;
using Zub.UI.Main;
using Zub.UI.Quest;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Opens the quest screen, a reward popup, the guide quest, the post box or the ranking in a real window with the
/// shipped tables and sprites (no server: the screens show what is put in place here) and writes a screenshot.
/// </summary>
public static class QuestPostRankingScreenProgram
{
    public const string SceneName = "QuestPostRankingShot";

    public static int Run(string screenshot, string which, string language)
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = SceneName,
            Configure = engine =>
            {
                engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
                // Both fields are filled before the component is added, so OnStart starts the
                // routine with them in place.
                engine.Scenes.Register(SceneName, _ => new SceneObject("Driver").Add(new Driver { Which = which, Language = language }));
            },
            Frames = 170,
            ScreenshotPath = screenshot,
            WindowSize = (540, 960),
            Seed = 1,
        });
        return host.Run();
    }

    private sealed class Driver : Component
    {
        public string Which = "";
        public string Language = "ko";

        protected override void OnStart() => StartRoutine(Co());

        private IEnumerator Co()
        {
            var camera = new SceneObject("Camera").Add<OrthographicCamera>();
            camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
            var db = DBManager.Instance;
            yield return db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData());
            yield return AssetBundleManager.Instance.StartRoutine(AssetBundleManager.Instance.CoroLoadAssetBundle());
            UIResourceManager.Instance.OnInit();
            // Only the exact text "en" selects English; everything else is Korean.
            UIStrKeyManager.Instance.CurrentLanguage = Language == "en" ? E_Language.En : E_Language.Ko;
            ServerManager.Instance.userData.InventorySlot = 200;
            ItemManager.Instance.OnInit();
            SkillItemManager.Instance.OnInit();
            RewardManager.Instance.OnInit();
            var quests = QuestManager.Instance;
            // Emptied first, so that the dictionary holds just the fresh entries the next call
            // creates.
            quests.IsQuestDic.Clear();
            quests.QuestCreateSys.OnCreateAllQuest();
            // Set by hand, because no server reply comes in this run to mark the quests as loaded.
            quests.IsQuestDataLoaded = true;
            UIBlurSceneLayout.Build();
            UIAllInOnePopUpLayout.Build();
            UIAllInOnePopUpManager.Instance.OnInit();
            UIBlurSceneManager.Instance.OnInit();
            var m = UIQuestManager.Instance;
            m.Screen = UIScreen.Build<UIQuestScreen>();
            // Screen and popups are both assigned before OnInit, which comes next.
            m.RewardPopUps = UIQuestRewardPopUps.Build();
            m.OnInit();
            Zub.UI.GuideQuest.UIGuideQuestManager.Instance.OnInit();
            Zub.UI.PostBox.UIPostBoxManager.Instance.Screen = UIScreen.Build<Zub.UI.PostBox.UIPostBoxScreen>();
            Zub.UI.PostBox.UIPostBoxManager.Instance.OnInit();
            Zub.UI.Ranking.UIRankingManager.Instance.OnBind();
            // Some progress: monsters killed, one daily quest claimed.
            GameLogSystem.OnPlusGameLogCount(E_LogType.Monster_Kill, "Main_Stage", 150);
            // Logs half of each condition's value but at least 1: a condition of 10 adds 5, and a
            // condition of 1, whose half is 0, adds 1. Counts are added, so rows sharing a
            // condition and key build on each other.
            foreach (var row in db.ZUBDB.QuestConditionDB)
                foreach (var key in row.RelationKey) GameLogSystem.OnPlusGameLogCount(row.E_ConditionKey, key, Math.Max(1, row.ConditionValue / 2));
            var daily = db.ZUBDB.QuestInfoDB.Find(r => r.KeyName == "Daily_Quest");
            // Flags entry 0 of the second daily quest; a missing row or a list of one quest leaves
            // the progress as it is.
            if (daily != null && daily.QuestDBKeyList.Count > 1) quests.IsQuestDic[daily.QuestDBKeyList[1]][0] = true;
            var stack = UISceneManager.Instance;
            // A name without a case opens no screen, and the picture shows just the background.
            switch (Which)
            {
                case "guide":
                    var guide = Zub.UI.GuideQuest.UIGuideQuestManager.Instance;
                    // Marks the first two guide entries as done and logs two clears to match, so
                    // the flags and the counter agree.
                    for (int i = 0; i < 2; i++) quests.IsQuestDic[guide.GuideQuestKey][i] = true;
                    GameLogSystem.OnPlusGameLogCount(E_LogType.Quest_Clear, guide.GuideQuestKey, 2);
                    stack.OnNavigation(E_SceneKey.Guide_Quest);
                    break;
                case "post":
                case "post-detail":
                    var mail = Zub.Play.PostBox.PostBoxManager.Instance;
                    mail.AllPostList = new List<Zub.Play.PostBox.PostData>();
                    string[] packages = ["Package_Post_Welcome", "Package_Post_Gift", "Package_Post_Compensation"];
                    string[] titles = Language == "en"
                        ? ["Welcome to the adventure!", "<b>Event gift</b> from the team", "Sorry for the downtime"]
                        : ["모험에 오신 것을 환영합니다!", "<b>이벤트 선물</b>이 도착했어요", "점검 보상"];
                    // Five mails from three templates: i % 3 gives 0, 1, 2, 0, 1, so the first two
                    // templates appear twice, under numbers "1" to "5".
                    for (int i = 0; i < 5; i++)
                    {
                        mail.AllPostList.Add(new Zub.Play.PostBox.PostData
                        {
                            no = (i + 1).ToString(), d_item_code = packages[i % 3], d_item_count = 1, d_title = titles[i % 3],
                            d_message = Language == "en" ? "Thank you for playing. Here is a small gift for you." : "플레이해 주셔서 감사합니다. 작은 선물을 보내 드려요.",
                            d_register_date = DateTime.Now.AddDays(-1), d_expire_date = new DateTime(2030, 5, 3, 9, 5, 0),
                        });
                    }
                    // The list is complete by now, so the post box opens on the five mails.
                    stack.OnNavigation(E_SceneKey.Post_Box);
                    if (Which == "post-detail")
                    {
                        yield return Wait.RealSeconds(0.8f);
                        // Opens the second mail, the one whose title carries a bold tag.
                        Zub.UI.PostBox.UIPostBoxManager.Instance.UIPostInContentSetSys.OnSetPostInContent(mail.AllPostList[1]);
                    }
                    break;
                case "ranking":
                    var ranking = Zub.Ranking.RankingManager.Instance;
                    // Names and points are paired by index, already in falling order of points.
                    // Bora and Dori tie at 160, and one name holds a tag, to show how both are
                    // drawn.
                    string[] names = ["<b>Haneul</b>", "Bora", "Dori", "Gaon", "Mina", "Nari", "Seri", "Taeo"];
                    int[] points = [182, 160, 160, 151, 120, 98, 97, 90];
                    var rows = new List<Zub.Ranking.RankingInData>();
                    for (int i = 0; i < names.Length; i++) rows.Add(new Zub.Ranking.RankingInData { uno = 1000 + i, point = points[i], nickname = names[i] });
                    // Makes the player the third row: ids start at 1000, so index 2 is 1002,
                    // "Dori". The same row is used again below as the player's own rank.
                    ServerManager.Instance.Uno = 1002;
                    ServerManager.Instance.userData.NickName = "Dori";
                    ranking.TotalMaxStageRankingData = new Zub.Ranking.RankingData { d_value_list = rows };
                    ranking.MyMaxStageRankData = new Zub.Ranking.RankingData { d_value_list = [rows[2]] };
                    // Run only in this case, once the ranking data is in place; the common setup
                    // did no more than OnBind.
                    Zub.UI.Ranking.UIRankingManager.Instance.OnInit();
                    stack.OnNavigation(E_SceneKey.Ranking);
                    break;
                case "quest":
                    stack.OnNavigation(E_SceneKey.Quest);
                    break;
                case "reward":
                case "reward-one":
                    stack.OnNavigation(E_SceneKey.Quest);
                    yield return Wait.RealSeconds(0.5f);
                    var map = RewardManager.Instance.ResultRewardDic;
                    // Drops earlier results, then enters up to five items with amounts 1500, 3000,
                    // 4500, 6000 and 7500, followed by one skill item if the table has any.
                    map.Clear();
                    int n = 0;
                    foreach (var item in db.ZUBDB.ItemDB)
                    {
                        map[item.KeyName] = 1500 * (n + 1);
                        if (++n == 5) break;
                    }
                    if (db.ZUBDB.ItemSkillDB.Count > 0) map[db.ZUBDB.ItemSkillDB[0].KeyName] = 1;
                    // The same reward map feeds either popup: "reward" opens the one for all,
                    // "reward-one" the single one.
                    if (Which == "reward") m.UIQuestAllRequireGetPopUpSys.OnOpenAllRequireGetPopUp();
                    else m.UIQuestOneRequireGetPopUpSys.OnOpenOneRequireGetPopUp(true);
                    break;
            }
        }
    }
}
