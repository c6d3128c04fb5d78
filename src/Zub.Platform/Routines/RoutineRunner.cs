using System.Collections;
using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Zub.Platform.Routines;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private readonly Stack<Routine> _free = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    public int RunningCount => _running.Count;

    internal Routine Start(Component? host, IEnumerator body, bool recycled = false)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        if (recycled && _free.Count > 0)
        {
            routine = _free.Pop();
            routine.Begin(host, body);
        }
        else
        {
            routine = new Routine(host, body) { Runner = this };
        }
        routine.Recycled = recycled;
        if (host != null)
        {
            if (host.IsDestroyed || !host.Owner.IsActiveInHierarchy)
            {
                Log.Warning($"Routine not started: '{host.Owner.Name}' is inactive.");
                routine.Stop();
                return routine;
            }
            (host.Routines ??= new List<Routine>()).Add(routine);
        }
        _running.Add(routine);
        routine.Step(_engine);
        return routine;
    }

    /// <summary>Starts a routine that belongs to no component (it ends only by itself or by Stop).</summary>
    public Routine StartDetached(IEnumerator body) => Start(null, body);

    internal void StepAll()
    {
        long frame = _engine.Time.FrameCount;
        // Routines started during this pass were already stepped inside their start call.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsDone || r.LastSteppedFrame == frame) continue;
            if (r.IsWaitOver(_engine)) r.Step(_engine);
        }
        if (_finished > 0)
        {
            // Ended handles leave the list here, after the pass, so a recycled one is never listed twice.
            int kept = 0;
            for (int i = 0; i < _running.Count; i++)
            {
                var r = _running[i];
                if (!r.IsDone) _running[kept++] = r;
                else if (r.Recycled) _free.Push(r);
            }
            _running.RemoveRange(kept, _running.Count - kept);
            _finished = 0;
        }
    }

    private int _finished;

    internal void NoteFinished() => _finished++;

    internal void Clear()
    {
        for (int i = 0; i < _running.Count; i++) _running[i].Stop();
        _running.Clear();
    }
}
