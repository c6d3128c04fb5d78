namespace Zub.UI.Main;

/// <summary>
/// Where the auto button reaches the auto-play routine of the battle (<c>AutoPlaySystem.OnStartAutoPlay</c> and
/// <c>OnStopAutoPlay</c>, which also save "AutoPlay"). Until that system joins the battle only the button's
/// look follows; the engine's <see cref="UIMainHooks"/> let a test or the battle attach the real calls.
/// </summary>
public static class UIMainAutoPlayLink
{

    /// <summary><c>AutoPlaySystem.OnStartAutoPlay</c>.</summary>
    public static void OnStartAutoPlay() => UIMainHooks.Current?.StartAutoPlay?.Invoke();

    /// <summary><c>AutoPlaySystem.OnStopAutoPlay</c>.</summary>
    public static void OnStopAutoPlay() => UIMainHooks.Current?.StopAutoPlay?.Invoke();
}
