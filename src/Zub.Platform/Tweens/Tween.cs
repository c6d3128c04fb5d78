using System.Numerics;
using Zub.Platform.Graphics;

namespace Zub.Platform.Tweens;

/// <summary>
/// A handle to a running tween. Tween objects are pooled and reused once they end, so a handle checks that its
/// tween is still the one it was made for: every call on a handle whose tween has ended (and perhaps been reused)
/// does nothing, and its queries answer as for a finished tween. The default value is such a handle.
/// Options are set by chaining (<c>obj.TweenLocalX(5, 0.3f).WithEase(Ease.OutBack).WhenComplete(...)</c>) before
/// the tween first plays (its first frame after its delay).
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version && !_core.InPool ? _core : null;

    private TweenCore? Live => Core is { IsDead: false } c ? c : null;

    // ---------------------------------------------------------------- state

    /// <summary>Alive: not killed and, unless kept after completing, not completed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Alive, not paused and not complete (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying => Live is { Paused: false, IsComplete: false };

    /// <summary>Reached its end (only observable on tweens kept after completing, or from their own callbacks).</summary>
    public bool IsComplete => Live is { IsComplete: true };

    public bool IsPaused => Live is { Paused: true };

    public float Duration => Live?.Duration ?? 0f;

    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => (float)(Live?.Elapsed ?? 0);

    // ---------------------------------------------------------------- options

    public Tween WithDuration(float seconds)
    {
        if (Live is { } c) c.Duration = seconds < 0f || float.IsNaN(seconds) ? 0f : seconds;
        return this;
    }

    /// <summary>Seconds to wait before starting; start values are read when the wait ends.</summary>
    public Tween WithDelay(float seconds)
    {
        if (Live is { Begun: false } c) c.Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween WithEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by an authored curve (its value at progress 0..1) instead of a named ease.</summary>
    public Tween WithCurve(EaseCurve? curve)
    {
        if (Live is { } c) c.Curve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes in all (-1: endless). With back-and-forth each direction is one pass.</summary>
    public Tween WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        if (Live is { } c)
        {
            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopMode = mode;
        }
        return this;
    }

    /// <summary>The end value given is an offset from the start value rather than a place to go.</summary>
    public Tween Relative()
    {
        if (Live is ValueTween { Begun: false, StartFixed: false } v) v.Relative = true;
        return this;
    }

    /// <summary>Runs backwards: jumps to the given end value now and travels to the value the target has now.</summary>
    public Tween From()
    {
        (Live as ValueTween)?.FromEnd();
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> (applied now) instead of the value the target has when the tween starts.</summary>
    public Tween From(float value) => FromVector(new Vector4(value, 0, 0, 0));

    public Tween From(Vector2 value) => FromVector(ValueTween.V(value));

    public Tween From(Vector3 value) => FromVector(ValueTween.V(value));

    public Tween From(Color4 value) => FromVector(ValueTween.V(value));

    private Tween FromVector(Vector4 value)
    {
        (Live as ValueTween)?.FromValue(value);
        return this;
    }

    /// <summary>Runs on real (unscaled) time, so it keeps moving while the game's time scale is 0.</summary>
    public Tween UseRealTime(bool realTime = true)
    {
        if (Live is { } c) c.RealTime = realTime;
        return this;
    }

    /// <summary>Keeps the tween after it completes so it can be restarted or rewound; kill it when done with it.</summary>
    public Tween KeepAfterComplete(bool keep = true)
    {
        if (Live is { } c) c.KeepAlive = keep;
        return this;
    }

    /// <summary>Which object the tween belongs to, for <see cref="TweenRunner.KillTweensOf"/>; a destroyed scene object or component ends it.</summary>
    public Tween WithTarget(object? target)
    {
        Live?.SetTarget(target);
        return this;
    }

    public Tween WhenComplete(Action callback)
    {
        if (Live is { } c) c.Completed += callback;
        return this;
    }

    /// <summary>Called after every frame's value is written.</summary>
    public Tween WhenUpdate(Action callback)
    {
        if (Live is { } c) c.Updated += callback;
        return this;
    }

    /// <summary>Called when the tween ends for any reason: killed, or completed and let go.</summary>
    public Tween WhenKilled(Action callback)
    {
        if (Live is { } c) c.Killed += callback;
        return this;
    }

    // ---------------------------------------------------------------- control

    /// <summary>Stops the tween where it is, or, with <paramref name="complete"/>, at its end with its complete callback. Safe from its own callbacks.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    /// <summary>
    /// Jumps to the end now and completes (an endless tween ends at the end of a forward pass). A tween inside a
    /// sequence is left to its sequence, which would otherwise seek it back and complete it a second time.
    /// </summary>
    public void Complete()
    {
        if (Live is { IsNested: false } c) c.Complete();
    }

    /// <summary>Plays again from the start values it began with.</summary>
    public void Restart(bool includeDelay = true) => Live?.Restart(includeDelay, paused: false);

    /// <summary>Goes back to the start values and pauses.</summary>
    public void Rewind() => Live?.Restart(includeDelay: true, paused: true);

    public void Pause()
    {
        if (Live is { } c) c.Paused = true;
    }

    public void Play()
    {
        if (Live is { } c) c.Paused = false;
    }

    public bool Equals(Tween other) => _core == other._core && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
