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

    protected void Claim(Stack<AiRoutine> pool, Guid guid)
    {
        Claim();
        _pool = pool;
        Guid = guid;
    }

    /// <summary>Stops the routine (called from inside its own step, that step still runs on to its next wait) and lets the body go.</summary>
    public void Stop()
    {
        StopRun();
        Release();
    }

    protected override void OnRelease() => _pool?.Push(this);
}
