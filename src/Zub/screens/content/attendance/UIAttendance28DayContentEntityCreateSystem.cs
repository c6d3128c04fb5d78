/*
 * Passes the building of the 28-day board under the given parent to UIAttendanceLayout, and keeps
 * no state.
 */
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

public sealed class UIAttendance28DayContentEntityCreateSystem
{
    public UIAttendance28DayContentEntity OnCreateUIAttendance28DayContentEnt(SceneObject parent) => UIAttendanceLayout.OnCreate28Day(parent);
}
