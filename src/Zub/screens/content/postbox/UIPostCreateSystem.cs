/*
 * Prepares one mail cell for the listing: takes it from the screen, resets its handlers and fixed
 * look, and adds it to the manager's list, from which it is later returned. The mail's own icon,
 * title and expiry are left to the caller. Without a screen it returns null and lists nothing.
 */
using Zub.Platform.Graphics;

namespace Zub.UI.PostBox;

/// <summary>Takes a mail cell with its fixed sprites, both icon parts shown, and lists it.</summary>
public sealed class UIPostCreateSystem
{
    private readonly UIPostBoxManager _m;

    public UIPostCreateSystem(UIPostBoxManager manager) => _m = manager;

    public UIPostEntity? OnCreatePost()
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var cell = screen.TakeCell();
        // A reused cell still has the handler of the mail it showed before.
        cell.PostButtonCom.Clicked.Clear();
        Sprite(cell.ItemIconBGImageCom, "Ui_Btn_Skill_Slot_0_Bg");
        Sprite(cell.ItemFrameImageCom, "Ui_Btn_Skill_Frame_Base");
        cell.ItemIconBGImageCom.Enabled = true;
        // Without its sprite the frame would be a plain white square over the icon.
        cell.ItemFrameImageCom.Enabled = cell.ItemFrameImageCom.Sprite != null;
        Sprite(cell.BGImageCom, "Ui_Panel_D_Brown");
        // The paper-coloured card takes dark writing; the flat stand-in look keeps light writing.
        bool paper = cell.BGImageCom.Sprite != null;
        cell.PostNameTextCom.Color = paper ? new Color4(0.27f, 0.17f, 0.08f, 1f) : Color4.White;
        cell.PostExpireTimeTextCom.Color = paper ? new Color4(0.45f, 0.34f, 0.22f, 1f) : new Color4(0.75f, 0.78f, 0.86f, 1f);
        Sprite(cell.BGDescImageCom, "Ui_Decor_LineB_White");
        Sprite(cell.TimeIconImageCom, "Ui_Icon_Clock", sliced: false);
        if (cell.TimeIconImageCom.Sprite == null) cell.TimeIconImageCom.Color = new Color4(0.75f, 0.78f, 0.86f, 1f);
        _m.UIPostEntList.Add(cell);
        return cell;
    }

    /// <summary>
    /// Turns the image white only when a sprite is set, so the sprite shows in its own colours and
    /// a missing one keeps the flat colour.
    /// </summary>
    private static void Sprite(Platform.UI.Image image, string key, bool sliced = true)
    {
        UIContentSprite.Set(image, key, sliced);
        if (image.Sprite != null) image.Color = Color4.White;
    }
}
