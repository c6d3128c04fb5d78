using Zub.Platform.Rendering;
using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Hosting;

/// <summary>
/// Runs the engine in a real window: input from the window, fixed 1/40 s engine frames for the time that passed
/// (<see cref="Zub.Platform.Hosting.FixedStepLoop"/>), the frame's
/// draw list rendered letterboxed, sound through the device (or silence without one).
/// Only one host runs per process: the window library keeps global state.
/// </summary>
public sealed class DesktopHost
{
    private static int s_running;

    public DesktopHost(DesktopHostOptions options)
    {
        Options = options;
        Engine = new Engine(options.Seed);
        Engine.MakeCurrent();
        Composer = FrameComposer.Of(Engine);
    }

    public DesktopHostOptions Options { get; }

    public Engine Engine { get; }

    public FrameComposer Composer { get; }

    /// <summary>The renderer while the window is open.</summary>
    public DrawListRenderer? Renderer { get; internal set; }

    /// <summary>Where the time of the latest frame went.</summary>
    public FrameTimings Timings { get; } = new();

    /// <summary>Raised after each frame has been drawn and shown.</summary>
    public event Action<DesktopHost>? FrameEnded;

    /// <summary>Set to end the run after the current frame; may be set from any thread (a quit signal).</summary>
    public bool ExitRequested
    {
        get => Volatile.Read(ref _exitRequested);
        set => Volatile.Write(ref _exitRequested, value);
    }

    private bool _exitRequested;

    /// <summary>Opens the window and runs until it is closed or the frame limit is reached. Returns the process exit code.</summary>
    public int Run()
    {
        if (Interlocked.Exchange(ref s_running, 1) == 1) throw new InvalidOperationException("A desktop host is already running in this process.");
        try
        {
            using var game = new DesktopGame(this);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Most often there is no display to open the window on; whatever it was, say so and exit non-zero.
            bool noDisplay = OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            Log.Error((noDisplay ? "The game window could not be opened: there is no display (DISPLAY is not set). " : "The game stopped: ") + ex);
            return 3;
        }
        finally
        {
            Volatile.Write(ref s_running, 0);
        }
    }

    internal void RaiseFrameEnded() => FrameEnded?.Invoke(this);
}
