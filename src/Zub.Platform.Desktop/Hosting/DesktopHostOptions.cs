namespace Zub.Platform.Desktop.Hosting;

/// <summary>How the desktop host starts and when it stops.</summary>
public sealed class DesktopHostOptions
{
    public string Title { get; init; } = "Zub";

    /// <summary>The scene loaded before the first frame.</summary>
    public required string StartScene { get; init; }

    /// <summary>Registers scenes and services on the new engine before the start scene loads.</summary>
    public Action<Engine>? Configure { get; init; }

    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame here as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Window size in pixels; null picks one that fits the screen.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Paces frames to the engine's target frame rate; off, frames run as fast as they can (benchmarks).</summary>
    public bool PaceFrames { get; init; } = true;

    /// <summary>
    /// Whether the window's mouse is the pointer. Off, only pointer input queued on the engine counts (a script
    /// driving the window), so a mouse resting over the window cannot move or end its presses.
    /// </summary>
    public bool PointerFromWindow { get; init; } = true;

    /// <summary>How long a requested quit waits for requests still under way before the window closes anyway.</summary>
    public double QuitGraceSeconds { get; init; } = 3;

    /// <summary>
    /// The engine steps in fixed frames of 1/40 s; after a slow frame it catches up by at most this much game
    /// time, not by the whole gap.
    /// </summary>
    public float MaxCatchUpSeconds { get; init; } = 0.25f;
}
