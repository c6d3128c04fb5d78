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
        if (args is ["quit-with-request", var dataDir, var how]) return QuitWithRequestProgram.Run(dataDir, how);
        if (args is ["frame-rate", var seconds]) return FrameRateProgram.Run(double.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
        if (args is ["measure-text"]) return MeasureText();
        if (args is ["title-channels", var titleDir, var titleShot]) return TitleChannelsProgram.Run(titleDir, titleShot);
        if (args is ["title-enter", var enterDir, var enterShot]) return TitleChannelsProgram.Run(enterDir, enterShot, enter: true);
        if (args is ["content-screen", var shot, var which]) return ContentScreenProgram.Run(shot, which);
        if (args is ["dungeon-screen", var dungeonShot, var dungeonWhich]) return DungeonScreenProgram.Run(dungeonShot, dungeonWhich);
        if (args is ["dungeon-ticket", var ticketShot, var ticketWhich]) return DungeonTicketProgram.Run(ticketShot, ticketWhich);
        if (args is ["hero-screen", var heroShot, var heroTab]) return HeroScreenProgram.Run(heroShot, heroTab);
        if (args is ["formation-screen", var formationShot, var formationWhich]) return FormationScreenProgram.Run(formationShot, formationWhich);
        if (args is ["event-screen", var eventShot, var eventWhich]) return EventScreenProgram.Run(eventShot, eventWhich);
        if (args is ["mail-in-window", var mailDir, var mailShot]) return MailInWindowProgram.Run(mailDir, mailShot);
        if (args is ["quest-post-ranking", var qShot, var qWhich, var qLanguage]) return QuestPostRankingScreenProgram.Run(qShot, qWhich, qLanguage);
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
            Console.Error.WriteLine("usage: Zub.Desktop.Tests render-scene <screenshot.png> [WIDTHxHEIGHT] [--window <window.png>] | frame-rate <seconds> | quit-with-request <dir> exit|close | measure-text | title-channels|title-enter <dir> <screenshot.png>");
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
        // The fixed-step loop can run several frames before the first draw: report at the first frame drawn.
        bool reported = false;
        host.FrameEnded += h =>
        {
            if (!reported)
            {
                reported = true;
                Console.WriteLine("measurer: " + h.Engine.GetService<ITextMeasurer>()?.GetType().Name);
            }
            if (windowShot != null && h.Engine.Time.FrameCount >= host.Options.Frames && h.Renderer != null)
            {
                var (w, ht, rgba) = h.Renderer.ReadWindow();
                File.WriteAllBytes(windowShot, Zub.Platform.Graphics.PngEncoder.Encode(w, ht, rgba));
            }
        };
        return host.Run();
    }

    /// <summary>Opens a window showing the text samples and prints what its own measurer gives for them once drawn.</summary>
    private static int MeasureText()
    {
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = TextWidthSamples.SceneName,
            Configure = TextWidthSamples.Register,
            Frames = 3,
            WindowSize = (540, 960),
            Seed = 1,
        });
        bool reported = false;
        host.FrameEnded += h =>
        {
            // Once text has been drawn (the first frame drawn may already be past frame 2 under catch-up).
            if (reported || h.Engine.Time.FrameCount < 2) return;
            reported = true;
            var measurer = h.Engine.GetService<ITextMeasurer>();
            Console.WriteLine("measurer: " + measurer?.GetType().Name);
            if (measurer != null) Console.WriteLine(TextWidthSamples.Measure(measurer));
        };
        return host.Run();
    }
}
