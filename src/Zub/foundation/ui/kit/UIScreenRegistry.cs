using Zub.Platform;

namespace Zub.UI;

/// <summary>
/// The open kit screens of one engine, so the back key closes only the front one: the highest sorting
/// order, the later opened among equals. One back press closes one screen per frame.
/// </summary>
public sealed class UIScreenRegistry
{
    private readonly List<UIScreen> _open = new();
    private long _backFrame = -1;

    public static UIScreenRegistry For(Engine engine) => engine.GetOrCreateService(static _ => new UIScreenRegistry());

    public IReadOnlyList<UIScreen> Open => _open;

    internal void Add(UIScreen screen)
    {
        _open.Remove(screen);
        _open.Add(screen);
    }

    internal void Remove(UIScreen screen) => _open.Remove(screen);

    /// <summary>The front open screen, or null.</summary>
    public UIScreen? Front
    {
        get
        {
            UIScreen? front = null;
            for (int i = 0; i < _open.Count; i++)
            {
                var s = _open[i];
                if (front == null || s.SortingOrder >= front.SortingOrder) front = s;
            }
            return front;
        }
    }

    /// <summary>True once per frame, for the front screen: it takes this frame's back press.</summary>
    internal bool TakeBack(UIScreen screen, long frame)
    {
        if (_backFrame == frame || Front != screen) return false;
        _backFrame = frame;
        return true;
    }
}
