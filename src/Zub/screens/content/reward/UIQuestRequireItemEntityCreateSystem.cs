namespace Zub.UI.Quest;

/// <summary>Takes a reward icon for the popups, with the skill slot's background and frame.</summary>
public sealed class UIQuestRequireItemEntityCreateSystem
{
    public const string NoIconLog = "UIQuestRequireItemEntity를 가져오지 못했습니다.";

    private readonly UIQuestManager _m;

    public UIQuestRequireItemEntityCreateSystem(UIQuestManager manager) => _m = manager;

    public UIQuestRequireItemEntity? OnCreateUIQuestRequireItemEntity()
    {
        var popups = _m.OnGetRewardPopUps();
        if (popups == null)
        {
            Debug.LogError(NoIconLog);
            return null;
        }
        var icon = popups.TakeIcon();
        icon.BGImageCom.Sprite = null;
        icon.FrameImageCom.Sprite = null;
        icon.BGImageCom.Color = popups.Theme.PanelDark;
        UIContentSprite.Set(icon.BGImageCom, "Ui_Btn_Skill_Bg", sliced: true);
        if (icon.BGImageCom.Sprite != null) icon.BGImageCom.Color = Platform.Graphics.Color4.White;
        UIContentSprite.Set(icon.FrameImageCom, "Ui_Btn_Skill_Frame_Base", sliced: true);
        // Without the frame sprite the frame stays clear instead of a white square over the icon.
        icon.FrameImageCom.Enabled = icon.FrameImageCom.Sprite != null;
        _m.UIQuestRequireItemEntList.Add(icon);
        return icon;
    }
}
