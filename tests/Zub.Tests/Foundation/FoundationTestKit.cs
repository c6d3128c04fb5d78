using System.Collections;
using System.Diagnostics;
using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Randomness;
using Zub.Platform.Routines;
using Zub.Platform.Storage;

namespace Zub.Tests.Foundation;

/// <summary>Fixture bundles, the table load run to its end, and a random source with chosen draws.</summary>
internal static class FoundationTestKit
{
    /// <summary>Writes a "db" bundle of text assets (name, JSON) to a fresh temp file through the bundle writer.</summary>
    public static string DbBundle(params (string Name, string Json)[] assets)
    {
        var writer = new AssetBundleWriter(AssetBundlePaths.Db);
        foreach (var (name, json) in assets) writer.AddText(name, json);
        var path = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"), "db");
        writer.Save(path);
        return path;
    }

    /// <summary>Places a DBManager (with its loader), loads the bundle and returns the store.</summary>
    public static ZUBDB LoadTables(HeadlessHost host, string bundlePath)
    {
        var manager = DBManager.Instance;
        manager.DBCreateIsSTOSys.BundlePath = bundlePath;
        RunToEnd(host, manager.DBCreateIsSTOSys.StartRoutine(manager.DBCreateIsSTOSys.CoroSetDBData()));
        return manager.ZUBDB;
    }

    public static ZUBDB LoadTables(HeadlessHost host, params (string Name, string Json)[] assets)
    {
        var path = DbBundle(assets);
        try
        {
            return LoadTables(host, path);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>Steps frames until the routine ends; bundle reads finish on a worker thread, so frames are spaced a little.</summary>
    public static void RunToEnd(HeadlessHost host, Routine routine)
    {
        var clock = Stopwatch.StartNew();
        while (!routine.IsDone)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The routine did not end.");
            host.Step();
            if (!routine.IsDone) Thread.Sleep(1);
        }
    }

    public static Routine Start(HeadlessHost host, IEnumerator body) => host.Engine.RoutineRunner.StartDetached(body);
}

/// <summary>Gives the draws a test lists, in order (the last one repeats).</summary>
internal sealed class FixedRandom : IRandomSource
{
    private readonly float[] _values;
    private int _next;

    public FixedRandom(params float[] values) => _values = values;

    public float Value01() => _values[Math.Min(_next++, _values.Length - 1)];

    public int Range(int minInclusive, int maxExclusive) => minInclusive;

    public int RangeInclusive(int min, int max) => min;

    public float Range(float min, float max) => min + (max - min) * Value01();

    public void Reseed(int seed) => _next = 0;
}
