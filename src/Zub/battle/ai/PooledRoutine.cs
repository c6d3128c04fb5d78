using System.Collections;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>
/// A battle routine body written as a step machine, so one object serves run after run and a battle frame
/// allocates neither a body nor (through the engine's recycled handles) a routine. A body goes back to its pool
/// only once its own step has returned: a routine that restarts itself from inside its step still runs that step
/// on to its next wait, and must not find itself handed to its successor meanwhile.
/// </summary>
public abstract class PooledRoutine : IEnumerator, IRoutineEndListener
{
    private bool _inStep;
    private bool _releasePending;
    private bool _starting;
    private bool _stopWhenStarted;
    private bool _pooled;

    /// <summary>The step to run at the next resume; 0 is the first.</summary>
    protected int Next;

    /// <summary>The running handle; null before the start and once the routine has ended.</summary>
    public Routine? Running { get; private set; }

    public object? Current { get; protected set; }

    public bool MoveNext()
    {
        _inStep = true;
        try
        {
            return Advance();
        }
        finally
        {
            _inStep = false;
            if (_releasePending)
            {
                _releasePending = false;
                ReleaseNow();
            }
        }
    }

    /// <summary>Runs from step <see cref="Next"/> up to the next wait (set <see cref="Current"/>, return true) or the end.</summary>
    protected abstract bool Advance();

    public void Reset() => throw new NotSupportedException();

    /// <summary>Waits on <paramref name="wait"/> (null: the next frame) and resumes at step <paramref name="next"/>.</summary>
    protected bool Yield(object? wait, int next)
    {
        Current = wait;
        Next = next;
        return true;
    }

    /// <summary>Starts a run on <paramref name="host"/>; the first step runs inside this call.</summary>
    protected void Run(Component host)
    {
        Next = 0;
        Current = null;
        _starting = true;
        var routine = host.StartRecycledRoutine(this);
        _starting = false;
        bool stop = _stopWhenStarted;
        _stopWhenStarted = false;
        if (routine.IsDone) return;
        Running = routine;
        if (stop) routine.Stop();
    }

    /// <summary>Taken from the pool for a new run.</summary>
    protected void Claim()
    {
        _pooled = false;
        _releasePending = false;
        Next = 0;
        Current = null;
    }

    /// <summary>Ends the run; from inside its own step, that step still runs on to its next wait.</summary>
    protected void StopRun()
    {
        if (Running != null) Running.Stop();
        else if (_starting) _stopWhenStarted = true;
    }

    void IRoutineEndListener.OnRoutineEnded(Routine routine)
    {
        Running = null;
        OnEnded(routine);
    }

    /// <summary>The run on <paramref name="routine"/> has ended, however it ended.</summary>
    protected virtual void OnEnded(Routine routine)
    {
    }

    /// <summary>Back to the pool, once the step that asks (if any) has returned.</summary>
    protected void Release()
    {
        if (_pooled) return;
        if (_inStep) _releasePending = true;
        else ReleaseNow();
    }

    private void ReleaseNow()
    {
        if (_pooled) return;
        _pooled = true;
        Current = null;
        OnRelease();
    }

    /// <summary>Drops what the run held and puts the body back in its pool.</summary>
    protected abstract void OnRelease();
}
