using System.Collections;
using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Zub.Platform.Routines;

/// <summary>
/// A running routine: a C# iterator stepped once per frame by the engine on behalf of its host component.
/// It ends when the iterator finishes, when it is stopped, or when its host's object is deactivated or destroyed.
/// </summary>
public sealed class Routine : IWaitable
{
    private IEnumerator?[] _stack = new IEnumerator?[4];
    private IEnumerator? _root;
    private int _depth;
    private object? _waitingOn;
    private double _deadline;
    private Mode _mode;
    internal long LastSteppedFrame;
    internal RoutineRunner? Runner;

    internal Routine(Component? host, IEnumerator body) => Begin(host, body);

    /// <summary>Whether the runner takes this handle back for a later start once it has ended.</summary>
    internal bool Recycled;

    /// <summary>Sets the handle up for a run of <paramref name="body"/> (a fresh one or a recycled one).</summary>
    internal void Begin(Component? host, IEnumerator body)
    {
        Host = host;
        _root = body;
        _stack[0] = body;
        _depth = 1;
        _waitingOn = null;
        _mode = Mode.Frame;
        IsDone = false;
    }

    public Component? Host { get; private set; }

    public bool IsDone { get; private set; }

    bool IWaitable.IsReady => IsDone;

    /// <summary>Raised once when the routine ends for any reason.</summary>
    public event Action<Routine>? Finished;

    /// <summary>
    /// Ends the routine. Called from inside its own step, that step still runs on to its next wait, and the
    /// routine is never resumed after it.
    /// </summary>
    public void Stop()
    {
        if (IsDone) return;
        Finish();
    }

    private void Finish()
    {
        IsDone = true;
        Runner?.NoteFinished();
        for (int i = 0; i < _depth; i++) _stack[i] = null;
        _depth = 0;
        _waitingOn = null;
        Host?.Routines?.Remove(this);
        var root = _root;
        _root = null;
        if (root is IRoutineEndListener listener)
        {
            try
            {
                listener.OnRoutineEnded(this);
            }
            catch (Exception ex)
            {
                Log.Error($"Routine end handler on '{Host?.Owner.Name}' failed: {ex}");
            }
        }
        var finished = Finished;
        Finished = null;
        if (finished == null) return;
        try
        {
            finished(this);
        }
        catch (Exception ex)
        {
            Log.Error($"Routine finished handler on '{Host?.Owner.Name}' failed: {ex}");
        }
    }

    /// <summary>Whether the current wait is over. The kind of wait is decided once, when it is yielded.</summary>
    internal bool IsWaitOver(Engine engine)
    {
        switch (_mode)
        {
            case Mode.Frame:
                return true;
            case Mode.EngineDeadline:
                return engine.Time.Time >= _deadline;
            case Mode.RealDeadline:
                return engine.Time.RealTimeSinceStart >= _deadline;
            default:
                return IsConditionMet();
        }
    }

    /// <summary>The waits that run caller code; only these can throw.</summary>
    private bool IsConditionMet()
    {
        try
        {
            return _mode switch
            {
                Mode.Until => ((Wait)_waitingOn!).Condition!(),
                Mode.While => !((Wait)_waitingOn!).Condition!(),
                _ => ((IWaitable)_waitingOn!).IsReady,
            };
        }
        catch (Exception ex)
        {
            // A broken condition ends its own routine, not the frame every routine shares.
            Log.Error($"Routine on '{Host?.Owner.Name}' failed in its wait: {ex}");
            Finish();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(Engine engine)
    {
        LastSteppedFrame = engine.Time.FrameCount;
        while (!IsDone && _depth > 0)
        {
            var top = _stack[_depth - 1]!;
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"Routine on '{Host?.Owner.Name}' failed: {ex}");
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside its own step
            if (!moved)
            {
                _stack[--_depth] = null;
                if (_depth == 0)
                {
                    Finish();
                    return;
                }
                continue; // the nested sequence ended: carry on with its caller in the same frame
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested && yielded is not Routine)
            {
                if (_depth == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
                _stack[_depth++] = nested;
                continue;
            }
            SetWait(engine, yielded);
            return;
        }
    }

    private void SetWait(Engine engine, object? yielded)
    {
        _waitingOn = yielded;
        switch (yielded)
        {
            case Wait w:
                switch (w.Kind)
                {
                    case WaitKind.Seconds:
                        _mode = Mode.EngineDeadline;
                        _deadline = engine.Time.Time + w.Duration;
                        break;
                    case WaitKind.RealSeconds:
                        _mode = Mode.RealDeadline;
                        _deadline = engine.Time.RealTimeSinceStart + w.Duration;
                        break;
                    case WaitKind.Until:
                        _mode = Mode.Until;
                        break;
                    case WaitKind.While:
                        _mode = Mode.While;
                        break;
                    default:
                        _mode = Mode.Frame;
                        break;
                }
                break;
            case IWaitable:
                _mode = Mode.Waitable;
                break;
            default:
                _mode = Mode.Frame; // null and anything unknown: the next frame
                break;
        }
    }

    private enum Mode : byte
    {
        Frame,
        EngineDeadline,
        RealDeadline,
        Until,
        While,
        Waitable,
    }
}
