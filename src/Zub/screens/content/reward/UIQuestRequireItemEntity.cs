using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>One reward icon of the reward-received popups: background, icon, rank frame and count.</summary>
public sealed class UIQuestRequireItemEntity : Component
{
    public static readonly string[] BoundNames = ["IconImage", "FrameImage", "BGImage", "CountText"];

    public Image IconImageCom = null!;
    public Image FrameImageCom = null!;
    public Image BGImageCom = null!;
    public Label CountTextCom = null!;

    /// <summary>The item key shown (for checks and the info popup).</summary>
    public string ItemKey = "";
}
