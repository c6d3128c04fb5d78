namespace Zub.UI;

/// <summary>
/// What one screen key does when navigated to and when closed. The screen's manager hands one to
/// <see cref="UISceneManager.OnSetSceneOperation"/> from its initialisation; a part left null does nothing.
/// </summary>
public sealed class UISceneOperation
{
    public UISceneOperation(Action? open = null, Action<bool>? close = null, Action<Action>? openDelay = null)
    {
        Open = open;
        Close = close;
        OpenDelay = openDelay;
    }

    /// <summary>Opens the screen for a plain navigation.</summary>
    public Action? Open { get; }

    /// <summary>Runs the screen's close operation; the argument is the currency-bar flag.</summary>
    public Action<bool>? Close { get; }

    /// <summary>
    /// Opens the screen for the delayed navigation. The action passed in is the "opened" signal: a screen that
    /// can tell when its slide-in ended calls it then; one that cannot ignores it and the navigation waits its
    /// time-out instead.
    /// </summary>
    public Action<Action>? OpenDelay { get; }
}
