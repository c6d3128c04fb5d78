using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>The 28-day board of a chain: a grid of small day cells; the whole board is the claim button.</summary>
public sealed class UIAttendance28DayContentEntity : Component
{
    public UiRect UIAttendance28DayContentEntRectCom = null!;
    public UiRect RewardContentRectCom = null!;
    public Button RewardGetButtonCom = null!;
    public Label NameTextCom = null!;
    public Label DescTextCom = null!;
    public Image BGImageCom = null!;
    public Image NameBGImageCom = null!;
    public Image NameBGImage2Com = null!;
}
