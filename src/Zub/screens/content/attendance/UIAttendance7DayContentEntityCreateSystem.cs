/*
 * Passes board creation on to UIAttendanceLayout.OnCreate7Day and keeps no state of its own.
 */
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

public sealed class UIAttendance7DayContentEntityCreateSystem
{
    public UIAttendance7DayContentEntity OnCreateUIAttendance7DayContentEnt(SceneObject parent) => UIAttendanceLayout.OnCreate7Day(parent);
}
