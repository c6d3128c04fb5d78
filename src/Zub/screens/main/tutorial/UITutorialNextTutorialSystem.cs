namespace Zub.UI.Tutorial;

/// <summary>A step that only explains: its button moves on.</summary>
public sealed class UITutorialNextTutorialSystem : UITutorialStepAction
{
    public void OnClickNextTutorial() => Manager.OnClickNextTutorial();

    public override void OnPress() => OnClickNextTutorial();
}
