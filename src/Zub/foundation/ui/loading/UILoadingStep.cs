using System.Collections;

namespace Zub.UI;

/// <summary>
/// One step of a load run through the loading overlay: the routine that does it and how long the bar takes to
/// advance once it has ended. A step that drives the overlay itself (restarts the bar, shows a percentage)
/// passes null and the bar is left to it.
/// </summary>
public sealed class UILoadingStep
{
    public UILoadingStep(Func<IEnumerator> run, float? barSeconds = 0.5f)
    {
        Run = run ?? throw new ArgumentNullException(nameof(run));
        BarSeconds = barSeconds;
    }

    public Func<IEnumerator> Run { get; }

    public float? BarSeconds { get; }
}
