/*
 * Plays the scripted first hour in a real window and turns the pictures it took into a contact
 * sheet. Main checks the arguments, calls Run, and builds the sheet only when Run returns 0. Run
 * keeps the window's loop on the calling thread and the script on a second one, with WindowFrames
 * passing the turn between them. The exit code carries the outcome: 2 for wrong arguments, 1 for a
 * failed script, otherwise what the host returned.
 */
using Zub.EndToEnd.Tests.Player;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Tests.Account;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests.Window;

/// <summary>
/// Entry point of this assembly when it is run as a program: the new player's script in a real window (one per
/// process) against a server of its own, the pictures and their list written to a folder, and from them the
/// contact sheet of every screen.
/// </summary>
public static class WindowProgram
{
    public const string SheetName = "contact-sheet.png";

    public static int Main(string[] args)
    {
        if (args is not ["window-run", var folder, ..])
        {
            Console.Error.WriteLine("usage: Zub.EndToEnd.Tests window-run <folder> [--sheet <contact-sheet.png>]");
            return 2;
        }
        // Asks for a second copy of the sheet at a chosen path; with no value after it, the option
        // is ignored.
        int at = Array.IndexOf(args, "--sheet");
        string? sheet = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        Directory.CreateDirectory(folder);
        // The game's log goes to the capture, shown when the script fails.
        Log.ConsoleEnabled = false;
        int code = Run(folder);
        if (code != 0) return code;
        var shots = ScreenShots.Read(folder);
        var pictures = shots.Select(s => Path.Combine(folder, s.Name + ".png")).ToList();
        ContactSheet.Write(pictures, Path.Combine(folder, SheetName));
        if (sheet != null) File.Copy(Path.Combine(folder, SheetName), sheet, overwrite: true);
        Console.WriteLine($"{shots.Count} pictures and their contact sheet written to {folder}");
        return 0;
    }

    private static int Run(string folder)
    {
        var server = new GameServer();
        server.InitializeAsync().GetAwaiter().GetResult();
        string dataDir = GameInstall.NewDataDir();
        var proxy = new ForwardingProxy(server.Address);
        server.Attach(proxy);
        using var log = new LogCapture();
        PlatformServices? services = null;
        var host = new DesktopHost(new DesktopHostOptions
        {
            StartScene = TitleScene.Name,
            Configure = engine =>
            {
                // The game is given the proxy's address, not the server's, so its requests pass
                // through the proxy that the script also holds.
                services = PlatformServices.Install(engine, new DataFolder(dataDir), new PlatformServicesOptions { ServerAddress = proxy.Address });
                Zub.App.Program.AddContent(engine);
            },
            WindowSize = (540, 960),
            PaceFrames = false,
            PointerFromWindow = false,
            Seed = 7,
        });
        Zub.App.Program.RegisterScenes(host.Engine);
        // Subscribes to the host's frame event, so it has to exist before host.Run draws the first
        // frame, which the script waits for.
        var window = new WindowFrames(host);
        Exception? failure = null;
        var script = new Thread(() =>
        {
            try
            {
                window.WaitForFirstFrame();
                var g = GameInstall.InWindow(host.Engine, services!, proxy, dataDir, log, window.Step).Use();
                WindowPlayer.Play(g, window, new ScreenShots(folder));
            }
            catch (Exception ex)
            {
                // Kept for the calling thread, which reads it only after Join. An exception that
                // escaped this thread would end the process before the log lines are printed.
                failure = ex;
            }
            finally
            {
                // Needed after a failure too: the window blocks at the end of a frame until it is
                // released, and host.Run would not return.
                window.Finish();
            }
        }) { Name = "Player script", IsBackground = true };
        script.Start();
        int code = host.Run();
        // If the window's loop ended early, a script still waiting for a frame times out after 60
        // seconds, and that becomes its failure.
        script.Join();
        services?.Dispose();
        proxy.Dispose();
        server.DisposeAsync().GetAwaiter().GetResult();
        if (failure != null)
        {
            Console.Error.WriteLine("The script failed: " + failure);
            Console.Error.WriteLine(string.Join('\n', log.Lines.TakeLast(30).Select(l => $"{l.Level}: {l.Message}")));
            return 1;
        }
        return code;
    }
}
