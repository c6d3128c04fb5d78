namespace Zub.UI.Tutorial;

/// <summary>Closes the formation screen (bringing the currency bar back), then moves on.</summary>
public sealed class UITutorialPlayerArrangementCloseSystem : UITutorialStepAction
{
    public void OnClosePlayerArrangement()
    {
        UIPlayerArrangementManager.Instance.UIArrangementCloseSys.OnCloseArrangement(true);
        Manager.OnClickNextTutorial();
    }

    public override void OnPress() => OnClosePlayerArrangement();
}
