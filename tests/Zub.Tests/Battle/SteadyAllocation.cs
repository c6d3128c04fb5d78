using Zub.Platform.Hosting;

namespace Zub.Tests.Battle;

/// <summary>
/// Bytes allocated per window of frames in steady state. Early windows can hold the runtime's own work (first
/// compiled forms that box, replaced by optimised ones a little later); an allocation per frame of the game
/// shows in every window, so the first clean window among a few is the answer (else the last one's bytes).
/// </summary>
public static class SteadyAllocation
{
    public static long OfFrames(HeadlessHost host, int frames, int windows = 10)
    {
        long last = -1;
        for (int i = 0; i < windows && last != 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(frames);
            last = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return last;
    }
}
