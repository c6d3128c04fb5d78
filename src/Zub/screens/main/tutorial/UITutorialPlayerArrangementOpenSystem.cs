namespace Zub.UI.Tutorial;

/// <summary>Opens the formation screen on the battle preset; the next step shows once the screen has slid in.</summary>
public sealed class UITutorialPlayerArrangementOpenSystem : UITutorialStepAction
{
    public void OnClickPlayerArrangement()
    {
        var m = Manager;
        m.OnOffCurrentTutorial();
        m.CurrentTutorialCount++;
        UIPlayerArrangementManager.Instance.UIArrangementOpenSys.OnOpenArrangement(E_Preset.Battle, m.OnOnCurrentTutorial);
    }

    public override void OnPress() => OnClickPlayerArrangement();
}
