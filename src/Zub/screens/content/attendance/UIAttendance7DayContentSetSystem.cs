/*
 * Builds the 7-day attendance board for one AttendanceDB row and makes it the event screen's
 * content. BeginBoard clears what was shown and gives the parent, the layout creates an empty
 * view, and the code here fills in texts, sprites, the claim button and the day cells before
 * EndBoard registers the view. The base class calls Rebuild after a granted claim, so stamp and
 * highlight move on because the whole board is drawn anew from the new claim count.
 */
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

/// <summary>The 7-day board: six normal cells, then the hero of the last day in its own cell with its name and portrait.</summary>
public sealed class UIAttendance7DayContentSetSystem : UIAttendanceBoardSetSystem
{
    public UIAttendance7DayContentSetSystem(UIAttendanceManager manager) : base(manager) { }

    protected override Component? Rebuild(AttendanceDB row) => OnSet7DayContent(row);

    /// <summary>
    /// Returns null, with no view built, when there is no event screen to hold the board.
    /// </summary>
    public UIAttendance7DayContentEntity? OnSet7DayContent(AttendanceDB row)
    {
        var parent = BeginBoard();
        if (parent == null) return null;
        var view = Manager.UIAttendance7DayContentEntCreateSys.OnCreateUIAttendance7DayContentEnt(parent);
        SetTexts(view.NameTextCom, "String_Name_All_Event_Attendance_Player");
        SetTexts(view.AttendanceDescTextCom, "String_Desc_Attendance_Event_7_Day_1");
        SetTexts(view.AttendancePlayerDescTextCom, "String_Desc_Attendance_Event_7_Day_2");
        UIContentSprite.Set(view.BGImageCom, "Ui_Event_Bg_7Attendance_1", sliced: true);
        UIContentSprite.Set(view.PlayerBGImageCom, "Ui_Event_Bg_7Attendance_2", sliced: true);
        UIContentSprite.Set(view.NAmeTextBGImageCom, "Ui_Event_Bg_7Attendance_3", sliced: true);
        // This call and CardText below test Image.Sprite, so they must come after the sprites are
        // set.
        WhiteWhenSprite(view.BGImageCom, view.PlayerBGImageCom, view.NAmeTextBGImageCom);
        CardText(view.BGImageCom, view.AttendanceDescTextCom);
        CardText(view.PlayerBGImageCom, view.AttendancePlayerDescTextCom);
        BindClaim(view.RewardGetButtonCom, row);
        int n = row.ItemPackageKeyList.Count;
        var cells = Manager.UIAttendanceContentItemEntityCreateSys;
        for (int i = 0; i < n; i++)
        {
            int count = ClaimCount(row);
            var reward = RewardOf(row, i);
            // With 7 packages, i = 0 to 5 become grid cells and i = 6 goes on to the hero cell. At
            // a claim count of 3, cells 0 to 2 show the stamp and cell 3, labelled day 4, gets the
            // highlight.
            if (i < n - 1)
            {
                var cell = cells.OnCreateAttendanceContentItemEnt(view.RewardContentRectCom.Owner);
                cell.DayTextCom.Text = DayText(i + 1);
                cell.ItemNameTextCom.Text = reward.Name;
                cell.ItemNameTextCom.Color = Html("#8FF5EF");
                cell.ItemValueTextCom.Text = reward.Amount;
                SetIcon(cell.ItemIconImageCom, reward.Icon);
                cell.ItemFrameImageCom.Color = reward.Frame;
                cell.BGImageCom.Color = Html("#1C9FAC");
                PlaceDay(cell.Owner, cell.GotRewardRectCom, i, count);
                continue;
            }
            // The last day's first item is a hero.
            var hero = DBGetSystem.OnGetPlayerDB(reward.FirstKey, true);
            view.RewardPlayerNameTextCom.Text = hero == null ? "" : UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringCharacter, hero.PlayerName);
            SetIcon(view.RewardPlayerIconImageCom, hero?.PricateIconKey ?? "");
            SetIcon(view.RewardPlayerIconShadowImageCom, hero?.PricateIconKey ?? "");
            // The shadow is the same portrait, tinted black at 45% opacity.
            view.RewardPlayerIconShadowImageCom.Color = new Platform.Graphics.Color4(0f, 0f, 0f, 0.45f);
            var last = cells.OnCreateAttendanceContentItemEnt_PlayerSize(view.LastRewardContentRectCom.Owner);
            last.DayTextCom.Text = DayText(i + 1);
            SetIcon(last.ItemIconImageCom, hero?.PlayerArrangementRightIconKey ?? "");
            last.BGImageCom.Color = Html("#D0A218");
            // This cell stands outside the grid and needs no sibling order, so its state is set
            // here and not by PlaceDay: with 7 days, a count of 7 shows the stamp and 6 the
            // highlight.
            last.GotRewardRectCom.Owner.SetActive(count == n);
            if (count == n - 1) Manager.UIAttendanceCurrentGetRewardEffectSys.OnSetAttendanceCurrentGetRewardEffect(last.Owner);
            Manager.UIAttendanceCurrentGetRewardEffectSys.OnSetSparkle(view.LastRewardContentRectCom.Owner, 21f);
        }
        EndBoard(view);
        return view;
    }

    internal static void WhiteWhenSprite(params Platform.UI.Image[] images)
    {
        foreach (var image in images)
        {
            // The layout gives images a flat colour that would tint a sprite; an image without a
            // sprite keeps that colour as its look.
            if (image.Sprite != null) image.Color = Platform.Graphics.Color4.White;
        }
    }
}
