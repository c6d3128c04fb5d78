using Zub.Play.Auto;

namespace Zub.UI.Main;

/// <summary>
/// Where the auto button reaches the auto-play loop of the battle (<see cref="AutoPlaySystem"/>, which also saves
/// "AutoPlay"). A test can attach its own calls through the engine's <see cref="UIMainHooks"/>.
/// </summary>
public static class UIMainAutoPlayLink
{
    public static void OnStartAutoPlay()
    {
        if (UIMainHooks.Current?.StartAutoPlay is { } hook) hook();
        else AutoPlayManager.instance?.AutoPlaySys?.OnStartAutoPlay();
    }

    public static void OnStopAutoPlay()
    {
        if (UIMainHooks.Current?.StopAutoPlay is { } hook) hook();
        else AutoPlayManager.instance?.AutoPlaySys?.OnStopAutoPlay();
    }
}
