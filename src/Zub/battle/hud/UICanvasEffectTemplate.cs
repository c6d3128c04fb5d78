using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Pool templates of the HUD's frame-animated effects: a canvas sprite playing the first state of
/// "Animation/EffectAnimationController/{key}" inside the canvas it is parented under. A one-shot effect
/// gives itself back to the pool after its clip.
/// </summary>
public static class UICanvasEffectTemplate
{
    public const string ControllerFolder = "Animation/EffectAnimationController/";

    /// <summary>Files the template of <paramref name="key"/> unless the pool has one; false when no controller exists.</summary>
    public static bool Register(string key, float unitsPerPixel, float returnAfterSeconds = 0f)
    {
        if (string.IsNullOrEmpty(key)) return false;
        if (ObjectPoolManager.ContainsPrefab(key)) return true;
        var controller = Engine.Current.Resources.Load<AnimatorController>(ControllerFolder + key);
        ObjectPoolManager.AddPrefab(key, new Template(key, parent => Build(key, controller, unitsPerPixel, returnAfterSeconds, parent)));
        return controller != null;
    }

    private static SceneObject Build(string key, AnimatorController? controller, float unitsPerPixel, float returnAfter, SceneObject? parent)
    {
        var rect = UiRect.Create(key, parent, Vector2.Zero, new Vector2(100f, 100f));
        var root = rect.Owner;
        var pooled = root.Add<PoolEntity>();
        var sprite = root.Add<CanvasSprite>();
        sprite.UnitsPerPixel = unitsPerPixel;
        var animator = root.Add<SpriteAnimator>();
        animator.Renderer = sprite.Renderer;
        animator.Controller = controller;
        if (returnAfter > 0f) root.Add(new UITimeReturnObjPool { PoolEnt = pooled, Time = returnAfter });
        return root;
    }
}
