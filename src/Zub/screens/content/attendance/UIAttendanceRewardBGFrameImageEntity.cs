using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Attendance;

/// <summary>The highlight frame on the next day to claim.</summary>
public sealed class UIAttendanceRewardBGFrameImageEntity : Component
{
    public UiRect UIAttendanceRewardBGFrameImageEntityRectCom = null!;
    public Image MainImageCom = null!;
}
