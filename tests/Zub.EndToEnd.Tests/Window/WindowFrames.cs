using Zub.Platform.Desktop.Hosting;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>
/// Runs a script on its own thread in lockstep with a window's loop: the window's thread waits at the end of
/// each drawn frame while the script looks at the game and queues input, and the script waits while the window
/// steps and draws the frames it asked for. So the script's steps read and touch the game only while no frame
/// runs, exactly as they do on a headless host.
/// </summary>
public sealed class WindowFrames
{
    private static readonly TimeSpan FrameLimit = TimeSpan.FromSeconds(60);

    private readonly DesktopHost _host;
    private readonly SemaphoreSlim _drawn = new(0);
    private readonly SemaphoreSlim _go = new(0);
    private string? _shotPath;
    private volatile bool _finished;

    public WindowFrames(DesktopHost host)
    {
        _host = host;
        host.FrameEnded += OnFrameEnded;
    }

    /// <summary>Waits until the window has drawn its first frame and stands still.</summary>
    public void WaitForFirstFrame()
    {
        if (!_drawn.Wait(FrameLimit)) throw new TimeoutException("The window drew no frame.");
    }

    /// <summary>Lets the window run that many frames (stepped and drawn) and waits for them.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _go.Release();
            if (!_drawn.Wait(FrameLimit)) throw new TimeoutException("The window stopped drawing.");
        }
    }

    /// <summary>Runs one more frame and writes it, as drawn, to <paramref name="path"/>.</summary>
    public void Shoot(string path)
    {
        _shotPath = path;
        Step(1);
    }

    /// <summary>Lets the window go on by itself and quit.</summary>
    public void Finish()
    {
        _finished = true;
        _host.ExitRequested = true;
        _go.Release();
    }

    private void OnFrameEnded(DesktopHost host)
    {
        if (_finished) return;
        if (_shotPath is { } path)
        {
            _shotPath = null;
            host.Renderer!.SaveFrame(path);
        }
        _drawn.Release();
        _go.Wait();
    }
}
