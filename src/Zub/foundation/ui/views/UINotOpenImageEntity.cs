using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The lock cover laid over content not yet open (pool key "UINotOpen"): its rect, first image and first text.</summary>
public sealed class UINotOpenImageEntity : PoolEntity
{
    public UiRect? NotOpenRectCom;
    public Image? NotOpenImageCom;
    public Label? NotOpenTextCom;

    protected override void OnCreate()
    {
        NotOpenRectCom = Owner.Get<UiRect>();
        NotOpenImageCom = Owner.GetInChildren<Image>(includeInactive: true);
        NotOpenTextCom = Owner.GetInChildren<Label>(includeInactive: true);
    }
}
