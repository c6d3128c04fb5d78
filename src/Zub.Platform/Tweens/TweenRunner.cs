using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Randomness;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>
/// Plays every tween of an engine once per frame, in the late phase (after component updates and routines).
/// Engine-time tweens advance by the scaled frame time, so they stand still at time scale 0; real-time tweens
/// advance by the unscaled frame time. A tween made before the runner ticks (in an update, a routine, or
/// between frames) moves in that same tick; one made inside a tween callback first moves in the next frame.
/// Ended tweens go back to a pool, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<TweenCore> _active = new(256);
    private readonly Stack<ValueTween> _valuePool = new();
    private readonly Stack<PathTween> _pathPool = new();
    private readonly Stack<ShakeTween> _shakePool = new();
    private readonly Stack<SequenceTween> _sequencePool = new();

    public TweenRunner(Engine engine) => Engine = engine;

    /// <summary>The engine's runner, made and registered as a frame system on first use.</summary>
    public static TweenRunner For(Engine engine) => engine.GetOrCreateService(static e => new TweenRunner(e));

    public Engine Engine { get; }

    public FramePhase Phase => FramePhase.Late;

    public int Order => 0;

    /// <summary>Draws the shake offsets; its own source so shakes never shift the game's random numbers.</summary>
    public IRandomSource Random { get; set; } = new SeededRandom(7);

    /// <summary>Tweens alive and not part of a sequence.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (!t.IsDead && !t.IsNested) n++;
            }
            return n;
        }
    }

    /// <summary>Ended tweens kept for reuse.</summary>
    public int PooledCount => _valuePool.Count + _pathPool.Count + _shakePool.Count + _sequencePool.Count;

    public void Tick(Engine engine)
    {
        float dt = engine.Time.DeltaTime;
        float real = engine.Time.UnscaledDeltaTime;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (t.IsDead || t.IsNested) continue;
            t.Advance(t.RealTime ? real : dt);
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            // Tweens put into a sequence leave the list (their sequence drives and recycles them).
            if (t.IsNested || t.InPool) continue;
            if (t.IsDead)
            {
                Recycle(t);
                continue;
            }
            _active[write++] = t;
        }
        if (write < _active.Count) _active.RemoveRange(write, _active.Count - write);
    }

    /// <summary>Stops every tween (with <paramref name="complete"/>, at its end).</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsNested) t.Kill(complete);
        }
    }

    /// <summary>
    /// Stops the tweens made for <paramref name="target"/>; for a scene object, also those of its components.
    /// Returns how many were stopped.
    /// </summary>
    public int KillTweensOf(object target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.IsDead || t.IsNested || !BelongsTo(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            var t = _active[i];
            if (!t.IsDead && !t.IsNested && !t.IsComplete && BelongsTo(t, target)) return true;
        }
        return false;
    }

    private static bool BelongsTo(TweenCore t, object target) =>
        ReferenceEquals(t.Target, target) || (target is SceneObject o && t.LiveComponent != null && t.LiveComponent.Owner == o);

    /// <summary>Drops the pool of ended tweens (they are made afresh when needed again).</summary>
    public void ClearPool()
    {
        _valuePool.Clear();
        _pathPool.Clear();
        _shakePool.Clear();
        _sequencePool.Clear();
    }

    // ---------------------------------------------------------------- making

    internal Tween Value(TweenProperty property, object? subject, Vector4 end, float duration, object? target)
    {
        var t = _valuePool.Count > 0 ? _valuePool.Pop() : new ValueTween();
        t.InPool = false;
        t.Attach(this, duration, target);
        t.Property = property;
        t.Subject = subject;
        t.End = end;
        _active.Add(t);
        return new Tween(t);
    }

    internal Tween Custom(TweenProperty property, Delegate getter, Delegate setter, Vector4 end, float duration, object? target)
    {
        var tween = Value(property, null, end, duration, target);
        var core = (ValueTween)tween.Core!;
        core.Getter = getter;
        core.Setter = setter;
        return tween;
    }

    internal Tween Path(SceneObject obj, ReadOnlySpan<Vector3> waypoints, float duration, bool world)
    {
        var t = _pathPool.Count > 0 ? _pathPool.Pop() : new PathTween();
        t.InPool = false;
        t.Attach(this, duration, obj);
        t.Obj = obj;
        t.World = world;
        t.SetWaypoints(waypoints);
        _active.Add(t);
        return new Tween(t);
    }

    internal Tween Shake(SceneObject obj, float duration, Vector3 strength, float vibrato, float randomness, bool fadeOut)
    {
        var t = _shakePool.Count > 0 ? _shakePool.Pop() : new ShakeTween();
        t.InPool = false;
        t.Attach(this, duration, obj);
        t.Obj = obj;
        t.Strength = strength;
        t.Vibrato = Math.Max(0f, vibrato);
        t.Randomness = randomness;
        t.FadeOut = fadeOut;
        _active.Add(t);
        return new Tween(t);
    }

    internal Sequence NewSequence()
    {
        var t = _sequencePool.Count > 0 ? _sequencePool.Pop() : new SequenceTween();
        t.InPool = false;
        t.Attach(this, 0f, null);
        _active.Add(t);
        return new Sequence(t);
    }

    internal void Recycle(TweenCore t)
    {
        if (t.InPool) return;
        t.ResetForReuse();
        t.InPool = true;
        switch (t)
        {
            case ValueTween v: _valuePool.Push(v); break;
            case PathTween p: _pathPool.Push(p); break;
            case ShakeTween s: _shakePool.Push(s); break;
            case SequenceTween q: _sequencePool.Push(q); break;
        }
    }
}
