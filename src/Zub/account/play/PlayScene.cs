using System.Numerics;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.Test;
using Zub.UI;
using Zub.UI.Main;

namespace Zub.Play.pmx;

/// <summary>
/// The play scene "Play": the camera, the battlefield's anchors, the overlay, the popup host and the popups, then
/// the play manager, whose start begins the start-up.
/// </summary>
public static class PlayScene
{
    public const string Name = PlayLoader.PlaySceneName;

    public static readonly SceneComposition Composition = new SceneComposition(Name)
        .Add(PlayManager.CameraName, static scene =>
        {
            var camera = new SceneObject(scene.Engine, PlayManager.CameraName).Add<OrthographicCamera>();
            camera.OrthographicSize = 6.4f;
            camera.Background = new Color4(0.16f, 0.2f, 0.27f, 1f);
            camera.Owner.Position = new Vector3(0f, 0f, -10f);
        })
        .Add("Field", static scene =>
        {
            _ = new SceneObject(scene.Engine, "SpriteCanvas");
            _ = new SceneObject(scene.Engine, "Top");
            Slots(scene.Engine, "PlayerStartPositionTr", PlayTestScene.HeroSlots);
            Slots(scene.Engine, "MonsterStartPositionTr", PlayTestScene.MonsterSlots);
        })
        .Add(PlayManager.BlackScreenName, static _ =>
        {
            var layout = UILayoutBuilder.OnCanvas("BlackScreenCanvas", null, 800);
            layout.Image(layout.Stretched(PlayManager.BlackScreenName), Color4.Black);
        })
        // The background layers, the environment root, the reward feed's slots, the time-limit canvas and the fade.
        .Add("Background", static _ => StageField.BuildScene())
        .Add(nameof(UIMainManager), static _ => UIMainLayout.Build())
        .Add(nameof(UIMoneyManager), static _ => UIMoneyLayout.Build())
        .Add(nameof(UILoadingManager), static _ => UILoadingLayout.Build())
        .Add(nameof(UIBlurSceneManager), static _ => UIBlurSceneLayout.Build())
        .Add(nameof(UIAllInOnePopUpManager), static _ => UIAllInOnePopUpLayout.Build())
        .Add(nameof(UIUserInfoPopupManager), static _ => UIUserInfoPopupLayout.Build())
        .Add(nameof(UIMainNavigationManager), static _ => UIMainNavigationLayout.Build())
        .Add(nameof(UINicknameManager), static _ => UINicknameLayout.Build())
        .Add(nameof(UI.CraftShop.UICraftShopManager), static _ => UI.CraftShop.UICraftShopManager.Instance.Screen = UIScreen.Build<UI.CraftShop.UICraftShopScreen>())
        .Add(nameof(UI.Shop.UIShopManager), static _ => UI.Shop.UIShopManager.Instance.Screen = UIScreen.Build<UI.Shop.UIShopScreen>())
        .Add(nameof(UISkillItemInfoManager), static _ => UISkillItemInfoLayout.Build())
        .Add<PlayManager>();

    public static void Register(Engine engine)
    {
        BattleTemplates.Register(engine);
        Composition.RegisterWith(engine.Scenes);
    }

    private static void Slots(Engine engine, string name, Vector3[] positions)
    {
        var anchor = new SceneObject(engine, name);
        for (int i = 0; i < positions.Length; i++) new SceneObject("Slot" + i, anchor).Position = positions[i];
    }
}
