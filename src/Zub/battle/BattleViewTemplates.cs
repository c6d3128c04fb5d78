/*
 * Registers builder functions with the engine's resources under string paths, so battle objects
 * are put together in code when a template is built. Register covers the fixed set, while
 * RegisterEnvironments derives more templates from the animator controllers it loads. Each builder
 * takes an optional parent and returns the root object with its components already wired to each
 * other. Nothing is cached here: each build creates new objects, and the only shared values are
 * the layout constants. The paths are the contract with whoever loads these objects, so a renamed
 * path must change on both sides.
 */
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.UI;
using Zub.UI.Reward;

namespace Zub.Play.Battle;

/// <summary>
/// The battle's view templates built in code: the background tiles ("Prefabs/BgFrontEntity",
/// "Prefabs/BgMiddleEntity", "Prefabs/BgBackEntity"), and the pooled "DamageText", "UIRewardTextEntity" and
/// "WindlinesSpeedy_CameraEff" under the pool loader's folder.
/// </summary>
public static class BattleViewTemplates
{
    /// <summary>Layout spacing of the tiles, in the layer's own units.</summary>
    public static readonly Vector3 TileStep = new(BgSystem.TileSpacing, 0f, 0f);

    /// <summary>How far each layer moves per scroll step: the far layers less, so they seem further away.</summary>
    public const float FrontStrength = 42.5f, MiddleStrength = 21.25f, FarStrength = 10.625f;

    /// <summary>
    /// Root size of the reward row. RewardText also derives the icon and description offsets from
    /// it, so a new width moves both.
    /// </summary>
    public static readonly Vector2 RewardTextSize = new(340f, 64f);

    public static void Register(Engine engine)
    {
        // Strength halves from layer to layer (42.5, 21.25, 10.625) while the sorting order drops
        // by one, so the layer that moves most also has the highest order of the three.
        engine.Resources.Register("Prefabs/BgFrontEntity", new Template("BgFrontEntity", p => Tile("BgFrontEntity", p, FrontStrength, -1001)));
        engine.Resources.Register("Prefabs/BgMiddleEntity", new Template("BgMiddleEntity", p => Tile("BgMiddleEntity", p, MiddleStrength, -1002)));
        engine.Resources.Register("Prefabs/BgBackEntity", new Template("BgBackEntity", p => Tile("BgBackEntity", p, FarStrength, -1003)));
        string folder = ObjectPoolLoaderSystem.ResourceFolder + "/";
        engine.Resources.Register(folder + "DamageText", new Template("DamageText", DamageText));
        engine.Resources.Register(folder + "UIRewardTextEntity", new Template("UIRewardTextEntity", RewardText));
        engine.Resources.Register(folder + EnvironmentSystem.WindLinesKey, new Template(EnvironmentSystem.WindLinesKey, WindLines));
    }

    public const string EffectAnimationFolder = "Animation/EffectAnimationController";

    /// <summary>
    /// An environment template ("Env_" controllers) under the pool loader's folder for each that has none yet:
    /// a full-view sprite over the battle looping the controller's first state.
    /// </summary>
    public static void RegisterEnvironments(Engine engine)
    {
        var controllers = engine.Resources.LoadAll<AnimatorController>(EffectAnimationFolder);
        for (int i = 0; i < controllers.Count; i++)
        {
            // Declared inside the loop, so each lambda below captures its own controller; one
            // variable shared by the passes would leave every template on the last one.
            var controller = controllers[i];
            string path = ObjectPoolLoaderSystem.ResourceFolder + "/" + controller.Name;
            // The prefix test is case-sensitive. The Contains test lets an earlier registration at
            // the same path win and makes a repeated call skip what it added before.
            if (!controller.Name.StartsWith("Env_", StringComparison.Ordinal) || engine.Resources.Contains(path)) continue;
            engine.Resources.Register(path, new Template(controller.Name, p => Environment(controller, p)));
        }
    }

    private static SceneObject Environment(AnimatorController controller, SceneObject? parent)
    {
        var root = Root(controller.Name, parent);
        root.Add<PoolEntity>();
        var renderer = root.Add<SpriteRenderer>();
        // The highest sorting order in this class; the wind lines use 15 and the damage text 20.
        renderer.SortingOrder = 900;
        var animator = root.Add<SpriteAnimator>();
        animator.Renderer = renderer;
        animator.Controller = controller;
        // The renderer and controller are assigned before playback starts, since the state is
        // looked up by name. A controller without a default state still yields a valid object,
        // with nothing started.
        if (controller.DefaultState != null) animator.Play(controller.DefaultState.Name);
        return root;
    }

    private static SceneObject Root(string name, SceneObject? parent) => parent != null ? new SceneObject(name, parent) : new SceneObject(name);

