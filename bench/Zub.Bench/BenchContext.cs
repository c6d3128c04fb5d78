using System.Diagnostics;

namespace Zub.Bench;

/// <summary>Shared helpers: timing in one run, allocation counting, and a report line format.</summary>
public sealed class BenchContext
{
    public BenchContext(bool quick) => Quick = quick;

    /// <summary>Shorter runs for a smoke check; the figures are then rough.</summary>
    public bool Quick { get; }

    /// <summary>Mean milliseconds per call of <paramref name="body"/> after warm-up, and managed bytes allocated per call.</summary>
    public (double MsPerCall, double BytesPerCall) Measure(Action body, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++) body();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) body();
        sw.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (sw.Elapsed.TotalMilliseconds / iterations, (after - before) / (double)iterations);
    }

    public void Report(string label, string value) => Console.WriteLine($"  {label,-44} {value}");
}
