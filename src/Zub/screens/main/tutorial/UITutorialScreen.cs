namespace Zub.UI.Tutorial;

/// <summary>
/// The tutorial's canvas as a kit screen: shown and hidden at once, never closed by the back key, and while open
/// the front screen, so a back press cannot close the screen a step points into.
/// </summary>
public sealed class UITutorialScreen : UIScreen
{
    public UITutorialManager Manager = null!;
    public IReadOnlyList<UITutorialStepData> Steps = [];

    public override string ScreenName => UITutorialLayout.CanvasName;

    public override int SortingOrder => UITutorialLayout.SortingOrder;

    public override bool ClosesOnBack => false;

    public override float OpenSeconds => 0f;

    public override float CloseSeconds => 0f;

    protected override IReadOnlyList<string> BoundNames => UITutorialLayout.BoundNames(Steps);

    protected override void Declare(UILayoutBuilder layout) => UITutorialLayout.Declare(layout, Manager, Steps);
}
