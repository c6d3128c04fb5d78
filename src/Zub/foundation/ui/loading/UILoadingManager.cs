using Zub.AssetBundles;
using Zub.Platform.Routines;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The loading overlay of the play scene: its root (active while shown), its widgets and its logic. The
/// overlay's root is a child of the manager's object, so the auto-close routine outlives the overlay it hides.
/// </summary>
public sealed class UILoadingManager : SceneSingleton<UILoadingManager>
{
    /// <summary>The overlay's root object.</summary>
    public UiRect? LoadingCanvasRect;

    /// <summary>The running auto-close routine, if any.</summary>
    public Routine? LoadingCoroutine;

    public UILoadingEntity? UILoadingEnt;

    public UILoadingSystem UILoadingSys = null!;

    /// <summary>
    /// Adds the logic and offers it to the bundle loads as their overlay; runs first at play-scene start,
    /// before any loading step.
    /// </summary>
    public void OnInit()
    {
        UILoadingSys = Owner.GetOrAdd<UILoadingSystem>();
        Engine.SetService<ILoadingOverlay>(UILoadingSys);
    }
}
