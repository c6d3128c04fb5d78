using Zub.UI.Event;

namespace Zub.UI.Attendance;

/// <summary>Takes the red point off the first event category whose board key is the given one.</summary>
public sealed class UIAttendanceCategoryRedPointClearSystem
{
    public void OnClearAttendanceCategoryRedPoint(string attendanceKey)
    {
        var events = UIEventManager.instance;
        if (events == null) return;
        foreach (var button in events.CategoryButtonEntList)
        {
            if (button.EventJoinKeys.Length < 2 || button.EventJoinKeys[1] != attendanceKey) continue;
            if (button.RedPointEnt is { } point)
            {
                events.CategoryButtonRedPointEntList.Remove(point);
                if (!point.IsDestroyed) point.Destroy();
                button.RedPointEnt = null;
            }
            return;
        }
    }
}
