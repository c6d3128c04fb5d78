using Zub.Platform;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// The open kit screens of one engine, so the back key closes only the front one: the highest sorting
/// order, the later opened among equals. One back press closes one screen per frame. Also counts the screens
/// in motion: touches are off everywhere from the first one starting to the last one ending.
/// </summary>
public sealed class UIScreenRegistry
{
    private readonly List<UIScreen> _open = new();
    private long _backFrame = -1;
    private int _moving;

    /// <summary>Screens opening or closing right now.</summary>
    public int MovingCount => _moving;

    public static UIScreenRegistry For(Engine engine) => engine.GetOrCreateService(static _ => new UIScreenRegistry());

    public IReadOnlyList<UIScreen> Open => _open;

    internal void Add(UIScreen screen)
    {
        _open.Remove(screen);
        _open.Add(screen);
    }

    internal void Remove(UIScreen screen) => _open.Remove(screen);

    internal void BeginMotion(Engine engine)
    {
        if (_moving++ == 0) SetTouch(engine, false);
    }

    internal void EndMotion(Engine engine)
    {
        if (_moving == 0) return;
        if (--_moving == 0) SetTouch(engine, true);
    }

    // Through the scene's input blocker when there is one, so its listed hit-testers follow too.
    private static void SetTouch(Engine engine, bool on)
    {
        var blocker = UIGraphicRaycasterManager.instance;
        if (blocker != null)
        {
            if (on) blocker.OnAllOnGraphicRaycasters();
            else blocker.OnAllOffGraphicRaycasters();
        }
        else
        {
            UiSystem.For(engine).InputBlocked = !on;
        }
    }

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
