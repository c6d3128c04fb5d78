namespace Zub.Platform.UI;

/// <summary>A component that takes a drag begun on it (or on a child that does not take drags itself).</summary>
public interface IPointerDragHandler
{
    void OnDragBegin(in PointerInfo pointer);

    void OnDrag(in PointerInfo pointer);

    void OnDragEnd(in PointerInfo pointer);
}
