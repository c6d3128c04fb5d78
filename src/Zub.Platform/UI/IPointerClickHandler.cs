namespace Zub.Platform.UI;

/// <summary>A component clicked when a press on it is released on it again without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerInfo pointer);
}
