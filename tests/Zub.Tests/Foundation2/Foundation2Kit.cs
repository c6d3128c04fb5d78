using System.Buffers.Binary;
using Zub.AssetBundles;
using Zub.ObjectPool;
using Zub.Platform;
using Zub.Platform.Audio;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Storage;

namespace Zub.Tests.Foundation2;

/// <summary>Small fixtures: pooled test objects, sound templates, image and sound bytes, bundle folders.</summary>
internal static class Foundation2Kit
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

    /// <summary>A PNG signature and header: enough for the size, which is all the platform reads.</summary>
    public static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        png[24] = 8;
        png[25] = 6;
        return png;
    }

    /// <summary>16-bit mono silence at 8 kHz of the given length.</summary>
    public static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        int dataBytes = (int)(rate * seconds) * 2;
        var wav = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), dataBytes);
        return wav;
    }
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
