using Zub.ObjectPool;
using Zub.Platform.UI;

namespace Zub.UI.Reward;

/// <summary>One reward line of the feed (pool key "UIRewardTextEntity"): icon in a rank frame and its text.</summary>
public sealed class UIRewardTextEntity : PoolEntity
{
    public UiRect UIRewardTextEntRectCom = null!;
    public CanvasGroup CanvasGroupCom = null!;
    public Image? BGImage;
    public Image? IconBGImageCom;
    public Image? IconImageCom;
    public Image? IconFrameImage;
    public Label? DescTextCom;
}
