using Zub.UI.PlayerInfo;

namespace Zub.UI.Tutorial;

/// <summary>Enhances "Haje" through the hero screen's own enhance press (its costs and checks apply), then moves on.</summary>
public sealed class UITutorialPlayerEnhanceSystem : UITutorialStepAction
{
    public void OnStartPlayerEnhance()
    {
        var haje = UITutorialManager.OnGetLiveHaje();
        if (haje != Guid.Empty) UIPlayerInfoManager.Instance.UIPlayerInfoPlayerEnhanceButtonClickSys.OnClickPlayerEnhenceButton(haje);
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnStartPlayerEnhance();
}
