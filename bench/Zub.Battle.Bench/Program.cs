using System.Diagnostics;
using Zub;
using Zub.Battle.Bench;
using Zub.DB;
using Zub.Platform.Desktop.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.Storage;
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Play.WroldSpeed;
using Zub.Server;
using Zub.UI;

// The battle as a player sees it, in a real window (run under a display, e.g. xvfb-run): the play scene with its
// whole HUD, five heroes (three granted here beside the new account's two), the stage of the longest spawn
// pattern, Auto on at Triple speed. The heroes are kept alive and every clear is sent back to that stage, so
// every frame is the same steady fight. Reported per frame: the engine's logic, the drawing (compose, render,
// present) and the bytes the game thread allocates; then the same window on an empty scene, the floor.
bool quick = args.Contains("--quick");
int warmupSeconds = quick ? 20 : 60, measured = quick ? 400 : 2_000;
// With --allocations the battle is also sampled for what it allocates (the sampling itself costs time).
using var sampler = args.Contains("--allocations") ? new AllocationSampler() : null;
if (sampler != null) measured *= 10;

Log.ConsoleEnabled = false;
string root = Directory.CreateTempSubdirectory("zub-battle-bench-").FullName;
var server = EmbeddedServer.StartAsync(Path.Combine(root, "server")).GetAwaiter().GetResult();
PlatformServices? services = null;
var host = new DesktopHost(new DesktopHostOptions
{
    StartScene = TitleScene.Name,
    Configure = engine =>
    {
        services = PlatformServices.Install(engine, new DataFolder(Path.Combine(root, "game")), new PlatformServicesOptions { ServerAddress = server.BaseAddress });
        services.Preferences.SetInt(AgreementSendSystem.AgreeKey, 1);
        Zub.App.Program.AddContent(engine);
        engine.Scenes.Register("Floor", _ => new SceneObject("Camera").Add<Zub.Platform.Sprites.OrthographicCamera>().OrthographicSize = 6.4f);
    },
    WindowSize = (720, 1280),
    PaceFrames = false,
    PointerFromWindow = false,
    Seed = 1,
});
Zub.App.Program.RegisterScenes(host.Engine);
host.Engine.SetService(new TitleLoadedHook(Zub.App.DebugPlayStart.Start));
var clock = FrameClock.On(host.Engine);

string step = "start";
int longestStage = 0, longestPattern = 0;
long measuredFrom = 0, bytesFrom = 0, lastDrawn = 0, lastBytes = 0;
double logicTicks = 0, frameTicks = 0, worstFrame = 0;
int allocatingFrames = 0;
var results = new List<Phase>();
// Per frame of the measured window, kept to find the 99th percentile and what the slow frames had in them.
var frameTimes = new long[measured];
var frameLogic = new long[measured];
var frameGc = new int[measured];
var frameDecodes = new int[measured];
var frameSplit = new (long Update, long Compose, long Render, long Swap)[measured];
int counted = 0, lastGen0 = 0, lastDecoded = 0;
(int Gen0, int Gen1, int Gen2) gcFrom = default;
var field = "";
var warm = Stopwatch.StartNew();

