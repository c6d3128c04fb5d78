namespace Zub.Platform.Services;

/// <summary>
/// What the player sees of a local rewarded ad: a full-screen overlay with a countdown and a close button.
/// The ad logic (<see cref="AdOverlayPlayer"/>) drives it; a UI implementation draws it, the headless one records it.
/// </summary>
public interface IAdOverlayPresenter
{
    /// <summary>Puts the overlay up; <paramref name="onClose"/> is to be called when the player presses close.</summary>
    void Show(float secondsLeft, Action onClose);

    /// <summary>Called every frame while the overlay is up, with the real seconds left.</summary>
    void Update(float secondsLeft);

    void Hide();
}
