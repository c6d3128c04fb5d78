/*
 * Lists, step by step, what the play scene is made of, and registers that list with an engine
 * together with the templates its screens and battle use. The steps pass nothing to each other
 * directly: they meet through object names and manager singletons. PlayManager closes the list
 * because its start looks up the camera and the black screen by name and then adds PlayLoader.
 * PlayLoader in turn initialises the screens that the earlier steps put on their managers.
 */
using System.Numerics;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Play.pmx;

/// <summary>
/// The play scene "Play": the camera, the battlefield's anchors, the overlay, the popup host and the popups, then
/// the play manager, whose start begins the start-up.
/// </summary>
public static class PlayScene
{
    /// <summary>
    /// Shares PlayLoader's constant because its OnStart compares the active scene's name with it;
    /// under another name the overlay would be set up but the tables, bundles and systems would not
    /// load.
    /// </summary>
    public const string Name = PlayLoader.PlaySceneName;

    /// <summary>
    /// Only the lambdas are stored when this field is initialised; objects are created when a step
    /// runs. A new screen belongs before the final PlayManager step, so that it is in place when
    /// the start-up reaches it.
    /// </summary>
    public static readonly SceneComposition Composition = new SceneComposition(Name)
        .Add(PlayManager.CameraName, static scene =>
        {
            // PlayManager.OnStart finds this object by the same constant; a mismatch would raise
            // no error there and just leave UiCamera null.
            var camera = new SceneObject(scene.Engine, PlayManager.CameraName).Add<OrthographicCamera>();
            camera.OrthographicSize = 6.4f;
            camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
            camera.Owner.Position = new Vector3(0f, 0f, -10f);
        })
        .Add("Field", static scene =>
        {
            _ = new SceneObject(scene.Engine, "SpriteCanvas");
            _ = new SceneObject(scene.Engine, "Top");
            // The number of anchors follows the StageField arrays, so slots are added or moved
            // there.
            Slots(scene.Engine, "PlayerStartPositionTr", StageField.HeroSlots);
            Slots(scene.Engine, "MonsterStartPositionTr", StageField.MonsterSlots);
        })
        .Add(PlayManager.BlackScreenName, static _ =>
        {
            var layout = UILayoutBuilder.OnCanvas("BlackScreenCanvas", null, 800);
            // The image, not its canvas, carries the name PlayManager looks up. PlayManager keeps
            // the Image and switches this object off at start, so the black cover does not stay
            // over the scene.
            layout.Image(layout.Stretched(PlayManager.BlackScreenName), Color4.Black);
        })
        // The background layers, the environment root, the reward feed's slots, the time-limit canvas and the fade.
        .Add("Background", static _ => StageField.BuildScene())
        .Add(nameof(UIMainManager), static _ => UIMainLayout.Build())
        .Add(nameof(UI.SkillCut.UISkillCutManager), static _ => UI.SkillCut.UISkillCutLayout.Build())
        .Add(nameof(UIMoneyManager), static _ => UIMoneyLayout.Build())
        .Add(nameof(UILoadingManager), static _ => UILoadingLayout.Build())
        .Add(nameof(UIBlurSceneManager), static _ => UIBlurSceneLayout.Build())
        .Add(nameof(UIAllInOnePopUpManager), static _ => UIAllInOnePopUpLayout.Build())
        .Add(nameof(UIUserInfoPopupManager), static _ => UIUserInfoPopupLayout.Build())
        .Add(nameof(UIMainNavigationManager), static _ => UIMainNavigationLayout.Build())
        .Add(nameof(UINicknameManager), static _ => UINicknameLayout.Build())
        .Add(nameof(UI.CraftShop.UICraftShopManager), static _ => UI.CraftShop.UICraftShopManager.Instance.Screen = UIScreen.Build<UI.CraftShop.UICraftShopScreen>())
        .Add(nameof(UI.GuideQuest.UIGuideQuestManager), static _ => UI.GuideQuest.UIGuideQuestManager.Instance.View = UI.GuideQuest.UIGuideQuestView.Build())
        .Add(nameof(UI.Quest.UIQuestManager), static _ =>
        {
            var quests = UI.Quest.UIQuestManager.Instance;
            // Both views are handed over here, ahead of UIQuestManager.OnInit, which PlayLoader
            // runs among its ScreenInits.
            quests.Screen = UIScreen.Build<UI.Quest.UIQuestScreen>();
            quests.RewardPopUps = UI.Quest.UIQuestRewardPopUps.Build();
        })
        .Add(nameof(UI.PostBox.UIPostBoxManager), static _ => UI.PostBox.UIPostBoxManager.Instance.Screen = UIScreen.Build<UI.PostBox.UIPostBoxScreen>())
        .Add(nameof(UI.Ranking.UIRankingManager), static _ =>
        {
            var ranking = UI.Ranking.UIRankingManager.Instance;
            ranking.View = UI.Ranking.UIRankingView.Build();
            // Binding follows the View assignment, and is done here because PlayLoader.ScreenInits
            // has no entry for the ranking screen.
            ranking.OnBind();
        })
        .Add(nameof(UI.Shop.UIShopManager), static _ => UI.Shop.UIShopManager.Instance.Screen = UIScreen.Build<UI.Shop.UIShopScreen>())
        .Add(nameof(UISkillItemInfoManager), static _ => UISkillItemInfoLayout.Build())
        .Add(nameof(Dungeon.UI.UIDungeonManager), static _ => Dungeon.UI.UIDungeonLayout.Build())
        .Add(nameof(Dungeon.UI.UIDungeonResultPopupManager), static _ => Dungeon.UI.UIDungeonResultLayout.Build())
        .Add(nameof(UI.Dungeon.UIDungeonTicketPopupManager), static _ => UI.Dungeon.UIDungeonTicketPopupLayout.Build())
        .Add(nameof(UI.PlayerInfo.UIPlayerInfoManager), static _ => UI.PlayerInfo.UIPlayerInfoManager.Instance.Screen = UIScreen.Build<UI.PlayerInfo.UIPlayerInfoScreen>())
        .Add(nameof(UIPlayerArrangementManager), static _ => UIPlayerArrangementManager.Instance.Screen = UIScreen.Build<UIPlayerArrangementScreen>())
        .Add(nameof(UIInventoryManager), static _ => UIInventoryManager.Instance.Screen = UIScreen.Build<UIInventoryScreen>())
        .Add(nameof(UIItemInfoPopUpManager), static _ => UIItemInfoPopUpLayout.Build())
        .Add(nameof(UI.Option.UIOptionManager), static _ => UI.Option.UIOptionPopUpLayout.Build())
        .Add(nameof(UI.IdleReward.UIIdleRewardManager), static _ => UI.IdleReward.UIIdleRewardLayout.Build())
        .Add(nameof(UI.Event.UIEventManager), static _ => UI.Event.UIEventLayout.Build())
        .Add(nameof(UI.Quest.AdRewardScreens), static _ => Engine.Current.SetService<IAdRewardScreens>(new UI.Quest.AdRewardScreens()))
        .Add<PlayManager>();

    /// <summary>
    /// Call this once the engine's resources and scene registry exist and before the play scene is
    /// loaded.
    /// </summary>
    public static void Register(Engine engine)
    {
        BattleTemplates.Register(engine);
        UIHeroPool.Register(engine.Resources, UISortingButtonLayout.FilterSortEntity, UIInventoryScreen.Cell);
        UIArrangementTemplates.Register(engine.Resources);
        Dungeon.UI.UIDungeonLayout.RegisterTemplates(engine);
        // Comes last, so the scene becomes known to the engine only after the templates above are
        // registered.
        Composition.RegisterWith(engine.Scenes);
    }

    /// <summary>
    /// Makes one named anchor with a child per position, numbered from zero in array order: three
    /// positions give Slot0, Slot1 and Slot2, and an empty array gives a bare anchor.
    /// </summary>
    private static void Slots(Engine engine, string name, Vector3[] positions)
    {
        var anchor = new SceneObject(engine, name);
        for (int i = 0; i < positions.Length; i++) new SceneObject("Slot" + i, anchor).Position = positions[i];
    }
}
