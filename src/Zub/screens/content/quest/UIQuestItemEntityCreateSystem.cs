/*
 * Prepares a quest row for its caller to fill and records it in the manager's list, through which
 * UIQuestItemEntityClearSystem later returns it. Gives null when there is no screen.
 */
namespace Zub.UI.Quest;

/// <summary>Takes a quest row, its listeners removed and its fixed sprites set, and lists it.</summary>
public sealed class UIQuestItemEntityCreateSystem
{
    private readonly UIQuestManager _m;

    public UIQuestItemEntityCreateSystem(UIQuestManager manager) => _m = manager;

    public UIQuestItemEntity? OnCreateQuestItemEnt()
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var row = screen.OnTakeQuestItemEnt();
        // Rows are reused, so a handler left from an earlier use would still fire for that earlier
        // quest.
        row.QuestApplyButtonCom.Clicked.Clear();
        row.RequireItemInfoOepnButtonCom.Clicked.Clear();
        Sprite(row.BGImageCom, "Ui_Panel_C_FrameBrown");
        Sprite(row.GaugeBGImageCom, "Ui_Panel_C_FrameBrown");
        Sprite(row.BGDecorImageCom, "Ui_Decor_LineB_White");
        Sprite(row.GaugeImageCom, "Ui_BtnD_Yellow");
        Sprite(row.RequireBGImageCom, "Ui_Btn_Skill_Bg");
        Sprite(row.RequireFrameImageCom, "Ui_Btn_Skill_Frame_Base");
        Sprite(row.RewardOKTextImageCom, "Ui_Quest_Reward");
        _m.UIQuestItemEntList.Add(row);
        return row;
    }

    private static void Sprite(Platform.UI.Image image, string key)
    {
        UIContentSprite.Set(image, key, sliced: true);
        // White lets the sprite show in its own colours; if no sprite was set, the image keeps the
        // colour it had.
        if (image.Sprite != null) image.Color = Platform.Graphics.Color4.White;
    }
}
