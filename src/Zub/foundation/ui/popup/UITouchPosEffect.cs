using System.Collections;
using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Resources;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Draws a touch effect wherever the primary pointer goes down: a pooled "TouchEffect" (or, when the pool has
/// none, a copy of <see cref="TouchEffect"/>) placed on <see cref="TouchEffectCanvas"/> at the pointer. The
/// effect gives itself back (a <see cref="UITimeReturnObjPool"/> on it). Survives scene loads.
/// </summary>
public sealed class UITouchPosEffect : Singleton<UITouchPosEffect>
{
    public const string PoolKey = "TouchEffect";

    public Canvas? TouchEffectCanvas;

    /// <summary>The effect template used when the pool cannot supply one.</summary>
    public Template? TouchEffect;

    protected override void OnStart() => StartRoutine(CoTouchEffect());

    private IEnumerator CoTouchEffect()
    {
        while (true)
        {
            if (Engine.Input.PointerPressedThisFrame) OnShowTouchEffect(Engine.Input.PointerPosition);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Places one effect at a screen position (reference units); returns it, or null when none could be made.</summary>
    public SceneObject? OnShowTouchEffect(Vector2 screenPosition)
    {
        // Asked only when the key has a template, so a pool without one is no error on every touch.
        var pooled = ObjectPoolManager.ContainsPrefab(PoolKey) ? ObjectPoolManager.CreateFromCache(PoolKey) : null;
        var effect = pooled?.Owner ?? TouchEffect?.Instantiate(null);
        if (effect == null) return null;
        var canvas = TouchEffectCanvas;
        if (canvas != null && !canvas.IsDestroyed)
        {
            effect.SetParent(canvas.Owner, keepWorld: false);
            // Laid out first, so the canvas's own object stands where it draws and world positions read in its units.
            canvas.EnsureLayout();
            var at = canvas.ScreenToPass(screenPosition);
            effect.Position = new Vector3(at.X, at.Y, effect.Position.Z);
        }
        return effect;
    }
}
