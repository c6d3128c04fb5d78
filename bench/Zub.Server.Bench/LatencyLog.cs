/*
 * Keeps raw Stopwatch ticks in a plain list without a lock, so one log must not be filled by
 * several tasks at once.
 */
using System.Diagnostics;

namespace Zub.Server.Bench;

/// <summary>Latencies of one kind of request, collected per client and merged at the end.</summary>
internal sealed class LatencyLog(string name)
{
    private readonly List<long> _ticks = new(1 << 16);

    public string Name { get; } = name;
    public int Count => _ticks.Count;

    public void Add(long stopwatchTicks) => _ticks.Add(stopwatchTicks);

    public void AddRange(LatencyLog other) => _ticks.AddRange(other._ticks);

    public double PercentileMs(double p)
    {
        if (_ticks.Count == 0)
            return double.NaN;
        _ticks.Sort();
        // Nearest rank: 5 entries at p 50 give ceil(2.5) - 1 = 2, the middle one.
        var index = (int)Math.Ceiling(p / 100.0 * _ticks.Count) - 1;
        return _ticks[Math.Clamp(index, 0, _ticks.Count - 1)] * 1000.0 / Stopwatch.Frequency;
    }
}
