using System.Buffers.Binary;
using Zub.AssetBundles;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Audio;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Storage;

namespace Zub.Tests.Resources;

/// <summary>Small fixtures: pooled test objects, sound templates, image and sound bytes, bundle folders.</summary>
internal static class ResourceTestKit
{
    /// <summary>A template whose copies are named after it and carry a <see cref="Probe"/>.</summary>
    public static Template ProbeTemplate(string name, string tag = "") => new(name, parent =>
    {
        var obj = parent != null ? new SceneObject(name, parent) : new SceneObject(Engine.Current, name);
        obj.Tag = tag;
        obj.Add<Probe>();
        return obj;
    });

    /// <summary>Registers a sound object of that name whose clip lasts <paramref name="seconds"/>.</summary>
    public static void AddSound(string name, float seconds = 10f) =>
        ObjectPoolManager.AddPrefab(name, AssetBundleManager.SoundObjectTemplate(new AudioClip(name, [], seconds)));

    /// <summary>Steps frames (spaced a little, for loads on worker threads) until the condition holds.</summary>
    public static void StepUntilTrue(Zub.Platform.Hosting.HeadlessHost host, Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException("The condition never held.");
            host.Step();
            Thread.Sleep(1);
        }
    }

    public static byte[] Png(int width, int height) => Zub.Testing.MediaFixtures.Png(width, height);

    public static byte[] Wav(float seconds) => Zub.Testing.MediaFixtures.Wav(seconds);
}

/// <summary>A pooled test object that records the pool's callbacks (and whether it was active at each).</summary>
internal sealed class Probe : PoolEntity, IPooledObject
{
    public readonly List<string> Calls = new();

    public void PooledObjectInstantiated() => Calls.Add($"instantiated active={Owner.IsActive}");

    public void PooledObjectSpawned() => Calls.Add($"spawned active={Owner.IsActive}");

    public void PooledObjectReturnedToPool() => Calls.Add($"returned active={Owner.IsActive}");
}

/// <summary>A data folder with an "AssetBundles" folder, removed at the end.</summary>
internal sealed class BundleFolder : IDisposable
{
    public BundleFolder()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(DataPath, AssetBundlePaths.BundleFolderName));
    }

    public string DataPath { get; }

    public void Save(AssetBundleWriter bundle) => bundle.Save(Path.Combine(DataPath, AssetBundlePaths.BundleFolderName, bundle.Name));

    public void Dispose()
    {
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
