namespace Zub.Platform.Scene;

/// <summary>
/// One engine's registered one-instance components, one per type. A registration whose component or object
/// has been destroyed reads as empty. Main thread of its engine only.
/// </summary>
public sealed class SingletonRegistry
{
    private Component?[] _slots = new Component?[64];

    /// <summary>The registered, still living instance of <typeparamref name="T"/>, else null.</summary>
    public T? Get<T>() where T : Component
    {
        int i = TypeSlot<T>.Index;
        var slots = _slots;
        if (i >= slots.Length) return null;
        var c = slots[i];
        return c != null && !c.IsDestroyed && c.Owner is { IsDestroyed: false } ? (T)c : null;
    }

    public void Set<T>(T? instance) where T : Component
    {
        int i = TypeSlot<T>.Index;
        if (i >= _slots.Length) Array.Resize(ref _slots, Math.Max(i + 1, _slots.Length * 2));
        _slots[i] = instance;
    }

    /// <summary>Forgets the registration when it is still <paramref name="instance"/>.</summary>
    public void Clear<T>(T instance) where T : Component
    {
        int i = TypeSlot<T>.Index;
        if (i < _slots.Length && ReferenceEquals(_slots[i], instance)) _slots[i] = null;
    }
}
