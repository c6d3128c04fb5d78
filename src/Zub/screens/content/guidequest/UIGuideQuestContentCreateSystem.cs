/*
 * Prepares one step card for UIGuideQuestSetSystem, which then fills in the step's texts, gauge,
 * reward and click handlers. The card comes from the view, new or reused, so whatever a former
 * step may have left on it is reset here before it joins the manager's list.
 */
using Zub.Platform.Graphics;

namespace Zub.UI.GuideQuest;

/// <summary>Takes a step card: listeners removed, parented under the row, its default texts and sprites.</summary>
public sealed class UIGuideQuestContentCreateSystem
{
    public static readonly (string Ko, string En) GetText = ("받기", "Claim");

    private readonly UIGuideQuestManager _m;

    public UIGuideQuestContentCreateSystem(UIGuideQuestManager manager) => _m = manager;

    public UIGuideQuestContentEntity? OnCreateUIGuideQuestContentEnt()
    {
        var view = _m.View;
        if (view == null) return null;
        var card = view.TakeCard();
        // A reused card still carries the handlers of its former step; left in place, one tap
        // would run them along with the new one.
        card.RewardGetButtonCom.Clicked.Clear();
        card.Owner.SetParent(view.Ent.ContentsRectCom.Owner, false);
        card.RewardGetButtonTextCom.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Quest_Get", GetText);
        card.NextQuestArrowImageCom.Enabled = true;
        card.QuestEndBGImageCom.Color = new Color4(0f, 0f, 0f, 0.9f);
        card.RewardItemInfoOepnButtonCom.Clicked.Clear();
        Default(card.RewardBGImageCom, "Ui_Btn_Skill_Bg");
        Default(card.RewardFrameImageCom, "Ui_Btn_Skill_Frame_Base");
        Default(card.BGImageCom, "Ui_Panel_A_Black");
        Default(card.BGDecorImageCom, "Ui_Decor_LineB_White");
        Default(card.StepTetBGImageCom, "Ui_Panel_A_02_White");
        Default(card.QuestProgressBGImageCom, "Ui_Panel_C_FrameBrown");
        Default(card.QuestProgressGaugeBarImageCom, "Ui_BtnD_Yellow");
        Default(card.RewardTextImageCom, "Ui_Quest_Reward");
        Default(card.rewardGetButtonImageCom, "Ui_BtnA_Yellow");
        Default(card.QuestEndClearTextImageCom, "Ui_Result_Clear");
        Default(card.NextQuestArrowImageCom, "Ui_GuideQuest_ArrowBlack");
        // The next rebuild returns the cards found in this list, so a card left out of it would
        // stay in the row.
        _m.UIGuideQuestContentEntList.Add(card);
        return card;
    }

    /// <summary>A sprite for an image that has none yet (a reused card keeps what it was given).</summary>
    private static void Default(Platform.UI.Image image, string key)
    {
        if (image.Sprite != null) return;
        // The arrow, the clear label and the reward label are pictures and are drawn whole; the
        // panels, frames and buttons are sliced.
        UIContentSprite.Set(image, key, sliced: !key.Contains("Arrow") && key != "Ui_Result_Clear" && key != "Ui_Quest_Reward");
        // Only the tint is replaced and the alpha stays: the decor line keeps its 0.3, and the
        // reward frame, built at alpha 0, stays invisible until a rank colour is set.
        if (image.Sprite != null && image.Color.A > 0f) image.Color = new Color4(1f, 1f, 1f, image.Color.A);
    }
}
