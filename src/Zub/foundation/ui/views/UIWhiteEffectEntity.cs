using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A full-screen white image for flashes (pool key "UIWhiteEffectEntity").</summary>
public sealed class UIWhiteEffectEntity : PoolEntity
{
    public Image? ImageCom;

    protected override void OnCreate() => ImageCom ??= Owner.GetInChildren<Image>(includeInactive: true);
}
