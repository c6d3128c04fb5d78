using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Hosting;

/// <summary>
/// Runs the engine in a real window: input from the window, one engine frame per drawn frame, the frame's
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

    /// <summary>Raised after each frame has been drawn and shown.</summary>
    public event Action<DesktopHost>? FrameEnded;

    /// <summary>Set to end the run after the current frame.</summary>
    public bool ExitRequested { get; set; }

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
        catch (Exception ex) when (IsNoDisplay(ex))
        {
            Log.Error("The game window could not be opened: " + ex.Message + " (is a display available?)");
            return 3;
        }
        finally
        {
            Volatile.Write(ref s_running, 0);
        }
    }

    internal void RaiseFrameEnded() => FrameEnded?.Invoke(this);

    private static bool IsNoDisplay(Exception ex) =>
        ex is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException
        || (ex.GetType().Name == "Exception" && ex.Message.Contains("SDL", StringComparison.OrdinalIgnoreCase));
}
