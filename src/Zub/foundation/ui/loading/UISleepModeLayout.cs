/*
 * Assembles the sleep overlay and the manager that switches it. Visibility rests on the canvas's
 * Enabled flag, which starts false, while the manager sits on the host object above the canvas.
 * Build wires the full-screen button to the manager, so a touch anywhere ends sleep mode.
 */
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Builds the sleep screen: "UISleepModeManager" with the disabled full-screen canvas "SleepModeCanvas",
/// whose dark "SleepModeButton" wakes the game when touched.
/// </summary>
public static class UISleepModeLayout
{
    /// <summary>
    /// Above the popup host (500) and below the loading overlay (900).
    /// </summary>
    public const int SortingOrder = 800;

    public static UISleepModeManager Build(Canvas[] offCanvases, SceneObject? parent = null)
    {
        var host = parent != null ? new SceneObject(nameof(UISleepModeManager), parent) : new SceneObject(nameof(UISleepModeManager));
        var layout = UILayoutBuilder.OnCanvas("SleepModeCanvas", host, SortingOrder);
        var canvas = layout.Canvas!;
        var wake = layout.Stretched("SleepModeButton", canvas.Owner);
        layout.Image(wake, new Color4(0f, 0f, 0f, 0.92f), hitTarget: true);
        var button = wake.Owner.Add<Button>();
        layout.Label(layout.Stretched("SleepModeText", wake.Owner), "Zzz", 48f, TextAlign.MiddleCenter, new Color4(1f, 1f, 1f, 0.6f));
        canvas.Enabled = false;
        var manager = host.Add(new UISleepModeManager { Offcanvases = offCanvases ?? [], SleepModeCanvas = canvas });
        // Wired last because the handler belongs to the manager, which needs the finished canvas.
        button.Clicked.Add(manager.OnStopSleepMode);
        return manager;
    }
}
