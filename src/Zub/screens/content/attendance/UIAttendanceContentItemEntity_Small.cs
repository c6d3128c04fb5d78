using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>A small day cell of the 28-day board: day, icon, amount and the stamp of a claimed day.</summary>
public sealed class UIAttendanceContentItemEntity_Small : Component
{
    public UiRect UIAttendanceContentItemEnt_SmallRectCom = null!;
    public UiRect GotRewardRectCom = null!;
    public Image BGImageCom = null!;
    public Image ItemBGImageCom = null!;
    public Image ItemIconImageCom = null!;
    public Image ItemFrameImageCom = null!;
    public Image GotRewardBGImageCom = null!;
    public Image GotIconImageCom = null!;
    public Label DayTextCom = null!;
    public Label ItemValueTextCom = null!;
}
