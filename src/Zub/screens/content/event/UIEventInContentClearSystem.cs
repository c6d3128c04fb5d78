/*
 * Takes down whatever the content area shows, then has the attendance manager, if one exists,
 * clear its own content entries. With nothing shown, only that second step does anything.
 */
namespace Zub.UI.Event;

/// <summary>The content shown (a board or the coming-soon panel) returned.</summary>
public sealed class UIEventInContentClearSystem
{
    private readonly UIEventManager _manager;

    public UIEventInContentClearSystem(UIEventManager manager) => _manager = manager;

    public void OnClearInContent()
    {
        var shown = _manager.InContentEnt;
        _manager.InContentEnt = null;
        if (shown != null && !shown.IsDestroyed) shown.Destroy();
        Attendance.UIAttendanceManager.instance?.UIAttendanceContentClearSys?.OnClearAttendanceContentEntList();
    }
}
