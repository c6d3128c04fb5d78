/*
 * Passes the building of the 15-day board under the given parent to UIAttendanceLayout, and keeps
 * no state.
 */
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

public sealed class UIAttendance15DayContentEntityCreateSystem
{
    public UIAttendance15DayContentEntity OnCreateUIAttendance15DayContentEnt(SceneObject parent) => UIAttendanceLayout.OnCreate15Day(parent);
}
