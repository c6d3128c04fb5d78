using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// A content screen whose panels rise in as it opens and sink as it closes, with a notice however it is closed
/// (its close button, the stack or the back key), and whose popups live on a canvas of their own that goes with
/// the screen.
/// </summary>
public abstract class UISlidingPanelScreen : UIScreen
{
    /// <summary>Runs as the screen starts to close, whoever closed it.</summary>
    public Action? Closing;

    public UIPanelSlide Slide { get; } = new();

    /// <summary>The screen's own popup canvas, destroyed with the screen; null before it is built.</summary>
    protected abstract SceneObject? PopupCanvas { get; }

    protected override void OnOpening() => Slide.SlideIn(OpenSeconds);

    protected override void OnClosing()
    {
        Slide.SlideOut(CloseSeconds);
        Closing?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var root = PopupCanvas;
        if (root != null && !root.IsDestroyed) root.Destroy();
    }
}
