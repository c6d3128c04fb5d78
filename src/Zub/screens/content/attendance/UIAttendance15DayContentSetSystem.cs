/*
 * Builds and fills the 15-day board from one attendance row. Rebuild hands the row to
 * OnSet15DayContent, which asks BeginBoard for a parent, creates the view under it, sets texts and
 * background, binds the claim button, adds the cells and finishes with EndBoard. The create
 * systems and the sparkle effect are reached through the shared Manager.
 */
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

/// <summary>The 15-day board: fourteen normal cells of skill items and the big cell of the last day.</summary>
public sealed class UIAttendance15DayContentSetSystem : UIAttendanceBoardSetSystem
{
    public UIAttendance15DayContentSetSystem(UIAttendanceManager manager) : base(manager) { }

    protected override Component? Rebuild(AttendanceDB row) => OnSet15DayContent(row);

    /// <summary>
    /// Returns null, with no view made, when BeginBoard gives no parent. The cell count follows the
    /// row's ItemPackageKeyList; an empty list still yields a finished board without cells.
    /// </summary>
    public UIAttendance15DayContentEntity? OnSet15DayContent(AttendanceDB row)
    {
        var parent = BeginBoard();
        if (parent == null) return null;
        var view = Manager.UIAttendance15DayContentEntCreateSys.OnCreateUIAttendance15DayContentEnt(parent);
        SetTexts(view.NameTextCom, "String_Name_All_Event_Attendance_Skill");
        SetTexts(view.AttendanceDescTextCom, "String_Desc_Attendance_Event_15");
        UIContentSprite.Set(view.BGImageCom, "Ui_Event_Bg_15Attendance", sliced: true);
        UIAttendance7DayContentSetSystem.WhiteWhenSprite(view.BGImageCom);
        CardText(view.BGImageCom, view.AttendanceDescTextCom);
        BindClaim(view.RewardGetButtonCom, row);
        int n = row.ItemPackageKeyList.Count;
        var cells = Manager.UIAttendanceContentItemEntityCreateSys;
        for (int i = 0; i < n; i++)
        {
            int count = ClaimCount(row);
            var reward = RewardOf(row, i);
            // The last entry goes to the big cell whatever the list's length: with 15 entries,
            // indexes 0 to 13 fill RewardContentRectCom and index 14 fills
            // LastRewardContentRectCom.
            bool last = i == n - 1;
            var cell = last
                ? cells.OnCreateAttendanceContentItemEnt_BigSize(view.LastRewardContentRectCom.Owner)
                : cells.OnCreateAttendanceContentItemEnt(view.RewardContentRectCom.Owner);
            cell.DayTextCom.Text = DayText(i + 1);
            cell.ItemNameTextCom.Text = reward.Name;
            cell.ItemNameTextCom.Color = Html(last ? "#FCDE96" : "#8FD7F5");
            cell.ItemValueTextCom.Text = reward.Amount;
            SetIcon(cell.ItemIconImageCom, reward.Icon);
            cell.ItemFrameImageCom.Color = reward.Frame;
            cell.BGImageCom.Color = Html(last ? "#D0A218" : "#48729A");
            PlaceDay(cell.Owner, cell.GotRewardRectCom, i, count, last ? 0 : null);
            if (last) Manager.UIAttendanceCurrentGetRewardEffectSys.OnSetSparkle(view.LastRewardContentRectCom.Owner, -61f);
        }
        EndBoard(view);
        return view;
    }
}
