using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Lets code listen to the pointer on an object: down, up, click, and drag begin, drag, drag end, each with the
/// pointer's positions. The object needs a hit-target graphic on it or below it. Kinds of event without listeners
/// are left to the objects above (so a press listener does not stop a scroll view's drag).
/// </summary>
public sealed class PointerEvents : Component, IPointerPressHandler, IPointerClickHandler, IPointerDragHandler
{
    public UiEvent<PointerInfo> Down { get; } = new();

    public UiEvent<PointerInfo> Up { get; } = new();

    public UiEvent<PointerInfo> Click { get; } = new();

    public UiEvent<PointerInfo> DragBegin { get; } = new();

    public UiEvent<PointerInfo> Drag { get; } = new();

    public UiEvent<PointerInfo> DragEnd { get; } = new();

    protected internal override void OnCreate() => Owner.GetOrAdd<UiRect>();

    /// <summary>Whether anything listens to that kind of event; events nobody listens to pass on to the objects above.</summary>
    internal bool Listens(PointerKind kind) => kind switch
    {
        PointerKind.Press => Down.Count > 0 || Up.Count > 0,
        PointerKind.Click => Click.Count > 0,
        PointerKind.Drag => DragBegin.Count > 0 || Drag.Count > 0 || DragEnd.Count > 0,
        _ => false,
    };

    public void OnPointerDown(in PointerInfo pointer) => Down.Invoke(pointer);

    public void OnPointerUp(in PointerInfo pointer) => Up.Invoke(pointer);

    public void OnPointerClick(in PointerInfo pointer) => Click.Invoke(pointer);

    public void OnDragBegin(in PointerInfo pointer) => DragBegin.Invoke(pointer);

    public void OnDrag(in PointerInfo pointer) => Drag.Invoke(pointer);

    public void OnDragEnd(in PointerInfo pointer) => DragEnd.Invoke(pointer);
}
