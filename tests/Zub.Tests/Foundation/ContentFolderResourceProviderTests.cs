/*
 * Checks that a folder on disk can serve resources by extensionless path and that no path reaches
 * outside it. The constructor writes a small tree to a temporary folder and Dispose removes it,
 * and xUnit builds a new instance for each test case, so cases share no files.
 */
using System.Buffers.Binary;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;

namespace Zub.Tests.Foundation;

public sealed class ContentFolderResourceProviderTests : IDisposable
{
    /// <summary>
    /// The random folder sits above Resources, so each instance has a private parent in which to
    /// place a file outside the root.
    /// </summary>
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

    /// <summary>
    /// Deletes the parent rather than the root, because secret.txt lies beside the root.
    /// </summary>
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
        // The expected order fits an ordinal sort, where upper-case I (73) precedes lower-case c
        // (99); ignoring case would reverse them.
        Assert.Equal(["Idle_0", "controller"], host.Engine.Resources.LoadAll<object>("Animation/PlayerAnimationController/Hero1")
            .Select(o => o is TextAsset t ? t.Name : ((Sprite)o).Name));
    }

    /// <summary>
    /// The first two paths both resolve to the secret.txt that the constructor wrote, so null there
    /// means refusal and not a missing file. Rooted paths matter because Path.Combine drops its
    /// first part when the second is rooted.
    /// </summary>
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

    private static byte[] Png(int width, int height) => Zub.Testing.MediaFixtures.Png(width, height);

    private static byte[] Wav() => Zub.Testing.MediaFixtures.Wav(0.5f);
}
