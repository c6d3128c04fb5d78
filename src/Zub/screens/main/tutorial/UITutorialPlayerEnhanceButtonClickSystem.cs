using Zub.UI.PlayerInfo;

namespace Zub.UI.Tutorial;

/// <summary>Switches the hero screen to its enhance tab, then moves on.</summary>
public sealed class UITutorialPlayerEnhanceButtonClickSystem : UITutorialStepAction
{
    public const float MoveTime = 0.2f;

    public void OnClickPlayerEnhanceButton()
    {
        UIPlayerInfoManager.Instance.UIPlayerInfoCategoryButtonClickSys.OnClickEnhanceButton(MoveTime);
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnClickPlayerEnhanceButton();
}