    private static SceneObject Tile(string name, SceneObject? parent, float strength, int order)
    {
        var root = Root(name, parent);
        var renderer = root.Add<SpriteRenderer>();
        renderer.SortingOrder = order;
        var com = root.Add<BgCom>();
        com.MoveStrengthPos = new Vector3(strength, 0f, 0f);
        com.SecondStartPos = TileStep;
        root.Add<BgEntity>();
        return root;
    }

    /// <summary>A world-space canvas scaled so 100 canvas units make one world unit, drawn over the HP bars.</summary>
    private static Canvas WorldCanvas(SceneObject holder, Vector2 size, int order)
    {
        var obj = new SceneObject("Canvas", holder);
        var canvas = obj.Add<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.SortingOrder = order;
        canvas.Rect.Size = size;
        // The battle canvases only display, so they take no pointer hits. The null-forgiving mark
        // assumes a hit tester exists once the canvas is added; without one this line throws.
        canvas.HitTester!.Enabled = false;
        // The scale sits on the child canvas, not on the holder, whose own scale stays at its
        // default. A 320 by 90 canvas thus covers 3.2 by 0.9 world units.
        obj.LocalScale = new Vector3(0.01f);
        return canvas;
    }

    private static SceneObject DamageText(SceneObject? parent)
    {
        var root = Root("DamageText", parent);
        var canvas = WorldCanvas(root, new Vector2(320f, 90f), 20);
        var rect = UiRect.Create("Text", canvas.Owner, Vector2.Zero, new Vector2(320f, 90f));
        var label = rect.Owner.Add<Label>();
        label.StyleName = UITheme.Default.BoldStyle;
        label.FontSize = 34f;
        label.Align = TextAlign.MiddleCenter;
        root.Add<MoveVolcanoComponent>();
        // The label is set in the initializer, so the entity already has its text when it is
        // attached.
        root.Add(new UIDamageTextEntity { TextCom = label });
        return root;
    }

    private static SceneObject RewardText(SceneObject? parent)
    {
        // Unlike the damage text, this root is itself a UI rectangle and brings no canvas, so it
        // depends on the parent to supply one.
        var rect = UiRect.Create("UIRewardTextEntity", parent, Vector2.Zero, RewardTextSize);
        var root = rect.Owner;
        var ent = root.Add<UIRewardTextEntity>();
        ent.UIRewardTextEntRectCom = rect;
        ent.CanvasGroupCom = root.Add<CanvasGroup>();
        var bg = UiRect.Create("BG", root);
        bg.Stretch();
        ent.BGImage = bg.Owner.Add<Image>();
        ent.BGImage.Color = new Color4(0.08f, 0.1f, 0.14f, 0.8f);
        ent.BGImage.Type = ImageType.Sliced;
        var icon = new Vector2(52f, 52f);
        // With a width of 340 this gives -170 + 36 = -134. The 52-wide icon then spans -160 to
        // -108, 10 units in from the left edge.
        float left = -RewardTextSize.X / 2f + 36f;
        ent.IconBGImageCom = UiRect.Create("IconBG", root, new Vector2(left, 0f), icon).Owner.Add<Image>();
        ent.IconImageCom = UiRect.Create("Icon", root, new Vector2(left, 0f), icon - new Vector2(8f)).Owner.Add<Image>();
        ent.IconImageCom.PreserveAspect = true;
        ent.IconFrameImage = UiRect.Create("IconFrame", root, new Vector2(left, 0f), icon).Owner.Add<Image>();
        ent.IconFrameImage.Type = ImageType.Sliced;
        // The width is 340 - 88 = 252 around x = 36, so the text runs from -90 to 162: 18 units
        // clear of the icon and 8 short of the right edge.
        var desc = UiRect.Create("Desc", root, new Vector2(36f, 0f), new Vector2(RewardTextSize.X - 88f, RewardTextSize.Y));
        ent.DescTextCom = desc.Owner.Add<Label>();
        ent.DescTextCom.FontSize = 24f;
        ent.DescTextCom.Align = TextAlign.MiddleLeft;
        return root;
    }

    private static SceneObject WindLines(SceneObject? parent)
    {
        var root = Root(EnvironmentSystem.WindLinesKey, parent);
        var canvas = WorldCanvas(root, new Vector2(1600f, 900f), 15);
        var lines = root.Add<WindLinesEntity>();
        for (int i = 0; i < WindLinesEntity.LineCount; i++)
        {
            // Widths cycle through 220, 260 and 300 as i % 3 goes 0, 1, 2. Every line is created
            // at the canvas centre, and this builder does not spread them out.
            var line = UiRect.Create("Line" + i, canvas.Owner, Vector2.Zero, new Vector2(220f + 40f * (i % 3), 3f));
            var image = line.Owner.Add<Image>();
            image.Color = new Color4(1f, 1f, 1f, 0.45f);
            image.IsHitTarget = false;
            // Fills the entity's slots by index, so Lines must have room for LineCount entries as
            // soon as the component is added.
            lines.Lines[i] = line;
        }
        return root;
    }
}
