using System.Diagnostics;
using Zub.Desktop.Bench;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

// Draw benchmark of the desktop backend (run under a display, e.g. xvfb-run): frame time with 2,000 sprites and
// 500 labels as a ratio to an empty frame of the same window, and managed bytes allocated per frame.
bool quick = args.Contains("--quick");
int warmup = quick ? 30 : 120, measured = quick ? 100 : 600;
const int Sprites = 2000, Labels = 500;

Log.ConsoleEnabled = false;
var results = new List<(string Name, double Ms, double Bytes, int Calls)>();
DesktopHost? host = null;
var phases = new[] { "empty frame", $"{Sprites} sprites + {Labels} labels" };
int phase = 0;
long phaseStart = 0, bytesAtStart = 0;
var clock = new Stopwatch();
(double Ms, double Bytes)? composeMs = null;

host = new DesktopHost(new DesktopHostOptions
{
    StartScene = "Bench",
    Configure = e => e.Scenes.Register("Bench", _ => new SceneObject("Camera").Add<OrthographicCamera>()),
    WindowSize = (540, 960),
    PaceFrames = false,
    Seed = 1,
});
host.FrameEnded += h =>
{
    long frame = h.Engine.Time.FrameCount - phaseStart;
    if (frame == warmup)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }
    else if (frame == warmup + measured)
    {
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
        results.Add((phases[phase], clock.Elapsed.TotalMilliseconds / measured, bytes / (double)measured, h.Renderer?.DrawCallsLastFrame ?? 0));
        phase++;
        phaseStart = h.Engine.Time.FrameCount;
        if (phase == phases.Length)
        {
            MeasureCompose(h);
            h.ExitRequested = true;
            return;
        }
        DrawLoad.Build(h.Engine, Sprites, Labels);
    }
};
int code = host.Run();

// The CPU side on its own: sorting the sprites and filling the draw list, without the GPU.
void MeasureCompose(DesktopHost h)
{
    var list = new Zub.Platform.Rendering.DrawList();
    for (int i = 0; i < 50; i++) h.Composer.Compose(list);
    long before = GC.GetAllocatedBytesForCurrentThread();
    var sw = Stopwatch.StartNew();
    for (int i = 0; i < measured; i++) h.Composer.Compose(list);
    sw.Stop();
    composeMs = (sw.Elapsed.TotalMilliseconds / measured, (GC.GetAllocatedBytesForCurrentThread() - before) / (double)measured);
}
if (code != 0 || results.Count < phases.Length)
{
    Console.Error.WriteLine($"benchmark did not complete (exit code {code}); is a display available?");
    return code == 0 ? 1 : code;
}

Console.WriteLine($"desktop draw: {measured} frames per phase after {warmup} warm-up frames, window 540 x 960, unpaced");
double floor = results[0].Ms;
foreach (var r in results)
{
    Console.WriteLine($"  {r.Name,-34} {r.Ms,8:F3} ms/frame  x{r.Ms / floor,6:F2} of empty  {r.Bytes,8:F1} B/frame  {r.Calls,4} draw calls");
}
if (composeMs is { } c) Console.WriteLine($"  {"draw list of the loaded frame alone",-34} {c.Ms,8:F3} ms/frame  (CPU: sorting and filling, no GPU)  {c.Bytes,8:F1} B/frame");
return 0;
