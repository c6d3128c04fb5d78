using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Rendering;

namespace Zub.Desktop.Tests.Support;

/// <summary>
/// Entry point of this assembly when it is run as a program: opens the render test's window in a process
/// of its own (the window library allows one per process), writes a screenshot and reports what it used.
/// </summary>
public static class RenderSceneProgram
{
    public static int Main(string[] args)
    {
        // With --window, the scene leaves its backdrop out (so the frame goes straight into the window) and the
        // window's own pixels of the last frame are written too, to compare with the screenshot.
        string? windowShot = null;
        int at = Array.IndexOf(args, "--window");
        if (at >= 0 && at + 1 < args.Length)
        {
            windowShot = args[at + 1];
            args = args[..at].Concat(args[(at + 2)..]).ToArray();
            RenderScene.WithBackdrop = false;
        }
        if (args.Length is < 2 or > 3 || args[0] != "render-scene")
        {
            Console.Error.WriteLine("usage: Zub.Desktop.Tests render-scene <screenshot.png> [WIDTHxHEIGHT] [--window <window.png>]");
            return 2;
        }
        var size = (540, 960);
        if (args.Length == 3)
        {
            var parts = args[2].Split('x');
            size = (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = RenderScene.Name,
            Configure = RenderScene.Register,
            Frames = 5,
            ScreenshotPath = args[1],
            WindowSize = size,
            Seed = 1,
        });
        host.FrameEnded += h =>
        {
            if (h.Engine.Time.FrameCount == 1) Console.WriteLine("measurer: " + h.Engine.GetService<ITextMeasurer>()?.GetType().Name);
            if (windowShot != null && h.Engine.Time.FrameCount == host.Options.Frames && h.Renderer != null)
            {
                var (w, ht, rgba) = h.Renderer.ReadWindow();
                File.WriteAllBytes(windowShot, Zub.Platform.Graphics.PngEncoder.Encode(w, ht, rgba));
            }
        };
        return host.Run();
    }
}
