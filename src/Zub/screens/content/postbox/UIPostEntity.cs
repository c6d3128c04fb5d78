using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.PostBox;

/// <summary>One mail cell of the post box.</summary>
public sealed class UIPostEntity : Component
{
    public static readonly string[] BoundNames = ["IconBGImage", "IconImage", "IconFrameImage", "PostBGImage", "PostBGDescImage", "TimeIcon", "PostNameText", "ExpireTimeText"];

    public UiRect UIPostRectCom = null!;
    public Image ItemIconBGImageCom = null!;
    public Image ItemIconImageCom = null!;
    public Image ItemFrameImageCom = null!;
    public Image BGImageCom = null!;
    public Image BGDescImageCom = null!;
    public Image TimeIconImageCom = null!;
    public Label PostNameTextCom = null!;
    public Label PostExpireTimeTextCom = null!;
    public Button PostButtonCom = null!;

    /// <summary>The mail's index in the loaded mail list.</summary>
    public int PostCount;

    /// <summary>The mail's number.</summary>
    public string PostNo = "";
}
