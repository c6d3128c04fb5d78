using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The hero cell of the 7-day board: the day, the hero's icon and the stamp of a claimed day.</summary>
public sealed class UIAttendanceContentPlayerItemEntity : Component
{
    public UiRect UIAttendanceContentItemEntityRectCom = null!;
    public UiRect GotRewardRectCom = null!;
    public Label DayTextCom = null!;
    public Label GetOKTextCom = null!;
    public Image BGImageCom = null!;
    public Image ItemIconImageCom = null!;
    public Image GotRewardBGImageCom = null!;
    public Image GotRewardIconImageCom = null!;
}
