using System.Numerics;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Reward;

namespace Zub.Play.Battle;

/// <summary>
/// The battle field's stage loop as the play scenes build it: the scrolling background, the time-limit canvas, the
/// reward feed's slots, the fade, and the managers of the stage flow and the floating texts.
/// </summary>
public static class StageField
{
    /// <summary>The height of the background layers' roots in the world.</summary>
    public const float BackgroundY = 2.9f;

    /// <summary>
    /// One scroll step lasts ZoomT × mspd seconds at Default speed (the zoom in and back out as long each): 1 s,
    /// so the heroes, who wait for the step, are back in the fight at once.
    /// </summary>
    public const float ZoomT = 1f, MoveSpeed = 1f;

    /// <summary>The critical shake's strength in world units (a tenth of a tile's height either way).</summary>
    public static readonly Vector3 ShakeStrength = new(0.12f, 0.12f, 0f);

    /// <summary>The background roots, the environment root and the screen parts the stage flow binds.</summary>
    public static void BuildScene()
    {
        BattleViewTemplates.RegisterEnvironments(Engine.Current);
        var total = new SceneObject("TotalBgTr");
        foreach (var name in new[] { "FarBgTr", "MiddleBgTr", "FrontBgTr" })
            _ = new SceneObject(name, total) { LocalPosition = new Vector3(0f, BackgroundY, 0f) };
        _ = new SceneObject("EnvironmentTr");

        var hud = UILayoutBuilder.OnCanvas("MainCanvas", null, 50);
        // The feed's slots stand under the stage block, over the field: the top of the screen (user panel,
        // experience bar, stage strip) stays readable while texts come and go.
        for (int i = 0; i < UIRewardDirectingManager.SlotNames.Length; i++)
            hud.Anchored(UIRewardDirectingManager.SlotNames[i], null, new Vector2(0f, 0.5f), new Vector2(24f, 250f - 76f * i), BattleViewTemplates.RewardTextSize);

        var time = UILayoutBuilder.OnCanvas("TimeCanvas", null, 51);
        var panel = time.Anchored("TimePanel", null, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(160f, 56f));
        time.Image(panel, new Color4(0f, 0f, 0f, 0.55f));
        time.Label(time.Stretched("TimeValueText", panel.Owner), "", 30f);

        var fade = UILayoutBuilder.OnCanvas("BlackScreenCanvas", null, 200);
        var black = fade.Image(fade.Stretched("BlackScreenImg"), new Color4(0f, 0f, 0f, 0f));
        black.Owner.SetActive(false);
        BgManager.Instance.BlackScreenImg = black;
    }

    /// <summary>The tiles of stage 1's background, scaled so one tile spans its sprite, and the scene's scroll values.</summary>
    public static void SetupBackground()
    {
        var bg = BgManager.Instance;
        bg.OnInitBg();
        bg.OnCreateBgEntities();
        bg.BgSys.ZoomT = ZoomT;
        bg.BgSys.mspd = MoveSpeed;
        bg.BgSys.ZoomScale = new Vector2(1.08f, 1.08f);
        bg.CriticalEffectSys.ShakeStrength = ShakeStrength;
        bg.BgSys.SetBgSprite();
        Fit(bg.FrontBgTr, bg.BgFrontEntityList, bg.FrontBgSpr);
        // The field ends above the screen's bottom on a tall window: the front tiles continue mirrored below.
        foreach (var tile in bg.BgFrontEntityList) BgMirrorFill.Attach(tile);
        Fit(bg.MiddleBgTr, bg.BgMiddleEntityList, bg.MiddleBgSpr);
        Fit(bg.FarBgTr, bg.BgBackEntityList, bg.FarBgSpr);
        bg.EnvironSys.OnSetEnvironment();
    }

    // The tiles are laid out 42.5 layer units apart: the layer's scale makes that one sprite width in the world,
    // and each tile undoes it so its sprite keeps its own size.
    private static void Fit(SceneObject? layer, List<BgEntity> tiles, Sprite? sprite)
    {
        if (layer == null || sprite == null) return;
        float s = sprite.Width / sprite.PixelsPerUnit / BgSystem.TileSpacing;
        layer.LocalScale = new Vector3(s, s, 1f);
        // A hair wider than the spacing, so neighbours overlap by a pixel or two and no hairline opens between
        // them when the zoom puts their edges between pixels.
        for (int i = 0; i < tiles.Count; i++) tiles[i].Owner.LocalScale = new Vector3(1.002f / s, 1f / s, 1f);
    }

    /// <summary>The stage flow, the time limit, the floating texts and the reward feed; then the watcher starts.</summary>
    public static void Start()
    {
        DamageBoardManager.Instance.OnInit();
        TimeCheckManager.Instance.OnInit();
        UITimeCheckManager.Instance.OnSetProperty();
        var feed = UIRewardDirectingManager.Instance;
        feed.MainCanvasParent = Engine.Current.Find("MainCanvas");
        feed.OnSetComponents();
        feed.OnSetAllSystem();
        StageManager.Instance.StageSys.OnStartCoCheckStageState();
    }
}
