using Zub.Platform.Routines;

namespace Zub.Play.Battle;

/// <summary>
/// One run of the main-stage countdown as a pooled step machine (one is stored anew with every clear and fail):
/// shows the time, counts the scaled frame time down and fails the stage at 0.
/// </summary>
internal sealed class StageCountdown : PooledRoutine
{
    private StageTimeCheckSystem _owner = null!;
    private Stack<StageCountdown>? _pool;

    /// <summary>Whether this run was started; a started body is spent, as a routine body is once run.</summary>
    public bool Started { get; private set; }

    /// <summary>A countdown of its own (no pool), not started.</summary>
    public static StageCountdown Create(StageTimeCheckSystem owner) => new() { _owner = owner };

    /// <summary>A countdown from <paramref name="pool"/>, not started; it goes back there when its run ends.</summary>
    public static StageCountdown Rent(Stack<StageCountdown> pool, StageTimeCheckSystem owner)
    {
        var c = pool.Count > 0 ? pool.Pop() : new StageCountdown();
        c.Claim();
        (c._owner, c._pool, c.Started) = (owner, pool, false);
        return c;
    }

    public void Start()
    {
        Started = true;
        Run(_owner);
    }

    public void Stop() => StopRun();

    protected override bool Advance()
    {
        var manager = TimeCheckManager.Instance;
        if (Next == 0) UITimeCheckManager.instance?.OnShowTime(manager.StageInitTime);
        if (manager.StageInitTime > 0f)
        {
            UITimeCheckManager.instance?.OnShowTime(manager.StageInitTime);
            manager.StageInitTime -= _owner.Engine.Time.DeltaTime;
            return Yield(null, 1);
        }
        // Stopped and replaced first: the fail arms stage 1's limit, which must start a fresh countdown.
        _owner.OnResetStageTimeCheck();
        StageManager.Instance.StageResultSetSys.OnResetStage();
        return false;
    }

    protected override void OnEnded(Routine routine)
    {
        if (_pool != null) Release();
    }

    protected override void OnRelease() => _pool?.Push(this);
}
