using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>The 7-day board: six day cells, the hero of the last day and the board's texts; the whole board is the claim button.</summary>
public sealed class UIAttendance7DayContentEntity : Component
{
    public UiRect UIAttendance7DayContentEntityRectCom = null!;
    public UiRect RewardContentRectCom = null!;
    public UiRect LastRewardContentRectCom = null!;
    public Button RewardGetButtonCom = null!;
    public Label NameTextCom = null!;
    public Label AttendanceDescTextCom = null!;
    public Label AttendancePlayerDescTextCom = null!;
    public Label RewardPlayerNameTextCom = null!;
    public Image BGImageCom = null!;
    public Image PlayerBGImageCom = null!;
    public Image NAmeTextBGImageCom = null!;
    public Image RewardPlayerIconShadowImageCom = null!;
    public Image RewardPlayerIconImageCom = null!;
}
