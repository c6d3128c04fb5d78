using System.Diagnostics;
using Zub.Platform.Hosting;

namespace Zub.Platform.Tests.Net;

/// <summary>Steps frames while other threads do their part, until a condition holds (or a generous safety limit passes).</summary>
internal static class Pump
{
    public static bool Until(HeadlessHost host, Func<bool> condition, double limitSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds) return false;
            host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Waits, without stepping frames, until a condition made true by another thread holds.</summary>
    public static bool WaitFor(Func<bool> condition, double limitSeconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > limitSeconds) return false;
            Thread.Sleep(1);
        }
        return true;
    }
}
