/*
 * Runs a row of draw loads in one window and prints their cost. The FrameEnded handler drives it
 * as a state machine: it builds a phase's load, lets it warm up, measures a fixed number of
 * frames, stores the result, runs the phase's After action and moves on. After the last phase it
 * asks the host to exit, host.Run returns and the results and notes are printed. Compare, called
 * from After, times the engine against one of the Plain functions, which draw a similar load
 * through SpriteBatch.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Zub.Desktop.Bench;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;
using Xna = Microsoft.Xna.Framework;

// Draw benchmark of the desktop backend (run under a display, e.g. xvfb-run). Each phase draws a load for a
// number of frames and reports time per frame, bytes allocated per frame and draw calls; the CPU side of the
// engine (composing the draw list and submitting it) is set against a plain SpriteBatch loop drawing the same
// in the same window, measured in the same run.
bool quick = args.Contains("--quick");
int warmup = quick ? 30 : 120, measured = quick ? 100 : 600, cpuRuns = quick ? 40 : 200;
int damageCycles = quick ? 100 : 1000;
// One cycle of the damage number lasts 16 / 40 = 0.4 s. The host is not paced, so the frames
// really drawn per cycle vary.
const int FramesPerCycle = 16;
const int Sprites = 10000, Widgets = 1000, Labels = 1000;

Log.ConsoleEnabled = false;
var frames = DrawLoad.Frames();
var results = new List<(string Name, double Ms, double Bytes, int Calls)>();
var notes = new List<string>();
SceneObject? load = null;
long glyphPeak = 0;

// The empty frame must stay first, as its time divides all the others, and the damage phase must
// keep a name starting with "damage", by which the handler knows it.
var phases = new (string Name, Func<DesktopHost, SceneObject?> Build, int Frames, Action<DesktopHost>? After)[]
{
    ("empty frame", _ => null, measured, h => Compare(h, "empty frame", () => PlainEmpty(h))),
    ($"{Sprites:N0} sprites", h => DrawLoad.Sprites(h.Engine, frames, Sprites), measured, h => Compare(h, $"{Sprites:N0} sprites", () => PlainSprites(h))),
    ($"{Widgets:N0} widgets + labels, one page", _ => DrawLoad.Widgets(frames, Widgets), measured, null),
    ($"{Labels:N0} outlined labels", h => DrawLoad.Labels(h.Engine, Labels, 1), measured, h => Compare(h, $"{Labels:N0} outlined labels", () => PlainStroked(h))),
    ("2,000 sprites (1 in 50 flashing) + 500 labels", h =>
    {
        // The handler destroys one object per phase, so both loads hang under a common root.
        var root = new SceneObject("Mixed");
        DrawLoad.Sprites(h.Engine, frames, 2000, flashEvery: 50).SetParent(root);
        DrawLoad.Labels(h.Engine, 500, 5).SetParent(root);
        return root;
    }, measured, null),
    // Then the engine's own share of each frame, stepped by hand with uneven short frames: the window loop
    // around it is not counted.
    ($"damage number scaled 1-8-1 x{damageCycles}", h => DrawLoad.DamageNumber(h.Engine, FramesPerCycle / 40f), damageCycles * FramesPerCycle, h =>
    {
        var list = new DrawList();
        var r = h.Renderer!;
        long s0 = 0, c0 = 0, r0 = 0;
        for (int i = 0; i < 3200; i++)
        {
            // The counter covers the current thread only. Reading it between the calls gives each
            // of the three its own share.
            long t0 = GC.GetAllocatedBytesForCurrentThread();
            // The first argument runs from 0.001 to 0.00298: i = 1 gives 0.001 + 19 / 50000 =
            // 0.00138. All 3,200 steps add up to about 6.4 s, or nearly 16 cycles.
            h.Engine.Step(0.001f + (i * 7919 % 100) / 50000f, 0.002f);
            long t1 = GC.GetAllocatedBytesForCurrentThread();
            h.Composer.Compose(list);
            long t2 = GC.GetAllocatedBytesForCurrentThread();
            r.Render(list, r.Device.PresentationParameters.BackBufferWidth, r.Device.PresentationParameters.BackBufferHeight);
            long t3 = GC.GetAllocatedBytesForCurrentThread();
            s0 += t1 - t0; c0 += t2 - t1; r0 += t3 - t2;
        }
        notes.Add($"  damage number, engine share per frame: step {s0 / 3200.0:F1} B, draw list {c0 / 3200.0:F1} B, rendering {r0 / 3200.0:F1} B");
    }),
};

int phase = -1;
// measureFrom is -1 during warm-up and afterwards the frame, counted from phaseStart, at which
// measuring began.
long phaseStart = 0, bytesAtStart = 0, measureFrom = -1;
double phaseTime = 0;
var clock = new Stopwatch();
var host = new DesktopHost(new DesktopHostOptions
{
    StartScene = "Bench",
    Configure = e => e.Scenes.Register("Bench", _ => new SceneObject("Camera").Add<OrthographicCamera>().OrthographicSize = 6.4f),
    WindowSize = (720, 1280),
    PaceFrames = false,
    Seed = 1,
});
host.FrameEnded += h =>
{
    // Sampled on each frame of the damage phase, warm-up included, because glyph memory may peak
    // before measuring starts.
    if (phase >= 0 && phases[phase].Name.StartsWith("damage", StringComparison.Ordinal)) glyphPeak = Math.Max(glyphPeak, h.Renderer!.Fonts.GlyphMemory);
    long frame = h.Engine.Time.FrameCount - phaseStart;
    // Warm-up: some frames, and (frame times vary) at least two cycles of the damage number's tween.
    if (phase >= 0 && measureFrom < 0 && frame >= warmup && h.Engine.Time.Time - phaseTime >= 2f * FramesPerCycle / 40f)
    {
        measureFrom = frame;
        // Clears the garbage of building and warm-up, so the measured frames do not pay for it;
        // the second pass takes what the finalizers released. The clock starts last, to leave all
        // this out.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
    }
    else if (phase < 0 || (measureFrom >= 0 && frame == measureFrom + phases[phase].Frames))
    {
        // On the very first call phase is -1 and there is nothing to record, only a first load to
        // build.
        if (phase >= 0)
        {
            // Clock and byte counter are read before anything is stored, so the bookkeeping stays
            // out of the figures.
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAtStart;
            int n = phases[phase].Frames;
            results.Add((phases[phase].Name, clock.Elapsed.TotalMilliseconds / n, bytes / (double)n, h.Renderer?.DrawCallsLastFrame ?? 0));
            // Runs before Destroy because the comparison draws the load that is still in the
            // scene.
            phases[phase].After?.Invoke(h);
            load?.Destroy();
        }
        phase++;
        // Read only now, since After may have stepped the engine by hand and moved its time on.
        phaseStart = h.Engine.Time.FrameCount;
        phaseTime = h.Engine.Time.Time;
        measureFrom = -1;
        if (phase == phases.Length)
        {
            h.ExitRequested = true;
            return;
        }
        load = phases[phase].Build(h);
    }
};
int code = host.Run();
// The host can also end with code 0 before all phases are done, so the results are counted too,
// and a short run returns 1.
if (code != 0 || results.Count < phases.Length)
{
    Console.Error.WriteLine($"benchmark did not complete (exit code {code}); is a display available?");
    return code == 0 ? 1 : code;
}

Console.WriteLine($"desktop draw: {measured} frames per phase after {warmup} warm-up frames, window 720 x 1280, unpaced");
double floor = results[0].Ms;
foreach (var r in results)
{
    Console.WriteLine($"  {r.Name,-46} {r.Ms,8:F3} ms/frame  x{r.Ms / floor,6:F2} of empty  {r.Bytes,8:F1} B/frame  {r.Calls,5} draw calls");
}
Console.WriteLine($"  glyph texture memory at most {glyphPeak / (1024.0 * 1024.0):F1} MiB while the damage number scaled");
foreach (var n in notes) Console.WriteLine(n);
return 0;

// ---------------------------------------------------------------- CPU side against a plain loop

// The engine's CPU side: compose the draw list and submit it (no present), against the plain loop; interleaved
// runs so both see the same machine.
void Compare(DesktopHost h, string name, Action plain)
{
    var list = new DrawList();
    var r = h.Renderer!;
    int w = r.Device.PresentationParameters.BackBufferWidth, ht = r.Device.PresentationParameters.BackBufferHeight;
    void Engine()
    {
        h.Composer.Compose(list);
        r.Render(list, w, ht);
    }
    // Untimed runs first; they also fill the caches of the plain loops, so building those is not
    // timed.
    for (int i = 0; i < 10; i++)
    {
        Engine();
        plain();
    }
    double engineMs = 0, plainMs = 0;
    var sw = new Stopwatch();
    for (int round = 0; round < 4; round++)
    {
        // With 200 runs this is 50 of the engine, then 50 of the plain loop, four times over, so a
        // slow spell of the machine is likely to hit both.
        sw.Restart();
        for (int i = 0; i < cpuRuns / 4; i++) Engine();
        engineMs += sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        for (int i = 0; i < cpuRuns / 4; i++) plain();
        plainMs += sw.Elapsed.TotalMilliseconds;
    }
    // The integer division drops a remainder, so the runs really made are counted: 42 would give
    // 40.
    int runs = cpuRuns / 4 * 4;
    notes.Add($"  CPU side, {name,-30} engine {engineMs / runs,7:F3} ms  plain loop {plainMs / runs,7:F3} ms  ratio x{engineMs / plainMs:F2}");
}

// Created on first use, because the graphics device exists only once the host is running.
SpriteBatch Batch(DesktopHost h) => s_batch ??= new SpriteBatch(h.Renderer!.Device);

void Begin(DesktopHost h, SpriteBatch b)
{
    var device = h.Renderer!.Device;
    device.SetRenderTarget(h.Renderer.Frame);
    device.Clear(Xna.Color.Black);
    // Deferred mode keeps the order of the Draw calls, which PlainSprites needs for its sorted
    // list.
    b.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
}

void End(DesktopHost h, SpriteBatch b)
{
    // In deferred mode the batch is sent to the device here, so the target may be reset only
    // afterwards.
    b.End();
    h.Renderer!.Device.SetRenderTarget(null);
}

void PlainEmpty(DesktopHost h)
{
    var b = Batch(h);
    Begin(h, b);
    End(h, b);
}

// The same sprites at the same places, sizes and flips, from the same texture, in one sorted list.
void PlainSprites(DesktopHost h)
{
    var b = Batch(h);
    // Sorted and projected once and then reused, which holds as long as the sprites do not move.
    s_sprites ??= BuildPlainSprites(h);
    var texture = (Texture2D)frames[0].Texture.BackendHandle!;
    Begin(h, b);
    // (30, 30) is the middle of a 60 x 60 frame and 0.3 the scale set in DrawLoad.Sprites; change
    // them together.
    foreach (var (pos, src, flip) in s_sprites) b.Draw(texture, pos, src, Xna.Color.White, 0f, new Xna.Vector2(30, 30), 0.3f, flip ? SpriteEffects.FlipHorizontally : SpriteEffects.None, 0f);
    End(h, b);
}

List<(Xna.Vector2, Xna.Rectangle, bool)> BuildPlainSprites(DesktopHost h)
{
    var world = SpriteWorld.Of(h.Engine);
    // Sorts a copy, so the world's own collection keeps its order.
    var sorted = new List<SpriteRenderer>(world.Renderers);
    sorted.Sort((a, c) => a.SortingOrder.CompareTo(c.SortingOrder));
    var camera = world.MainCamera!;
    float k = h.Renderer!.Device.PresentationParameters.BackBufferHeight / 1280f;
    var list = new List<(Xna.Vector2, Xna.Rectangle, bool)>();
    foreach (var s in sorted)
    {
        var p = camera.WorldToScreen(s.Owner.Position);
        var r = s.Sprite!.Rect;
        // Screen Y grows upwards from the camera and downwards in SpriteBatch, hence 1280 - Y; k
        // then scales to the real back buffer, 0.5 for one 640 high.
        list.Add((new Xna.Vector2(p.X * k, (1280f - p.Y) * k), new Xna.Rectangle((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height), s.FlipX));
    }
    return list;
}

// The same labels drawn with the font library's own stroke, straight through SpriteBatch.
void PlainStroked(DesktopHost h)
{
    var b = Batch(h);
    float k = h.Renderer!.Device.PresentationParameters.BackBufferHeight / 1280f;
    var font = h.Renderer.Fonts.Get(DrawLoad.Outlined, MathF.Round(DrawLoad.LabelSize * k))!;
    // Keeps a stroke of at least 1 in a small window: at k = 0.2 the width 2 would round to 0.
    int amount = Math.Max(1, (int)MathF.Round(DrawLoad.Outlined.OutlineWidth * k));
    Begin(h, b);
    for (int i = 0; i < Labels; i++)
    {
        var c = DrawLoad.Cell(i, Labels);
        // Formats the texts once, so the timed runs only draw them.
        var text = s_texts ??= Enumerable.Range(0, Labels).Select(DrawLoad.Text).ToArray();
        // Turns a cell centre, with Y upwards from the middle of the screen, into a top-left text
        // position. Cell 0 at (-345.6, -624) lands at (0.4, 1254) when k is 1.
        b.DrawString(font, text[i], new Xna.Vector2((c.X + 360f - 14f) * k, (640f - c.Y - 10f) * k), Xna.Color.White, effect: FontSystemEffect.Stroked, effectAmount: amount);
    }
    End(h, b);
}

partial class Program
{
    /// <summary>
    /// Caches for the plain loops, filled on first use and kept for the whole run. The top-level
    /// statements compile into this same class, so the local functions reach them directly.
    /// </summary>
    private static SpriteBatch? s_batch;
    private static List<(Xna.Vector2, Xna.Rectangle, bool)>? s_sprites;
    private static string[]? s_texts;
}
