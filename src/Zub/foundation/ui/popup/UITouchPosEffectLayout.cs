using System.Numerics;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Builds the touch effect: "UITouchPosEffect" with its top-most canvas "TouchEffectCanvas", which never
/// takes the pointer itself, and the effect template "TouchEffect" (a ring that gives itself back to the pool
/// after <see cref="EffectSeconds"/>). <see cref="RegisterTemplate"/> lets the pool supply the effect.
/// </summary>
public static class UITouchPosEffectLayout
{
    public const int SortingOrder = 1000;
    public const float EffectSeconds = 0.4f;

    public static readonly Template TouchEffect = new(UITouchPosEffect.PoolKey, BuildEffect);

    public static void RegisterTemplate(ResourceRegistry resources) => resources.Register(UISharedViewLayout.ResourceFolder + TouchEffect.Name, TouchEffect);

    public static UITouchPosEffect Build()
    {
        var host = new SceneObject(nameof(UITouchPosEffect));
        var canvas = UILayoutBuilder.OnCanvas("TouchEffectCanvas", host, SortingOrder).Canvas!;
        var tester = canvas.HitTester;
        if (tester != null) tester.Enabled = false;
        return host.Add(new UITouchPosEffect { TouchEffectCanvas = canvas, TouchEffect = TouchEffect });
    }

    private static SceneObject BuildEffect(SceneObject? parent)
    {
        var root = UiRect.Create(UITouchPosEffect.PoolKey, parent, Vector2.Zero, new Vector2(90f, 90f));
        new UILayoutBuilder(root.Owner).Image(root, new Color4(1f, 1f, 1f, 0.55f));
        var pooled = root.Owner.Add<PoolEntity>();
        root.Owner.Add(new UITimeReturnObjPool { PoolEnt = pooled, Time = EffectSeconds });
        return root.Owner;
    }
}