host.FrameEnded += h =>
{
    var engine = h.Engine;
    using var _ = engine.Enter();
    long now = Stopwatch.GetTimestamp();
    long frame = engine.Time.FrameCount;
    switch (step)
    {
        case "start":
            if (engine.FindComponent<Zub.Play.pmx.PlayLoader>(includeInactive: true) is not { IsSceneStarted: true }
                || ServerManager.Instance.userData?.NickName != Zub.App.DebugPlayStart.Nickname
                || UIBlurSceneManager.instance?.BlurCanvas?.Enabled == true)
            {
                if (frame > 20_000) Fail("the play scene did not come up");
                return;
            }
            (longestStage, longestPattern) = LongestPattern();
            GrantHeroes();
            ServerManager.Instance.userData.currentStage = longestStage;
            StageManager.Instance.PositionSys.OnSetPhaseSpawnKeyList();
            WorldSpeedManager.Instance.WorldSpeedSys.OnSetWorldSpeed(E_WorldSpeed.Triple);
            if (!AutoOn()) PressAuto(engine);
            warm.Restart();
            step = "warm";
            return;
        case "warm":
            // The press may land on a frame the button does not take (a notice closing): pressed again until on.
            if (!AutoOn() && frame % 40 == 0) PressAuto(engine);
            KeepFighting();
            if (warm.Elapsed.TotalSeconds < warmupSeconds) return;
            field = $"{PlayerManager.Instance.PlayerEntDic.Count} heroes, {PlayerManager.Instance.MonsterEntDic.Count} monsters on the field, stage {ServerManager.Instance.userData.currentStage} "
                + $"(pattern of {longestPattern}), speed {WorldSpeedManager.Instance.WorldSpeedSys.OnGetCurrentWorldSpeedType()}, auto {(AutoOn() ? "on" : "off")}";
            Begin("battle");
            if (sampler != null) (sampler.GameThread, sampler.Listening) = (AllocationSampler.CurrentSystemThreadId(), true);
            return;
        case "battle":
            KeepFighting();
            Count();
            if (frame - measuredFrom < measured) return;
            End("battle, whole HUD");
            if (sampler != null) sampler.Listening = false;
            engine.Scenes.LoadNow("Floor");
            warm.Restart();
            step = "floor-warm";
            return;
        case "floor-warm":
            if (warm.Elapsed.TotalSeconds < 3) return;
            Begin("floor");
            return;
        case "floor":
            Count();
            if (frame - measuredFrom < measured) return;
            End("floor: empty scene");
            h.ExitRequested = true;
            step = "done";
            return;
    }

    void Begin(string next)
    {
        step = next;
        measuredFrom = frame;
        (logicTicks, frameTicks, worstFrame, allocatingFrames, counted) = (0, 0, 0, 0, 0);
        lastDrawn = now;
        bytesFrom = lastBytes = GC.GetAllocatedBytesForCurrentThread();
        gcFrom = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        lastGen0 = gcFrom.Gen0;
        lastDecoded = h.Renderer?.TexturesDecoded ?? 0;
        clock.StepBytes = 0;
    }

    void Count()
    {
        logicTicks += clock.StepEnd - clock.StepStart;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (bytes != lastBytes) allocatingFrames++;
        lastBytes = bytes;
        frameTicks += now - lastDrawn;
        worstFrame = Math.Max(worstFrame, now - lastDrawn);
        if (counted < frameTimes.Length)
        {
            int gen0 = GC.CollectionCount(0), decoded = h.Renderer?.TexturesDecoded ?? 0;
            frameTimes[counted] = now - lastDrawn;
            var t = h.Timings;
            frameSplit[counted] = (t.Update, t.Compose, t.Render, t.Swap);
            frameLogic[counted] = clock.StepEnd - clock.StepStart;
            frameGc[counted] = gen0 - lastGen0;
            frameDecodes[counted] = decoded - lastDecoded;
            (lastGen0, lastDecoded) = (gen0, decoded);
            counted++;
        }
        lastDrawn = now;
    }

    void End(string name)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesFrom;
        int n = (int)(frame - measuredFrom);
        double ms = 1000.0 / Stopwatch.Frequency;
        var sorted = frameTimes[..counted];
        Array.Sort(sorted);
        double p99 = counted == 0 ? 0 : sorted[Math.Min(counted - 1, (int)Math.Ceiling(counted * 0.99) - 1)] * ms;
        // The frames over the goal of 25 ms, and how many of them held a collection, a texture decode, or spent
        // most of their time in the buffer swap (the graphics driver's rasterising, not the game's work).
        long slowTicks = (long)(25.0 / ms);
        int slow = 0, slowGc = 0, slowDecode = 0, slowSwap = 0, worstAt = 0;
        for (int i = 0; i < counted; i++)
        {
            if (frameTimes[i] > frameTimes[worstAt]) worstAt = i;
            if (frameTimes[i] <= slowTicks) continue;
            slow++;
            if (frameGc[i] > 0) slowGc++;
            if (frameDecodes[i] > 0) slowDecode++;
            if (frameSplit[i].Swap * 2 > frameTimes[i]) slowSwap++;
        }
        string worstSplit = counted == 0 ? "" : $"logic {frameLogic[worstAt] * ms:F1} ms of update {frameSplit[worstAt].Update * ms:F1}, compose {frameSplit[worstAt].Compose * ms:F1}, render {frameSplit[worstAt].Render * ms:F1}, "
            + $"swap {frameSplit[worstAt].Swap * ms:F1}; {(frameGc[worstAt] > 0 ? "a collection" : "no collection")}, {frameDecodes[worstAt]} texture(s) decoded";
        var gc = (GC.CollectionCount(0) - gcFrom.Gen0, GC.CollectionCount(1) - gcFrom.Gen1, GC.CollectionCount(2) - gcFrom.Gen2);
        // Everything that is not the engine's step is the drawing's: compose, render, swap, input.
        results.Add(new Phase(name, logicTicks * ms / n, (frameTicks - logicTicks) * ms / n, frameTicks * ms / n, worstFrame * ms, p99, bytes / (double)n, clock.StepBytes / (double)n,
            allocatingFrames / (double)n, gc, (slow, slowGc, slowDecode, slowSwap), worstSplit, frameDecodes[..counted].Sum()));
    }

    void Fail(string why)
    {
        Console.Error.WriteLine(why);
        h.ExitRequested = true;
        step = "done";
    }
};
int code = host.Run();
services?.Dispose();
server.DisposeAsync().AsTask().GetAwaiter().GetResult();
try
{
    Directory.Delete(root, recursive: true);
}
catch (IOException)
{
}
if (code != 0 || results.Count < 2)
{
    Console.Error.WriteLine($"benchmark did not complete (exit code {code}); is a display available?");
    return code == 0 ? 1 : code;
}

