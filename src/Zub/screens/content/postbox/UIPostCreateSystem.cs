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
        cell.PostButtonCom.Clicked.Clear();
        Sprite(cell.ItemIconBGImageCom, "Ui_Btn_Skill_Slot_0_Bg");
        Sprite(cell.ItemFrameImageCom, "Ui_Btn_Skill_Frame_Base");
        cell.ItemIconBGImageCom.Enabled = true;
        cell.ItemFrameImageCom.Enabled = cell.ItemFrameImageCom.Sprite != null;
        Sprite(cell.BGImageCom, "Ui_Panel_D_Brown");
        Sprite(cell.BGDescImageCom, "Ui_Decor_LineB_White");
        Sprite(cell.TimeIconImageCom, "Ui_Icon_Clock", sliced: false);
        _m.UIPostEntList.Add(cell);
        return cell;
    }

    private static void Sprite(Platform.UI.Image image, string key, bool sliced = true)
    {
        UIContentSprite.Set(image, key, sliced);
        if (image.Sprite != null) image.Color = Color4.White;
    }
}
