/*
 * Swaps what the event screen shows for the chosen category. The old content is cleared first,
 * then the join key is split on "@@": part 0 picks the coming-soon panel or an attendance board,
 * and part 1 names the board's row. Whatever was built is handed to the manager as InContentEnt.
 */
using Zub.DB;
using Zub.Platform.Scene;
using Zub.UI.Attendance;

namespace Zub.UI.Event;

/// <summary>Shows a category's content by its join key: the coming-soon panel, or the attendance board the key names.</summary>
public sealed class UIEventShowInContentSystem
{
    public static readonly string[] SplitStr = ["@@"];
    public const string Board7 = "Event_Attendance_Player_7";
    public const string Board15 = "Event_Attendance_Skill_15";
    public const string Board28 = "Event_Attendance_Basis_28_1";

    private readonly UIEventManager _manager;

    public UIEventShowInContentSystem(UIEventManager manager) => _manager = manager;

    public void OnShowInContent(string eventJoinKey)
    {
        _manager.UIEventInContentClearSys.OnClearInContent();
        var parts = UIEventWindow.Split(eventJoinKey);
        SceneObject? built = null;
        if (UIEventWindow.KindOf(parts) == E_EventJoinKey.Coming_Soon)
        {
            var panel = UIEventLayout.OnCreateComingSoon(_manager.UIEventEnt!.InContentRectCom.Owner);
            OnSetImage(panel.BGImageCom, "Ui_Event_Bg_Comingsoon");
            built = panel.Owner;
        }
        else if (parts.Length > 1 && DBGetSystem.OnGetAttendanceDB(parts[1], true) is { } row)
        {
            var boards = UIAttendanceManager.Instance;
            built = row.KeyName switch
            {
                Board7 => boards.UIAttendance7DayContentSetSys.OnSet7DayContent(row)?.Owner,
                Board15 => boards.UIAttendance15DayContentSetSys.OnSet15DayContent(row)?.Owner,
                Board28 => boards.UIAttendance28DayContentSetSys.OnSet28DayContent(OnChack28AttendanceDB(row))?.Owner,
                _ => null,
            };
        }
        // A key with no second part, a missing row or another board name builds nothing and leaves
        // the reference alone.
        if (built != null) _manager.InContentEnt = built;
    }

    public AttendanceDB OnChack28AttendanceDB(AttendanceDB row) => UIEventWindow.OnChack28AttendanceDB(row);

    public void OnSetImage(Platform.UI.Image image, string spriteName)
    {
        UIContentSprite.Set(image, spriteName);
        // The tint turns white only when a sprite is present, so otherwise the panel keeps its own
        // colour.
        if (image.Sprite != null) image.Color = Platform.Graphics.Color4.White;
    }
}
