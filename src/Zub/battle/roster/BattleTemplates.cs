using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;
using Zub.UI.HPbar;

namespace Zub.Play.Battle;

/// <summary>
/// The object templates of the field entities, registered under "ObjectPool/PlayerEntity" and
/// "ObjectPool/MonsterEntity" so the pool loader files them under those keys (with the projectile's,
/// "ObjectPool/BulletEntity"). Each copy is a root carrying
/// the entity and its components, an "Animator" child with the sprite and its animator, the anchors
/// "TopTr", "MiddleTr", "BottomTr", "SkillStartTr" and "HpBarTr", and a small world-space HP bar.
/// </summary>
public static class BattleTemplates
{
    /// <summary>HP bar size in canvas units; the canvas is scaled so 100 units make one world unit.</summary>
    public static readonly Vector2 HpBarSize = new(90f, 12f);

    public static void Register(Engine engine)
    {
        engine.Resources.Register(ObjectPoolLoaderSystem.ResourceFolder + "/" + PlayerEntity.PoolKey, new Template(PlayerEntity.PoolKey, p => Build<PlayerEntity>(PlayerEntity.PoolKey, p)));
        engine.Resources.Register(ObjectPoolLoaderSystem.ResourceFolder + "/" + MonsterEntity.PoolKey, new Template(MonsterEntity.PoolKey, p => Build<MonsterEntity>(MonsterEntity.PoolKey, p)));
        engine.Resources.Register(ObjectPoolLoaderSystem.ResourceFolder + "/" + BulletEntity.PoolKey, new Template(BulletEntity.PoolKey, BulletEntity.Build));
    }

    private static SceneObject Build<T>(string name, SceneObject? parent) where T : CharacterEntity, new()
    {
        var root = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var ent = root.Add<T>();
        ent.statusCom = root.Add<StatusComponent>();
        ent.groupSkillCom = root.Add<GroupSkillComponent>();
        ent.targetCom = root.Add<TargetComponent>();
        ent.ScaleCom = root.Add<ScaleComponent>();
        ent.PositionCom = root.Add<PositionComponent>();
        ent.spriteCom = root.Add<SpriteComponent>();

        var animObj = new SceneObject("Animator", root);
        var renderer = animObj.Add<SpriteRenderer>();
        var animator = animObj.Add<SpriteAnimator>();
        animator.Renderer = renderer;
        ent.spriteCom.spriteRenderer = renderer;
        ent.animatorCom = animObj.Add<AnimatorComponent>();
        ent.animatorCom.animator = animator;

        foreach (var anchor in new[] { "TopTr", "MiddleTr", "BottomTr" }) _ = new SceneObject(anchor, root);
        ent.PositionCom.OnInitTransform();
        ent.PositionCom.SkillStartTr = new SceneObject("SkillStartTr", root);
        ent.PositionCom.HpBarTr = new SceneObject("HpBarTr", root);
        ent.HpBarCom = BuildHpBar(ent.PositionCom.HpBarTr);
        return root;
    }

    /// <summary>Where a bar stands above the feet until a row places it (a hero's height).</summary>
    public static readonly Vector3 DefaultHpBarPosition = new(0f, 1.7f, 0f);

    /// <summary>
    /// The bar's background object is its own world-space canvas, so moving the whole bar (the widget moves its
    /// background's object) works in world units.
    /// </summary>
    private static UIHpBarNonFilledComponent BuildHpBar(SceneObject holder)
    {
        var bgObj = new SceneObject("HpBarBG", holder);
        var canvas = bgObj.Add<Canvas>();
        canvas.Mode = CanvasMode.WorldSpace;
        canvas.SortingOrder = 10;
        canvas.Rect.Size = HpBarSize;
        canvas.HitTester!.Enabled = false;
        bgObj.LocalScale = new Vector3(0.01f);
        bgObj.LocalPosition = DefaultHpBarPosition;

        var bar = UiRect.Create("HpBar", bgObj, Vector2.Zero, HpBarSize);
        // The bar shrinks towards its left end.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = new Vector2(0f, 0.5f);
        bar.AnchoredPosition = Vector2.Zero;
        var frame = UiRect.Create("HpBarFrame", bgObj, Vector2.Zero, HpBarSize);
        var hp = bgObj.Add<UIHpBarNonFilledComponent>();
        var bgImage = bgObj.Add<Image>();
        bgImage.Color = new Color4(0.1f, 0.1f, 0.1f, 0.8f);
        var barImage = bar.Owner.Add<Image>();
        var frameImage = frame.Owner.Add<Image>();
        hp.Data = new ST_Data
        {
            HpBarBGImage = bgImage,
            HpBarImage = barImage,
            HpBarFrameImage = frameImage,
            HpBarRect = bar,
            MyEvent = new UiEvent(),
        };
        return hp;
    }
}
