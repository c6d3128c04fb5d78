using System.Diagnostics;
using System.Globalization;
using Zub.Platform.Desktop.Device;
using Zub.Platform.Desktop.Hosting;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Runs the render scene in a real window for two equal spans of wall time, the first with the window focused,
/// the second after the window library was told it lost focus (the event a click on another window gives),
/// and prints how many engine frames each span stepped.
/// </summary>
public static unsafe class FrameRateProgram
{
    private const uint WindowEvent = 0x200;
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;
    private const int WarmUpFrames = 20;

    public static int Run(double seconds)
    {
        var clock = new Stopwatch();
        int phase = 0;
        long phaseStartFrame = 0, focusedFrames = 0;
        bool sawFocusLoss = false;
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = RenderScene.Name,
            Configure = engine =>
            {
                RenderScene.Register(engine);
                engine.FocusChanged += focused => sawFocusLoss |= !focused;
            },
            WindowSize = (360, 640),
            Seed = 1,
        });
        host.FrameEnded += h =>
        {
            long frame = h.Engine.Time.FrameCount;
            if (phase == 0 && frame >= WarmUpFrames)
            {
                PushFocus(FocusGained);
                (phase, phaseStartFrame) = (1, frame);
                clock.Restart();
            }
            else if (phase == 1 && clock.Elapsed.TotalSeconds >= seconds)
            {
                focusedFrames = frame - phaseStartFrame;
                PushFocus(FocusLost);
                (phase, phaseStartFrame) = (2, frame);
                clock.Restart();
            }
            else if (phase == 2 && clock.Elapsed.TotalSeconds >= seconds)
            {
                long unfocused = frame - phaseStartFrame;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"focused: {focusedFrames} unfocused: {unfocused} focus-lost-seen: {sawFocusLoss}"));
                h.ExitRequested = true;
                phase = 3;
            }
        };
        return host.Run();
    }

    /// <summary>Queues a focus event for the window the game draws into, as the desktop would send it.</summary>
    private static void PushFocus(byte kind)
    {
        if (!SdlNative.TryGetExport("SDL_GL_GetCurrentWindow", out var current)
            || !SdlNative.TryGetExport("SDL_GetWindowID", out var getId)
            || !SdlNative.TryGetExport("SDL_PushEvent", out var push))
        {
            throw new InvalidOperationException("The window library lacks the calls this program needs.");
        }
        var window = ((delegate* unmanaged[Cdecl]<IntPtr>)current)();
        uint id = ((delegate* unmanaged[Cdecl]<IntPtr, uint>)getId)(window);
        // The library's event is a 56-byte union; a window event is type, timestamp, window id, then the kind.
        byte* e = stackalloc byte[56];
        new Span<byte>(e, 56).Clear();
        *(uint*)e = WindowEvent;
        *(uint*)(e + 8) = id;
        e[12] = kind;
        if (((delegate* unmanaged[Cdecl]<byte*, int>)push)(e) < 0) throw new InvalidOperationException("The focus event was not queued.");
    }
}
