namespace Zub.UI.Main;

/// <summary>
/// Where the auto button reaches the auto-play routine of the battle (<c>AutoPlaySystem.OnStartAutoPlay</c> and
/// <c>OnStopAutoPlay</c>, which also save "AutoPlay"). Until that system joins the battle only the button's
/// look follows; the hooks let a test or the battle attach the real calls.
/// </summary>
public static class UIMainAutoPlayLink
{
    public static Action? StartAutoPlay;
    public static Action? StopAutoPlay;

    /// <summary><c>AutoPlaySystem.OnStartAutoPlay</c>.</summary>
    public static void OnStartAutoPlay() => StartAutoPlay?.Invoke();

    /// <summary><c>AutoPlaySystem.OnStopAutoPlay</c>.</summary>
    public static void OnStopAutoPlay() => StopAutoPlay?.Invoke();
}
