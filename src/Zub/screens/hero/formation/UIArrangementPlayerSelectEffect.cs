/*
 * Binds the two images of a pooled slot marker once, in OnCreate, so the code that shows markers
 * can set their sprites and position without searching the children again.
 */
using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The marker on a slot while a list hero waits for one (pool key "ArrangementPlayerSelectEffect").</summary>
public sealed class UIArrangementPlayerSelectEffect : PoolEntity
{
    public const string PoolKey = "ArrangementPlayerSelectEffect";

    /// <summary>
    /// The order matters: OnCreate takes index 0 as the frame image and index 1 as the plus.
    /// </summary>
    public static readonly string[] BoundNames = ["ArrangementPlayerSelect_0Image", "ArrangementPlayerSelectPlus_0Image"];

    public UiRect ArrangementPlayerSelectEffectRectCom = null!;
    public Image SelectImageCom = null!;
    public Image PlusImageCom = null!;

    protected override void OnCreate()
    {
        ArrangementPlayerSelectEffectRectCom = Owner.Get<UiRect>()!;
        var images = UIComponentFindAndGetBase.OnGet<Image>(Owner, BoundNames);
        (SelectImageCom, PlusImageCom) = (images[0]!, images[1]!);
    }
}
