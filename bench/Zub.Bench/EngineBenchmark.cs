/*
 * Steps a headless engine over components that each own a routine, then times a bare loop over
 * those same components and reports the ratio of the two costs. The host is not stepped while the
 * floor runs, so only direct calls advance the counters there. Updates and routines both bump
 * Count, which gives each call a little work; no reported figure depends on it.
 */
using System.Collections;
using Zub.Platform;
using Zub.Platform.Hosting;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Bench;

/// <summary>
/// 10,000 objects with an updating component and 10,000 routines (half waiting on frames, half on seconds),
/// against a floor: a plain loop making the same number of virtual calls.
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    private const int Objects = 10_000;

    public string Name => "engine";

    public string Description => "10k updating components + 10k routines per frame vs. a plain virtual-call loop";

    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 200 : 2000;
        using var host = new HeadlessHost();
        var components = new List<Spinner>(Objects);
        for (int i = 0; i < Objects; i++)
        {
            var o = new SceneObject("o" + i);
            var s = o.Add<Spinner>();
            components.Add(s);
            s.StartRoutine(i % 2 == 0 ? FrameLoop(s) : SecondsLoop(s));
        }
        host.Step(5);

        // A tenth of the frames goes to warm-up: 20 before 200 in a quick run, 200 before 2000
        // otherwise.
        var engineCost = context.Measure(() => host.Step(), frames / 10, frames);

        // The floor: the same number of virtual calls (one update and one routine step per object).
        var plain = new List<Spinner>(components);
        // Every object gets a fresh FrameLoop here, so each floor pass resumes 10,000 iterators,
        // although odd-numbered objects wait on seconds in the engine.
        var enumerators = new List<IEnumerator>(Objects);
        for (int i = 0; i < Objects; i++) enumerators.Add(FrameLoop(plain[i]));
        var floorCost = context.Measure(() =>
        {
            for (int i = 0; i < plain.Count; i++) plain[i].Tick();
            for (int i = 0; i < enumerators.Count; i++) enumerators[i].MoveNext();
        }, frames / 10, frames);

        context.Report("engine frame (ms)", $"{engineCost.MsPerCall:F3}");
        context.Report("floor: plain virtual calls (ms)", $"{floorCost.MsPerCall:F3}");
        context.Report("ratio to floor", $"{engineCost.MsPerCall / floorCost.MsPerCall:F2}x");
        context.Report("managed bytes per engine frame", $"{engineCost.BytesPerCall:F0}");
    }

    /// <summary>
    /// One instance shared by the SecondsLoop routines, so yielding it allocates nothing in the
    /// iterator.
    /// </summary>
    private static readonly Wait HalfSecond = Wait.Seconds(0.5f);

    private static IEnumerator FrameLoop(Spinner s)
    {
        // Never ends, so MoveNext keeps returning true and the floor can ignore its result.
        while (true)
        {
            s.Count++;
            yield return null;
        }
    }

    private static IEnumerator SecondsLoop(Spinner s)
    {
        while (true)
        {
            s.Count++;
            yield return HalfSecond;
        }
    }

    private sealed class Spinner : Component
    {
        public int Count;

        /// <summary>
        /// OnUpdate is protected, so the floor loop reaches it through this public method.
        /// </summary>
        public void Tick() => OnUpdate();

        protected override void OnUpdate() => Count++;
    }
}
