namespace Zub.Platform.UI;

/// <summary>A component that takes scroll-wheel steps while the pointer is over it.</summary>
public interface IPointerWheelHandler
{
    void OnWheel(in PointerInfo pointer);
}
