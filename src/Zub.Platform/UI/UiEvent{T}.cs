using Zub.Platform.Logging;

namespace Zub.Platform.UI;

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (a toggle's state, a slider's value, a field's text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    public int Count => _listeners.Length;

    public void Add(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = listener;
        _listeners = next;
    }

    public bool Remove(Action<T> listener)
    {
        int i = Array.IndexOf(_listeners, listener);
        if (i < 0) return false;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, _listeners.Length - i - 1);
        _listeners = next;
        return true;
    }

    public void Clear() => _listeners = [];

    public void Set(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // A single listener is replaced in its own array: a call under way has already taken that one listener
        // (it reads each entry just before calling it), so it is not disturbed, and a widget reset at every
        // clear makes no array.
        if (_listeners.Length == 1) _listeners[0] = listener;
        else _listeners = [listener];
    }

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception ex)
            {
                Log.Error($"UI listener failed: {ex}");
            }
        }
    }
}
