using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A glowing arrow that points at a target (pool key "UIGlowArrowImage").</summary>
public sealed class GlowArrowImageEntity : PoolEntity
{
    public UiRect? GlowArrowImageRectCom;
    public Image? GlowArrowImageCom;

    protected override void OnCreate()
    {
        GlowArrowImageRectCom = Owner.Get<UiRect>();
        GlowArrowImageCom = Owner.Get<Image>();
    }
}
