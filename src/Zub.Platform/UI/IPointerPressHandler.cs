namespace Zub.Platform.UI;

/// <summary>A component told when the pointer goes down on it and when that press ends (wherever the pointer is then).</summary>
public interface IPointerPressHandler
{
    void OnPointerDown(in PointerInfo pointer);

    /// <summary>The press ended: released, or taken over by a drag.</summary>
    void OnPointerUp(in PointerInfo pointer);
}
