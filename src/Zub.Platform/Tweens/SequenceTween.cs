using Zub.Platform.Logging;

namespace Zub.Platform.Tweens;

/// <summary>
/// A timeline of tweens and callbacks. Children start when the timeline reaches their slot (capturing their
/// start values then), and are sought to the timeline's time every frame.
/// </summary>
internal sealed class SequenceTween : TweenCore
{
    private readonly List<Entry> _entries = new();
    private double _lastStart;
    private int _lastLoop = -1;
    private bool _lastForward = true;
    private double _prevTime = -1;

    private struct Entry
    {
        public TweenCore? Tween;
        public Action? Callback;
        public double Start;
    }

    protected override Ease DefaultEase => Ease.Linear;

    internal override void ResetForReuse()
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var child = _entries[i].Tween;
            if (child != null) Runner.Recycle(child);
        }
        _entries.Clear();
        _lastStart = 0;
        _lastLoop = -1;
        _lastForward = true;
        _prevTime = -1;
        base.ResetForReuse();
    }

    internal bool Add(TweenCore child, double start)
    {
        if (child == this || child.IsNested || child.IsDead)
        {
            Log.Warning("A tween can join one sequence only, while it is alive.");
            return false;
        }
        if (child.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays once.");
            child.Loops = 1;
        }
        child.IsNested = true;
        child.Paused = false;
        start = Math.Max(0, start);
        _entries.Add(new Entry { Tween = child, Start = start });
        _lastStart = start;
        Extend(start + child.NestedSpan);
        return true;
    }

    internal void AddCallback(Action callback, double start)
    {
        start = Math.Max(0, start);
        _entries.Add(new Entry { Callback = callback, Start = start });
        Extend(start);
    }

    internal double LastStart => _lastStart;

    internal void Extend(double end)
    {
        if (end > Duration) Duration = (float)end;
    }

    protected override void Begin()
    {
    }

    protected override void Apply(float eased) => SeekAll(eased * (double)Duration, true);

    protected override void RenderProgress(float progress, int loop)
    {
        bool forward = !(LoopMode == LoopMode.BackAndForth && (loop & 1) == 1);
        if (loop != _lastLoop)
        {
            if (_lastLoop >= 0)
            {
                // Finish the pass that just ended before starting the next one.
                SeekAll(_lastForward ? Duration : 0, _lastForward);
                if (IsDead) return;
                if (LoopMode == LoopMode.Restart) ResetChildren();
            }
            // Passes a long frame stepped over whole still play, so their children and callbacks are not lost
            // (Complete jumps to the end instead).
            for (int skipped = _lastLoop + 1; skipped < loop && !Jumping; skipped++)
            {
                bool skippedForward = !(LoopMode == LoopMode.BackAndForth && (skipped & 1) == 1);
                _prevTime = -1;
                SeekAll(skippedForward ? Duration : 0, skippedForward);
                if (IsDead) return;
                if (LoopMode == LoopMode.Restart) ResetChildren();
            }
            _lastLoop = loop;
            _lastForward = forward;
            _prevTime = -1;
        }
        SeekAll(EaseValue(progress) * (double)Duration, forward);
    }

    private void SeekAll(double time, bool forward)
    {
        // Children not reached yet go first, so a later child's start never hides an earlier child's value.
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Tween != null && time - e.Start < e.Tween.Delay) SeekChild(e.Tween, time - e.Start);
        }
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Callback != null)
            {
                if (forward && _prevTime < e.Start - Epsilon && time >= e.Start - Epsilon) Invoke(e.Callback, "sequence");
            }
            else if (time - e.Start >= e.Tween!.Delay)
            {
                SeekChild(e.Tween, time - e.Start);
            }
            if (IsDead) return;
        }
        if (forward) _prevTime = time;
    }

    private static void SeekChild(TweenCore child, double time)
    {
        if (child.IsDead) return;
        if (child.TargetIsGone)
        {
            child.Kill(false);
            return;
        }
        child.Seek(time);
    }

    private void ResetChildren()
    {
        // In reverse, so where two children drive one value the earlier child's start is what remains.
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var child = _entries[i].Tween;
            if (child == null || child.IsDead) continue;
            child.IsComplete = false;
            if (child.Begun && child.NestedTime != -1) child.ResetToStart();
            child.NestedTime = -1;
        }
    }

    internal override void ResetToStart()
    {
        _lastLoop = -1;
        _lastForward = true;
        _prevTime = -1;
        ResetChildren();
    }

    protected override void OnKilled()
    {
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.Kill(false);
    }
}
