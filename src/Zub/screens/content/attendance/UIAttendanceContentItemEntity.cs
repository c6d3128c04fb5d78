using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>A normal or big day cell: day, item icon, name and amount, and the stamp ("GotReward") of a claimed day.</summary>
public sealed class UIAttendanceContentItemEntity : Component
{
    public UiRect UIAttendanceContentItemEntityRectCom = null!;
    public UiRect GotRewardRectCom = null!;
    public Label DayTextCom = null!;
    public Label GetOKTextCom = null!;
    public Label ItemNameTextCom = null!;
    public Label ItemValueTextCom = null!;
    public Image BGImageCom = null!;
    public Image ItemBGImageCom = null!;
    public Image ItemIconImageCom = null!;
    public Image ItemFrameImageCom = null!;
    public Image GotRewardBGImageCom = null!;
    public Image GotRewardIconImageCom = null!;
}
