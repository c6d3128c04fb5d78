using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>The 15-day board: fourteen day cells and the big cell of the last day; the whole board is the claim button.</summary>
public sealed class UIAttendance15DayContentEntity : Component
{
    public UiRect UIAttendance15DayContentEntityRectCom = null!;
    public UiRect RewardContentRectCom = null!;
    public UiRect LastRewardContentRectCom = null!;
    public Button RewardGetButtonCom = null!;
    public Label NameTextCom = null!;
    public Label AttendanceDescTextCom = null!;
    public Image BGImageCom = null!;
    public Image PlayerBGImageCom = null!;
}
