namespace Zub.Platform.Routines;

/// <summary>
/// What a routine yields to pause. A wait holds no running state (the routine records its own deadline),
/// so one wait object can be kept and yielded again and again without allocating.
/// Yielding null also waits for the next frame; yielding a <see cref="Routine"/> waits until it ends;
/// yielding an IEnumerator runs it as a nested step sequence and continues when it ends.
/// </summary>
public sealed class Wait
{
    public static readonly Wait NextFrame = new(WaitKind.NextFrame, 0, null);

    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }

    public float Duration { get; }

    public Func<bool>? Condition { get; }

    /// <summary>Engine seconds: scaled by the time scale, frozen while it is 0.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Wall-clock seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resumes on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes on the first later frame on which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, 0, condition ?? throw new ArgumentNullException(nameof(condition)));
}
