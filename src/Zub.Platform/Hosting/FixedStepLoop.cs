namespace Zub.Platform.Hosting;

/// <summary>
/// Drives an engine from a wall clock in whole frames of one fixed frame time (1/40 s), as the headless host
/// does, so a seeded run plays out the same in a window whatever the drawn frames' timing. Time is counted in
/// clock ticks, so no rounding drifts the frame count. After a slow frame it catches up by running several
/// frames, at most <see cref="MaxStepsPerAdvance"/>; the rest of a longer stall is dropped (the game pauses
/// rather than falls ever further behind).
/// </summary>
public sealed class FixedStepLoop
{
    /// <summary>The engine's fixed frame time: 1/40 s.</summary>
    public static readonly TimeSpan DefaultStep = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / 40);

    private readonly Engine _engine;
    private readonly float _stepSeconds;
    private long _owedTicks;

    public FixedStepLoop(Engine engine, TimeSpan? step = null, TimeSpan? maxCatchUp = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _engine = engine;
        Step = step ?? DefaultStep;
        if (Step <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(step));
        _stepSeconds = (float)Step.TotalSeconds;
        var bound = maxCatchUp ?? TimeSpan.FromSeconds(0.25);
        MaxStepsPerAdvance = Math.Max(1, (int)(bound.Ticks / Step.Ticks));
    }

    public TimeSpan Step { get; }

    /// <summary>The most frames one <see cref="Advance"/> runs.</summary>
    public int MaxStepsPerAdvance { get; }

    /// <summary>
    /// Adds the wall-clock time since the last call and runs the whole frames it covers, at most
    /// <paramref name="limit"/> (and <see cref="MaxStepsPerAdvance"/>). Returns how many ran.
    /// </summary>
    public int Advance(TimeSpan elapsed, int limit = int.MaxValue)
    {
        if (elapsed > TimeSpan.Zero) _owedTicks += elapsed.Ticks;
        long due = _owedTicks / Step.Ticks;
        int run = (int)Math.Min(Math.Min(due, MaxStepsPerAdvance), Math.Max(limit, 0));
        for (int i = 0; i < run; i++) StepOnce();
        _owedTicks -= run * Step.Ticks;
        // Beyond the bound the owed time is forgiven; less than a frame is kept for the next call.
        if (due > MaxStepsPerAdvance) _owedTicks %= Step.Ticks;
        return run;
    }

    /// <summary>Runs one fixed frame at once (a loop that is not paced by a clock).</summary>
    public void StepOnce() => _engine.Step(_stepSeconds, _stepSeconds);
}
