using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>An item cell (pool key "UIItemEntity"): background, icon and frame images and a value text, bound by name when added.</summary>
public sealed class UIItemEntity : PoolEntity
{
    /// <summary>The objects the view binds; its template is checked against them when built.</summary>
    public static readonly string[] BoundNames = ["BGImage", "IconImage", "FrameImage", "ValueText"];

    public UiRect? UIItemRectCom;
    public Image? BGImageCom;
    public Image? IconImageCom;
    public Image? FrameImageCom;
    public Label? ValueTextCom;

    protected override void OnCreate()
    {
        UIItemRectCom = Owner.Get<UiRect>();
        var images = UIComponentFindAndGetBase.OnGet<Image>(Owner, ["BGImage", "IconImage", "FrameImage"]);
        BGImageCom = images[0];
        IconImageCom = images[1];
        FrameImageCom = images[2];
        ValueTextCom = UIComponentFindAndGetBase.OnGet<Label>(Owner, ["ValueText"])[0];
    }
}
