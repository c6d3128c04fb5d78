namespace Zub.Platform.Tweens;

/// <summary>
/// A handle to a timeline of tweens and callbacks, made by <see cref="Tweening.Sequence"/>. A tween put into a
/// sequence is driven by it (its own delay counts inside its slot) and ends with it. Like <see cref="Tween"/>,
/// a handle to a sequence that has ended does nothing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceTween core) => _tween = new Tween(core);

    private SequenceTween? Live => _tween.Core is SequenceTween { IsDead: false } s ? s : null;

    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    public Tween AsTween => _tween;

    public bool IsActive => _tween.IsActive;

    public bool IsPlaying => _tween.IsPlaying;

    public bool IsComplete => _tween.IsComplete;

    /// <summary>Length of one pass of the timeline.</summary>
    public float Duration => _tween.Duration;

    public float Elapsed => _tween.Elapsed;

    // ---------------------------------------------------------------- building

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Then(Tween tween)
    {
        if (Live is { } s && tween.Core is { } c) s.Add(c, s.Duration);
        return this;
    }

    /// <summary>Adds a tween starting together with the tween added last.</summary>
    public Sequence Alongside(Tween tween)
    {
        if (Live is { } s && tween.Core is { } c) s.Add(c, s.LastStart);
        return this;
    }

    /// <summary>Adds a tween starting at <paramref name="seconds"/> into the timeline.</summary>
    public Sequence At(float seconds, Tween tween)
    {
        if (Live is { } s && tween.Core is { } c) s.Add(c, seconds);
        return this;
    }

    /// <summary>Leaves a gap of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence ThenWait(float seconds)
    {
        if (Live is { } s) s.Extend(s.Duration + Math.Max(0f, seconds));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence ThenCall(Action callback)
    {
        if (Live is { } s) s.AddCallback(callback, s.Duration);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="seconds"/>.</summary>
    public Sequence CallAt(float seconds, Action callback)
    {
        Live?.AddCallback(callback, seconds);
        return this;
    }

    // ---------------------------------------------------------------- options (as on Tween)

    public Sequence WithDelay(float seconds)
    {
        _tween.WithDelay(seconds);
        return this;
    }

    public Sequence WithEase(Ease ease)
    {
        _tween.WithEase(ease);
        return this;
    }

    public Sequence WithLoops(int count, LoopMode mode = LoopMode.Restart)
    {
        _tween.WithLoops(count, mode);
        return this;
    }

    public Sequence UseRealTime(bool realTime = true)
    {
        _tween.UseRealTime(realTime);
        return this;
    }

    public Sequence KeepAfterComplete(bool keep = true)
    {
        _tween.KeepAfterComplete(keep);
        return this;
    }

    public Sequence WithTarget(object? target)
    {
        _tween.WithTarget(target);
        return this;
    }

    public Sequence WhenComplete(Action callback)
    {
        _tween.WhenComplete(callback);
        return this;
    }

    public Sequence WhenUpdate(Action callback)
    {
        _tween.WhenUpdate(callback);
        return this;
    }

    public Sequence WhenKilled(Action callback)
    {
        _tween.WhenKilled(callback);
        return this;
    }

    // ---------------------------------------------------------------- control

    public void Kill(bool complete = false) => _tween.Kill(complete);

    public void Complete() => _tween.Complete();

    public void Restart(bool includeDelay = true) => _tween.Restart(includeDelay);

    public void Rewind() => _tween.Rewind();

    public void Pause() => _tween.Pause();

    public void Play() => _tween.Play();

    public bool Equals(Sequence other) => _tween.Equals(other._tween);

    public override bool Equals(object? obj) => obj is Sequence s && Equals(s);

    public override int GetHashCode() => _tween.GetHashCode();

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
