using Zub.ObjectPool;
using Zub.Platform.Sprites;

namespace Zub.UI;

/// <summary>
/// A hero's animated model shown on a screen (pool key "UIArrangementPlayerInfoEntity"): a sprite renderer the
/// canvas draws, driven by the hero's animator controller.
/// </summary>
public sealed class ArrangementPlayerInfoEntity : PoolEntity
{
    public const string PoolKey = "UIArrangementPlayerInfoEntity";

    public SpriteRenderer SpriteRendererCom = null!;
    public SpriteAnimator AnimatorCom = null!;

    protected override void OnCreate()
    {
        SpriteRendererCom = Owner.GetOrAdd<SpriteRenderer>();
        AnimatorCom = Owner.GetOrAdd<SpriteAnimator>();
    }
}
