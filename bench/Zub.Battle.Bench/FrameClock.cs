using System.Diagnostics;
using Zub.Platform;
using Zub.Platform.Hosting;

namespace Zub.Battle.Bench;

/// <summary>
/// Timestamps the engine's own share of each frame: the first system of the earliest phase marks its start,
/// the last of the final phase its end, so what lies between two ends and the next start is the drawing.
/// </summary>
public sealed class FrameClock
{
    public long StepStart { get; private set; }

    public long StepEnd { get; private set; }

    /// <summary>Bytes the game thread allocated inside the engine's step, summed since the last reset.</summary>
    public long StepBytes { get; set; }

    private long _bytesAtStart;

    public static FrameClock On(Engine engine)
    {
        var clock = new FrameClock();
        engine.AddSystem(new Mark(FramePhase.Early, int.MinValue, t =>
        {
            clock.StepStart = t;
            clock._bytesAtStart = GC.GetAllocatedBytesForCurrentThread();
        }));
        engine.AddSystem(new Mark(FramePhase.EndOfFrame, int.MaxValue, t =>
        {
            clock.StepEnd = t;
            clock.StepBytes += GC.GetAllocatedBytesForCurrentThread() - clock._bytesAtStart;
        }));
        return clock;
    }

    private sealed class Mark(FramePhase phase, int order, Action<long> at) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public int Order => order;

        public void Tick(Engine engine) => at(Stopwatch.GetTimestamp());
    }
}
