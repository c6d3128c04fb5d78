using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.UI.GuideQuest;

/// <summary>One step card of the guide quest: its texts, gauge, reward, get button and the cover of a claimed step.</summary>
public sealed class UIGuideQuestContentEntity : Component
{
    public UiRect UIGuideQuestContentRectCom = null!;
    public SceneObject EndObjCom = null!;
    public SceneObject CurrentProceedingEffectObjCom = null!;
    public Label StepTextCom = null!;
    public Label QuestContentTextCom = null!;
    public Label GaugeTextCom = null!;
    public Label RewardItemCountTextCom = null!;
    public Label RewardGetButtonTextCom = null!;
    public Button RewardGetButtonCom = null!;
    public Button RewardItemInfoOepnButtonCom = null!;
    public Image BGImageCom = null!;
    public Image BGDecorImageCom = null!;
    public Image StepTetBGImageCom = null!;
    public Image QuestProgressBGImageCom = null!;
    public Image QuestProgressGaugeBarImageCom = null!;
    public Image RewardTextImageCom = null!;
    public Image rewardGetButtonImageCom = null!;
    public Image QuestEndClearTextImageCom = null!;
    public Image RewardBGImageCom = null!;
    public Image RewardIconImageCom = null!;
    public Image RewardFrameImageCom = null!;
    public Image NextQuestArrowImageCom = null!;
    public Image QuestEndBGImageCom = null!;
    public UISliderGaugeComponent UISliderGaugeCom = null!;

    /// <summary>The step this card shows.</summary>
    public int Step;

    /// <summary>The clear motion: the clear label lands on the cover.</summary>
    public void OnPlayClearAnime()
    {
        var label = QuestEndClearTextImageCom.Owner;
        Tweening.KillTweensOf(label);
        label.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
        label.TweenScale(1f, 0.35f).WithEase(Ease.OutBack);
    }
}
