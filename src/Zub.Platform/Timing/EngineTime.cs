namespace Zub.Platform.Timing;

/// <summary>
/// The engine clock. Engine time advances by the frame time times <see cref="TimeScale"/>; real time
/// advances by the wall-clock frame time whatever the scale, so real-time waits keep running while the
/// game is frozen at scale 0.
/// </summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }

    /// <summary>Wall-clock seconds since start.</summary>
    public double RealTimeSinceStart { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 0 or less means the host's default.</summary>
    public int TargetFrameRate { get; set; } = 40;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float frameSeconds, float realSeconds)
    {
        if (frameSeconds < 0f || float.IsNaN(frameSeconds)) frameSeconds = 0f;
        if (realSeconds < 0f || float.IsNaN(realSeconds)) realSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = frameSeconds;
        DeltaTime = frameSeconds * _timeScale;
        Time += DeltaTime;
        RealTimeSinceStart += realSeconds;
    }
}
