/*
 * Turns the bare cells from UIAttendanceLayout into day cells with the sprites, claimed text and
 * stamp that do not depend on the day. The board builders set the day, reward and claim state
 * afterwards. Each cell's owner is also put in the manager's AttendanceContentEntList, which
 * UIAttendanceContentClearSystem walks to destroy the cells when the next board begins.
 */
using Zub.Platform.Scene;

namespace Zub.UI.Attendance;

/// <summary>Takes day cells (normal, big, small, hero) with their fixed contents, each added to the board's cell list.</summary>
public sealed class UIAttendanceContentItemEntityCreateSystem
{
    public const string ClaimedKey = "String_Desc_Attendance_Event_All_2";
    private static readonly (string Ko, string En) Claimed = ("받음", "Claimed");

    private readonly UIAttendanceManager _manager;

    public UIAttendanceContentItemEntityCreateSystem(UIAttendanceManager manager) => _manager = manager;

    /// <summary>
    /// The normal cell takes its size from the grid on the parent, so the parent should already
    /// have its GridLayout.
    /// </summary>
    public UIAttendanceContentItemEntity OnCreateAttendanceContentItemEnt(SceneObject parent) => Fixed(UIAttendanceLayout.OnCreateCell(parent, big: false));

    public UIAttendanceContentItemEntity OnCreateAttendanceContentItemEnt_BigSize(SceneObject parent) => Fixed(UIAttendanceLayout.OnCreateCell(parent, big: true));

    /// <summary>
    /// The small cell has no claimed text or item name label, so it cannot go through Fixed and
    /// gets its sprites here.
    /// </summary>
    public UIAttendanceContentItemEntity_Small OnCreateAttendanceContentItemEnt_SmallSize(SceneObject parent)
    {
        var cell = UIAttendanceLayout.OnCreateSmallCell(parent);
        UIContentSprite.Set(cell.ItemBGImageCom, "Ui_Btn_Skill_Slot_0_Bg", sliced: true);
        UIContentSprite.Set(cell.ItemFrameImageCom, "Ui_Btn_Skill_Frame_Base", sliced: true);
        UIContentSprite.Set(cell.GotRewardBGImageCom, "Ui_Panel_E_Yellow", sliced: true);
        Stamp(cell.GotIconImageCom);
        // A cell left out of this list would be missed by OnClearAttendanceContentEntList.
        _manager.AttendanceContentEntList.Add(cell.Owner);
        return cell;
    }

    /// <summary>
    /// The hero cell has no item slot, frame, name or amount, so only its background, cover, stamp
    /// and claimed text are set.
    /// </summary>
    public UIAttendanceContentPlayerItemEntity OnCreateAttendanceContentItemEnt_PlayerSize(SceneObject parent)
    {
        var cell = UIAttendanceLayout.OnCreatePlayerCell(parent);
        cell.GetOKTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, ClaimedKey, Claimed);
        UIContentSprite.Set(cell.BGImageCom, "Ui_Panel_F_White", sliced: true);
        UIContentSprite.Set(cell.GotRewardBGImageCom, "Ui_Panel_F_White", sliced: true);
        cell.GotRewardBGImageCom.Color = UIAttendanceLayout.StampCover;
        Stamp(cell.GotRewardIconImageCom);
        _manager.AttendanceContentEntList.Add(cell.Owner);
        return cell;
    }

    /// <summary>
    /// Normal and big cells share one entity type and differ only in size, so one method dresses
    /// both. It returns the cell it was given, now registered for clearing.
    /// </summary>
    private UIAttendanceContentItemEntity Fixed(UIAttendanceContentItemEntity cell)
    {
        cell.GetOKTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, ClaimedKey, Claimed);
        UIContentSprite.Set(cell.BGImageCom, "Ui_Panel_F_White", sliced: true);
        UIContentSprite.Set(cell.GotRewardBGImageCom, "Ui_Panel_F_White", sliced: true);
        cell.GotRewardBGImageCom.Color = UIAttendanceLayout.StampCover;
        UIContentSprite.Set(cell.ItemBGImageCom, "Ui_Btn_Skill_Slot_0_Bg", sliced: true);
        UIContentSprite.Set(cell.ItemFrameImageCom, "Ui_Btn_Skill_Frame_Base", sliced: true);
        Stamp(cell.GotRewardIconImageCom);
        _manager.AttendanceContentEntList.Add(cell.Owner);
        return cell;
    }

    /// <summary>The stamp sprite in its own colours; without it the flat red mark stays.</summary>
    private static void Stamp(Platform.UI.Image image)
    {
        UIContentSprite.Set(image, "Ui_Icon_Stamp");
        if (image.Sprite != null) image.Color = Platform.Graphics.Color4.White;
    }
}