Console.WriteLine($"battle frame in the window: {measured} frames per phase after {warmupSeconds} s of fighting, window 720 x 1280, unpaced");
Console.WriteLine("  " + field);
var floor = results[1];
foreach (var r in results)
{
    Console.WriteLine($"  {r.Name,-20} logic {r.Logic,7:F3} ms  draw {r.Draw,7:F3} ms  frame {r.Frame,7:F3} ms (p99 {r.P99,5:F1}, worst {r.Worst,5:F1})  {r.Bytes,8:F1} B/frame, {r.StepBytes:F1} of them in the step ({r.Allocating:P0} of frames allocate)");
    Console.WriteLine($"  {"",-20} collections gen0/1/2: {r.Gc.Gen0}/{r.Gc.Gen1}/{r.Gc.Gen2}; frames over 25 ms: {r.Slow.Count} ({r.Slow.WithGc} with a collection, {r.Slow.WithDecode} decoding a texture, {r.Slow.MostlySwap} mostly in the buffer swap); textures decoded: {r.Decoded}; worst frame: {r.WorstSplit}");
}
var battle = results[0];
foreach (var (type, samples) in sampler?.Top(12) ?? [])
{
    Console.WriteLine($"  allocation samples in the battle: {samples,4} x {type}");
}
Console.WriteLine($"  battle / floor: logic x{battle.Logic / floor.Logic:F1}, draw x{battle.Draw / floor.Draw:F2}, frame x{battle.Frame / floor.Frame:F2}");
return 0;

// The main-stage row whose largest spawn pattern has the most slots, and that pattern's size.
static (int Stage, int Pattern) LongestPattern()
{
    var (stage, _, slots) = Zub.Tests.Shared.FullParty.LongestPattern();
    return (stage, slots);
}

// Heroes of the table the account does not have yet fill the party's empty slots, as a formation change would.
static void GrantHeroes() => Zub.Tests.Shared.FullParty.Fill();

// Nobody on the party falls and a clear goes back to the longest pattern's stage: the same fight every frame.
void KeepFighting()
{
    foreach (var pair in PlayerManager.Instance.PlayerEntDic)
    {
        var status = pair.Value.statusCom;
        if (status.statusData.CurrentHp < status.statusData.MaxHp * 0.5f) status.ResetHp(status.statusData.MaxHp);
    }
    if (ServerManager.Instance.userData.currentStage != longestStage)
    {
        ServerManager.Instance.userData.currentStage = longestStage;
        StageManager.Instance.PositionSys.OnSetPhaseSpawnKeyList();
    }
}

static bool AutoOn() => Zub.Play.Auto.AutoPlayManager.instance?.AutoPlayCoro is { IsDone: false };

static void PressAuto(Zub.Platform.Engine engine)
{
    SceneObject? button = null;
    engine.Walk(o =>
    {
        if (o.Name != "AutoButton" || !o.IsActiveInHierarchy) return true;
        button = o;
        return false;
    });
    if (button?.Get<UiRect>() is not { } rect) return;
    engine.Input.QueuePointerDown(rect.ScreenRect.Center);
    engine.Input.QueuePointerUp(rect.ScreenRect.Center);
}

internal readonly record struct Phase(string Name, double Logic, double Draw, double Frame, double Worst, double P99, double Bytes, double StepBytes, double Allocating,
    (int Gen0, int Gen1, int Gen2) Gc, (int Count, int WithGc, int WithDecode, int MostlySwap) Slow, string WorstSplit, int Decoded);
