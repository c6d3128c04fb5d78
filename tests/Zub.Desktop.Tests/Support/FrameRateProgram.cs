using System.Diagnostics;
using System.Globalization;
using Zub.Platform.Desktop.Hosting;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Runs the render scene in a real window for two equal spans of wall time, the first with the window focused,
/// the second after the window library was told it lost focus (the event a click on another window gives),
/// and prints how many engine frames each span stepped.
/// </summary>
public static class FrameRateProgram
{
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
                SdlEvents.PushFocus(gained: true);
                (phase, phaseStartFrame) = (1, frame);
                clock.Restart();
            }
            else if (phase == 1 && clock.Elapsed.TotalSeconds >= seconds)
            {
                focusedFrames = frame - phaseStartFrame;
                SdlEvents.PushFocus(gained: false);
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
}
