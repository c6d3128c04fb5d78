namespace Zub.Platform.Services;

/// <summary>An overlay that draws nothing: it records what would be shown and lets tests press close.</summary>
public sealed class HeadlessAdOverlayPresenter : IAdOverlayPresenter
{
    private Action? _onClose;

    public bool IsVisible { get; private set; }

    public float SecondsLeft { get; private set; }

    public int ShowCount { get; private set; }

    public void Show(float secondsLeft, Action onClose)
    {
        IsVisible = true;
        SecondsLeft = secondsLeft;
        ShowCount++;
        _onClose = onClose;
    }

    public void Update(float secondsLeft) => SecondsLeft = secondsLeft;

    public void Hide()
    {
        IsVisible = false;
        _onClose = null;
    }

    /// <summary>What a press of the close button does.</summary>
    public void PressClose() => _onClose?.Invoke();
}
