using System.Buffers.Binary;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;

namespace Zub.Tests.Foundation;

public sealed class ContentFolderResourceProviderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"), "Resources");

    public ContentFolderResourceProviderTests()
    {
        Write("DataFile/Local_String_Template.json", "{\"Sheet\":[]}"u8.ToArray());
        Write("DataFile/Terms.txt", "terms"u8.ToArray());
        Write("Sprite/Stage/Sky.png", Png(64, 32));
        Write("Prefabs/Sound/HiddenFear.wav", Wav());
        Write("Animation/PlayerAnimationController/Hero1/controller.json", "{}"u8.ToArray());
        Write("Animation/PlayerAnimationController/Hero1/Idle_0.png", Png(8, 8));
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "secret.txt"), "outside");
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_root)!, recursive: true);

    [Fact]
    public void Resources_load_by_path_without_extension_through_the_engine()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.AddProvider(new ContentFolderResourceProvider(_root));

        Assert.Equal("{\"Sheet\":[]}", host.Engine.Resources.Load<TextAsset>("DataFile/Local_String_Template")!.Text);
        Assert.Equal("terms", host.Engine.Resources.Load<TextAsset>("DataFile/Terms")!.Text);
        var sky = host.Engine.Resources.Load<Sprite>("Sprite/Stage/Sky")!;
        Assert.Equal(("Sky", 64f, 32f), (sky.Name, sky.Width, sky.Height));
        Assert.Equal(0.5f, host.Engine.Resources.Load<AudioClip>("Prefabs/Sound/HiddenFear")!.Length, 3);
        Assert.Null(host.Engine.Resources.Load<TextAsset>("DataFile/Missing"));
        Assert.Equal(["Idle_0", "controller"], host.Engine.Resources.LoadAll<object>("Animation/PlayerAnimationController/Hero1")
            .Select(o => o is TextAsset t ? t.Name : ((Sprite)o).Name));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("DataFile/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win")]
    public void Paths_that_leave_the_folder_find_nothing(string path)
    {
        var provider = new ContentFolderResourceProvider(_root);
        Assert.Null(provider.TryLoad(path));
        var listed = new List<string>();
        provider.ListUnder(path, listed);
        Assert.Empty(listed);
    }

    private void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>A PNG signature and header chunk: all the engine reads (the size) without decoding.</summary>
    private static byte[] Png(int width, int height)
    {
        var png = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(png, 0);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        png[24] = 8;
        png[25] = 6;
        return png;
    }

    /// <summary>Half a second of 8 kHz 16-bit mono silence.</summary>
    private static byte[] Wav()
    {
        const int rate = 8000, dataBytes = 8000;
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
