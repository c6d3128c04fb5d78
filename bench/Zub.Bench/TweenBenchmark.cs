using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Bench;

/// <summary>
/// 5,000 endless tweens on scene objects, every ease in turn: the runner's cost per frame against a plain loop
/// that evaluates the same eases over the same progress, and the managed bytes a steady frame allocates.
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Count = 5_000;

    public string Name => "tweens";

    public string Description => "5,000 running tweens per frame vs. a plain easing loop; bytes per frame";

    public void Run(BenchContext context)
    {
        Log.ConsoleEnabled = false;
        using var host = new HeadlessHost(1f / 40f);
        var engine = host.Engine;
        var eases = Enum.GetValues<Ease>();
        var objects = new SceneObject[Count];
        for (int i = 0; i < Count; i++)
        {
            objects[i] = new SceneObject("T" + i);
            objects[i].TweenLocalX(10f, 0.5f + (i % 7) * 0.25f).WithEase(eases[i % eases.Length]).WithLoops(-1, LoopMode.BackAndForth);
        }
        var runner = TweenRunner.For(engine);
        host.Step(5);

        // The floor: the same eases over the same progress, written to an array.
        var progress = new double[Count];
        var durations = new float[Count];
        var values = new float[Count];
        for (int i = 0; i < Count; i++) durations[i] = 0.5f + (i % 7) * 0.25f;
        void PlainLoop()
        {
            for (int i = 0; i < Count; i++)
            {
                double t = progress[i] += 1.0 / 40.0;
                double d = durations[i];
                int loop = (int)(t / d);
                float p = (float)((t - loop * d) / d);
                if ((loop & 1) == 1) p = 1f - p;
                values[i] = 10f * Easing.Evaluate(eases[i % eases.Length], p);
            }
        }

        // The same floor, also writing each value to its object's position as the tweens do.
        void PlainLoopWithWrites()
        {
            PlainLoop();
            for (int i = 0; i < Count; i++)
            {
                var o = objects[i];
                var p = o.LocalPosition;
                o.LocalPosition = new Vector3(values[i], p.Y, p.Z);
            }
        }

        int iterations = context.Quick ? 200 : 2_000;
        var floor = context.Measure(PlainLoop, 200, iterations);
        var floorWrites = context.Measure(PlainLoopWithWrites, 200, iterations);
        var tick = context.Measure(() => runner.Tick(engine), 200, iterations);
        var frame = context.Measure(() => host.Step(), 200, iterations);

        context.Report("plain easing loop (floor)", $"{floor.MsPerCall:F3} ms/frame");
        context.Report("plain loop writing positions", $"{floorWrites.MsPerCall:F3} ms/frame ({floorWrites.MsPerCall / floor.MsPerCall:F2}x floor)");
        context.Report("tween runner tick", $"{tick.MsPerCall:F3} ms/frame ({tick.MsPerCall / floor.MsPerCall:F2}x floor), {tick.BytesPerCall:F1} B/frame");
        context.Report("whole engine frame", $"{frame.MsPerCall:F3} ms/frame ({frame.MsPerCall / floor.MsPerCall:F2}x floor), {frame.BytesPerCall:F1} B/frame");
        context.Report("running tweens", runner.ActiveCount.ToString());
    }
}
