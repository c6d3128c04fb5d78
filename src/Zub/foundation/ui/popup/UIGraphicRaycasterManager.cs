using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Switches touch input off for every canvas while screens slide in or out, and on again when they end.
/// Besides the listed hit-testers, the UI service's blocker is set too, so a canvas made after the list was
/// filled (a pooled popup, say) ignores touches as well.
/// </summary>
public sealed class UIGraphicRaycasterManager : SceneSingleton<UIGraphicRaycasterManager>
{
    /// <summary>The hit-testers of the scene's canvases.</summary>
    public CanvasHitTester[] GraphicRaycasters = [];

    public void OnAllOffGraphicRaycasters() => Set(false);

    public void OnAllOnGraphicRaycasters() => Set(true);

    /// <summary>Fills <see cref="GraphicRaycasters"/> with every hit-tester of the scene, inactive ones included.</summary>
    public void OnGetAllGraphicRaycaster() => GraphicRaycasters = UIComponentFindAndGetBase.OnGet<CanvasHitTester>();

    private void Set(bool on)
    {
        for (int i = 0; i < GraphicRaycasters.Length; i++)
        {
            var tester = GraphicRaycasters[i];
            if (tester != null && !tester.IsDestroyed) tester.Enabled = on;
        }
        UiSystem.For(Engine).InputBlocked = !on;
    }
}
