using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: timing, loops, ease, callbacks. Subclasses say what a
/// tween changes. Time is kept in double so long runs of fixed frame steps land on exact loop boundaries.
/// </summary>
internal abstract class TweenCore
{
    internal const double Epsilon = 1e-5;

    internal TweenRunner Runner = null!;
    internal int Version;

    // What the tween belongs to: for kill-by-target and for stopping when it is destroyed.
    internal object? Target;
    internal SceneObject? LiveObject;
    internal Component? LiveComponent;

    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopMode LoopMode;
    internal Ease Ease;
    internal EaseCurve? Curve;
    internal bool RealTime;
    internal bool KeepAlive;

    internal Action? Completed;
    internal Action? Updated;
    internal Action? Killed;

    internal bool Begun;
    internal bool Paused;
    internal bool IsComplete;
    internal bool IsDead;
    internal bool IsNested;
    internal bool InPool;
    protected bool Jumping; // inside Complete: straight to the end, no passes played on the way
    internal double DelayElapsed;
    internal double Elapsed;

    // Sequences: the child's last sought time, so unchanged children are not written again.
    internal double NestedTime = double.NaN;

    protected TweenCore() => ResetCommon();

    protected abstract Ease DefaultEase { get; }

    internal double TotalTime => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Length inside a sequence: delay plus every loop (an endless child counts once).</summary>
    internal double NestedSpan => Delay + (double)Duration * Math.Max(Loops, 1);

    internal void Attach(TweenRunner runner, float duration, object? target)
    {
        Runner = runner;
        Duration = duration < 0f || float.IsNaN(duration) ? 0f : duration;
        SetTarget(target);
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        LiveObject = target as SceneObject;
        LiveComponent = target as Component;
    }

    /// <summary>Clears every setting and callback before the object goes back to the pool.</summary>
    internal virtual void ResetForReuse()
    {
        Version++;
        ResetCommon();
    }

    private void ResetCommon()
    {
        Target = null;
        LiveObject = null;
        LiveComponent = null;
        Duration = 0f;
        Delay = 0f;
        Loops = 1;
        LoopMode = LoopMode.Restart;
        Ease = DefaultEase;
        Curve = null;
        RealTime = false;
        KeepAlive = false;
        Completed = Updated = Killed = null;
        Begun = Paused = IsComplete = IsDead = IsNested = false;
        DelayElapsed = Elapsed = 0;
        NestedTime = double.NaN;
    }

    /// <summary>Captures the start values; runs once, when the tween first plays past its delay.</summary>
    protected abstract void Begin();

    /// <summary>Writes the value at <paramref name="eased"/> progress of one forward pass.</summary>
    protected abstract void Apply(float eased);

    internal bool TargetIsGone => (LiveObject != null && LiveObject.IsDestroyed) || (LiveComponent != null && LiveComponent.IsDestroyed);

    protected float EaseValue(float p) => Curve != null ? Curve.Evaluate(p) : Easing.Evaluate(Ease, p);

    internal void EnsureBegun()
    {
        if (Begun) return;
        Begun = true;
        Begin();
    }

    /// <summary>One frame of a tween the runner drives directly.</summary>
    internal void Advance(float dt)
    {
        if (IsDead || Paused || IsComplete) return;
        if (TargetIsGone)
        {
            Kill(false);
            return;
        }
        double step = dt;
        if (DelayElapsed < Delay)
        {
            DelayElapsed += step;
            if (DelayElapsed < Delay - Epsilon) return;
            step = Math.Max(0, DelayElapsed - Delay);
            DelayElapsed = Delay;
        }
        EnsureBegun();
        if (IsDead) return;
        Elapsed += step;
        double total = TotalTime;
        bool finished = Elapsed >= total - Epsilon;
        if (finished) Elapsed = total;
        else if (Loops < 0 && Duration > 0f && Elapsed > Duration * 4096.0)
        {
            // Endless loops: keep the clock small; an even number of passes keeps the direction.
            Elapsed -= Duration * 4096.0;
        }
        Render(Elapsed);
        if (IsDead) return;
        Invoke(Updated, "update");
        if (IsDead) return;
        if (finished) Finish();
    }

    /// <summary>Shows the tween at <paramref name="time"/> seconds after its delay.</summary>
    internal void Render(double time)
    {
        if (Duration <= 0f)
        {
            int lastLoop = Loops < 0 ? 0 : Loops - 1;
            bool back = LoopMode == LoopMode.BackAndForth && (lastLoop & 1) == 1;
            RenderProgress(back ? 0f : 1f, lastLoop);
            return;
        }
        int loop;
        double local;
        if (time >= TotalTime)
        {
            loop = Loops - 1;
            local = Duration;
        }
        else
        {
            loop = (int)Math.Floor(time / Duration);
            local = time - loop * (double)Duration;
            if (Duration - local < Epsilon)
            {
                // Land exactly on the boundary rather than a hair before it.
                if (Loops >= 0 && loop + 1 >= Loops) local = Duration;
                else
                {
                    loop++;
                    local = 0;
                }
            }
        }
        float p = (float)(local / Duration);
        if (LoopMode == LoopMode.BackAndForth && (loop & 1) == 1) p = 1f - p;
        RenderProgress(p, loop);
    }

    protected virtual void RenderProgress(float progress, int loop) => Apply(EaseValue(progress));

    /// <summary>Sets a child of a sequence to <paramref name="time"/> seconds after the start of its slot.</summary>
    internal virtual void Seek(double time)
    {
        if (IsDead) return;
        if (time < Delay)
        {
            if (Begun && NestedTime != -1)
            {
                ResetToStart();
                NestedTime = -1;
            }
            IsComplete = false;
            return;
        }
        EnsureBegun();
        double span = NestedSpan - Delay;
        double local = Math.Min(time - Delay, span);
        if (local == NestedTime) return;
        NestedTime = local;
        Elapsed = local;
        Render(local);
        Invoke(Updated, "update");
        if (IsDead) return; // killed from its own update: it ends there without completing
        if (local >= span - Epsilon)
        {
            if (!IsComplete)
            {
                IsComplete = true;
                Invoke(Completed, "complete");
            }
        }
        else
        {
            IsComplete = false;
        }
    }

    /// <summary>Shows the start values again (restart, rewind, a sequence looping back).</summary>
    internal virtual void ResetToStart()
    {
        if (Begun) Render(0);
    }

    private void Finish()
    {
        IsComplete = true;
        Invoke(Completed, "complete");
        if (!IsDead && !KeepAlive && !IsNested) Kill(false);
    }

    internal void Complete()
    {
        if (IsDead || IsComplete) return;
        DelayElapsed = Delay;
        EnsureBegun();
        if (IsDead) return;
        if (Loops < 0)
        {
            RenderProgress(1f, 0);
        }
        else
        {
            Elapsed = TotalTime;
            Jumping = true;
            Render(Elapsed);
            Jumping = false;
        }
        Finish();
    }

    internal void Kill(bool complete)
    {
        if (IsDead) return;
        if (complete) Complete();
        if (IsDead) return;
        IsDead = true;
        OnKilled();
        Invoke(Killed, "kill");
    }

    /// <summary>Lets a sequence take its children down with it.</summary>
    protected virtual void OnKilled()
    {
    }

    internal void Restart(bool includeDelay, bool paused)
    {
        if (IsDead) return;
        IsComplete = false;
        Paused = paused;
        Elapsed = 0;
        DelayElapsed = includeDelay ? 0 : Delay;
        ResetToStart();
    }

    protected static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"Tween {what} callback failed: {ex}");
        }
    }
}
