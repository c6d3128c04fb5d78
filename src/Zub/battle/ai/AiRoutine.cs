namespace Zub.Play.Battle;

/// <summary>
/// A character's stored AI routine. The system's table holds it from its restart (or reset) until the next one;
/// the body goes back to the system's pool when the table lets it go, never while the table still holds it.
/// </summary>
public abstract class AiRoutine : PooledRoutine
{
    private Stack<AiRoutine>? _pool;

    /// <summary>The character the routine drives.</summary>
    public Guid Guid { get; private set; }

    protected StatusData Status = null!;
    protected List<DistanceData> TargetList = null!;
    protected Guid Target;

    /// <summary>A body from the pool (each system's pool holds one kind), or a new one, for the character.</summary>
    protected static T Rent<T>(Stack<AiRoutine> pool, Guid guid) where T : AiRoutine, new()
    {
        var r = pool.Count > 0 ? (T)pool.Pop() : new T();
        r.Claim();
        r._pool = pool;
        r.Guid = guid;
        return r;
    }

    /// <summary>Stops the routine (called from inside its own step, that step still runs on to its next wait) and lets the body go.</summary>
    public void Stop()
    {
        StopRun();
        Release();
    }

    protected override void OnRelease()
    {
        Status = null!;
        TargetList = null!;
        Target = Guid.Empty;
        _pool?.Push(this);
    }
}
