using Zub.Platform.Logging;

namespace Zub.Platform.UI;

/// <summary>
/// A list of listeners a widget calls (a button's click). Listeners can be added, removed or replaced at any
/// time, also from inside a listener: a call goes to the listeners present when it began. A listener that
/// throws is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public bool Remove(Action listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return false;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
        return true;
    }

    public void Clear() => _listeners = [];

    /// <summary>Replaces every listener by this one.</summary>
    public void Set(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // A single listener is replaced in its own array: a call under way has already taken that one listener
        // (it reads each entry just before calling it), so it is not disturbed, and a widget reset at every
        // clear makes no array.
        if (_listeners.Length == 1) _listeners[0] = listener;
        else _listeners = [listener];
    }

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception ex)
            {
                Log.Error($"UI listener failed: {ex}");
            }
        }
    }
}
