/*
 * Destroys the tracked day cells that still exist, then empties the cell, highlight and sparkle
 * lists together, so that the board built next does not start with entries of the last one.
 */
namespace Zub.UI.Attendance;

/// <summary>Every day cell of the shown board returned, the list emptied.</summary>
public sealed class UIAttendanceContentClearSystem
{
    private readonly UIAttendanceManager _manager;

    public UIAttendanceContentClearSystem(UIAttendanceManager manager) => _manager = manager;

    public void OnClearAttendanceContentEntList()
    {
        foreach (var cell in _manager.AttendanceContentEntList)
        {
            if (!cell.IsDestroyed) cell.Destroy();
        }
        _manager.AttendanceContentEntList.Clear();
        _manager.HighlightEntList.Clear();
        _manager.SparkleEntList.Clear();
    }
}
