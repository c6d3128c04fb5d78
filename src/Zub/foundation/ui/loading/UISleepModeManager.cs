using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>The sleep screen: switches a set of canvases off and the sleep canvas on, and back. Driven by the scene's buttons.</summary>
public sealed class UISleepModeManager : SceneSingleton<UISleepModeManager>
{
    public Canvas[] Offcanvases = [];
    public Canvas? SleepModeCanvas;

    public void OnStartSleepMode()
    {
        for (int i = 0; i < Offcanvases.Length; i++)
        {
            if (Offcanvases[i] != null && !Offcanvases[i].IsDestroyed) Offcanvases[i].Enabled = false;
        }
        if (SleepModeCanvas != null) SleepModeCanvas.Enabled = true;
    }

    public void OnStopSleepMode()
    {
        for (int i = 0; i < Offcanvases.Length; i++)
        {
            if (Offcanvases[i] != null && !Offcanvases[i].IsDestroyed) Offcanvases[i].Enabled = true;
        }
        if (SleepModeCanvas != null) SleepModeCanvas.Enabled = false;
    }
}
