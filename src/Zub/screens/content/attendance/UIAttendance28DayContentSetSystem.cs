/*
 * Builds and fills the 28-day board for a chain of attendance rows. Rebuild hands its row to
 * OnSet28DayContent, which first lets OnChack28AttendanceDB choose the row to show, then takes a
 * parent from BeginBoard, creates and dresses the view, binds the claim button, adds one small
 * cell per reward and finishes with EndBoard. It returns null, with no view made, when there is no
 * parent.
 */
using System.Globalization;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.UI.Event;

namespace Zub.UI.Attendance;

/// <summary>The 28-day board of a chain: the first unfinished board of the chain, every day a small cell, the weeks' last days in sky blue.</summary>
public sealed class UIAttendance28DayContentSetSystem : UIAttendanceBoardSetSystem
{
    public UIAttendance28DayContentSetSystem(UIAttendanceManager manager) : base(manager) { }

    protected override Component? Rebuild(AttendanceDB row) => OnSet28DayContent(row);

    public AttendanceDB OnChack28AttendanceDB(AttendanceDB row) => UIEventWindow.OnChack28AttendanceDB(row);

    public UIAttendance28DayContentEntity? OnSet28DayContent(AttendanceDB given)
    {
        // From here on only the chosen row is used, so the claim button, the claim count and the
        // rewards all belong to the same board; mixing in the given row could show one board and
        // claim another.
        var row = OnChack28AttendanceDB(given);
        var parent = BeginBoard();
        if (parent == null) return null;
        var view = Manager.UIAttendance28DayContentEntCreateSys.OnCreateUIAttendance28DayContentEnt(parent);
        SetTexts(view.NameTextCom, "String_Name_All_Event_Attendance_Basis");
        SetTexts(view.DescTextCom, "String_Desc_Attendance_Event_28");
        UIContentSprite.Set(view.BGImageCom, "Ui_Event_Bg_28Attendance", sliced: true);
        UIContentSprite.Set(view.NameBGImageCom, "Ui_Panel_Profile", sliced: true);
        UIAttendance7DayContentSetSystem.WhiteWhenSprite(view.BGImageCom, view.NameBGImageCom);
        CardText(view.BGImageCom, view.DescTextCom);
        BindClaim(view.RewardGetButtonCom, row);
        int n = row.ItemPackageKeyList.Count;
        var cells = Manager.UIAttendanceContentItemEntityCreateSys;
        var dayColour = Html("#654C37");
        for (int i = 0; i < n; i++)
        {
            int count = ClaimCount(row);
            var reward = RewardOf(row, i);
            var cell = cells.OnCreateAttendanceContentItemEnt_SmallSize(view.RewardContentRectCom.Owner);
            int day = i + 1;
            cell.DayTextCom.Text = day.ToString(CultureInfo.InvariantCulture);
            cell.DayTextCom.Color = dayColour;
            cell.ItemValueTextCom.Text = reward.Amount;
            SetIcon(cell.ItemIconImageCom, reward.Icon);
            cell.ItemFrameImageCom.Color = reward.Frame;
            // Days count from 1, so index 6 is day 7 and 7 % 7 == 0 makes it sky blue, as for days
            // 14, 21 and 28.
            UIContentSprite.Set(cell.BGImageCom, day % 7 == 0 ? "Ui_Panel_E_Skyblue" : "Ui_Panel_E_Yellow", sliced: true);
            // Set leaves the image untouched when the sprite is not found, so this check must
            // follow it; a flat colour then keeps the week's last day distinct.
            if (cell.BGImageCom.Sprite == null) cell.BGImageCom.Color = day % 7 == 0 ? Html("#8FD7F5") : Html("#FCDE96");
            PlaceDay(cell.Owner, cell.GotRewardRectCom, i, count);
        }
        EndBoard(view);
        return view;
    }
}
