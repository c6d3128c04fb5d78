namespace Zub.Platform.UI;

/// <summary>
/// Clicked when a press on it is released on it again. While held its graphic shows the pressed tint; when it
/// cannot be used (not interactable, or a canvas group forbids input) it shows the disabled tint and ignores presses.
/// </summary>
public sealed class Button : UiControl, IPointerPressHandler, IPointerClickHandler
{
    public UiEvent Clicked { get; } = new();

    public void OnPointerDown(in PointerInfo pointer) => IsPressed = IsInteractable;

    public void OnPointerUp(in PointerInfo pointer) => IsPressed = false;

    public void OnPointerClick(in PointerInfo pointer)
    {
        if (IsInteractable) Clicked.Invoke();
    }
}
