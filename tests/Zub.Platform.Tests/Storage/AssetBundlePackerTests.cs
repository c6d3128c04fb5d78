/*
 * Runs the packer over a small content tree and reads the results back through AssetBundle, so
 * packing and loading are tested together. The constructor writes the sources, PackContent turns
 * them into the db, uisprite, sound and atlas bundles, and Open loads one from the output folder.
 * Other tests change, break or remove sources to see which bundles are rebuilt and how errors are
 * reported. AssetBundleTestFiles at the end owns the temp folder and is used by other test classes
 * too.
 */
using System.Buffers.Binary;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Resources;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public sealed class AssetBundlePackerTests : IDisposable
{
    private readonly AssetBundleTestFiles _files = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so a test may alter these sources freely.
    /// b_tables is written before a_tables so that the sorted order expected later cannot come from
    /// the order of writing.
    /// </summary>
    public AssetBundlePackerTests()
    {
        _files.Write("db/b_tables.json", """{ "Item": [] }""");
        _files.Write("db/a_tables.json", """{ "Item": [{ "KeyName": "Gold" }] }""");
        _files.Write("uisprite/BtnYellow.png", AssetBundleTestFiles.Png(64, 32));
        _files.Write("uisprite/Icon.png", AssetBundleTestFiles.Png(16, 16));
        _files.Write("uisprite/slices.json", """{ "BtnYellow": [4, 5, 6, 7] }""");
        _files.Write("sound/Hit.wav", AssetBundleTestFiles.Wav(0.25f));
        _files.Write("atlas/Icons/Gold.png", AssetBundleTestFiles.Png(8, 8));
        _files.Write("atlas/Icons/Cash.png", AssetBundleTestFiles.Png(10, 12));
        _files.Write("atlas/Effects/Spark.png", AssetBundleTestFiles.Png(4, 4));
    }

    public void Dispose() => _files.Dispose();

    [Fact]
    public void Content_packs_into_four_bundles_that_load_by_kind_and_by_name()
    {
        var written = AssetBundlePacker.PackContent(_files.Content, _files.Output);
        // The order matters here: names come back in the packer's own bundle order, not
        // alphabetically.
        Assert.Equal(["db", "uisprite", "sound", "atlas"], written);

        using (var db = Open("db"))
        {
            var texts = db.LoadAllAssets<TextAsset>();
            Assert.Equal(["a_tables", "b_tables"], texts.Select(t => t.Name));
            Assert.Contains("Gold", texts[0].Text);
            Assert.Empty(db.LoadAllAssets<Sprite>());
        }
        using (var ui = Open("uisprite"))
        {
            var button = ui.LoadAsset<Sprite>("BtnYellow")!;
            Assert.Equal((64f, 32f), (button.Width, button.Height));
            Assert.Equal(new SliceBorder(4, 5, 6, 7), button.Border);
            Assert.True(ui.LoadAsset<Sprite>("Icon")!.Border.IsZero);
            // Repeated loads must give the same object, and asking for the texture by the sprite's
            // name must give the very one the sprite draws from.
            Assert.Same(button, ui.LoadAsset<Sprite>("BtnYellow"));
            Assert.Same(button.Texture, ui.LoadAsset<Texture>("BtnYellow"));
            Assert.Equal(2, ui.LoadAllAssets<Texture>().Length);
            // Asset names are case-sensitive.
            Assert.Null(ui.LoadAsset<Sprite>("btnyellow"));
        }
        using (var sound = Open("sound"))
        {
            // The 3 is the number of decimal places compared, as the length is worked out from the
            // sound data.
            Assert.Equal(0.25f, sound.LoadAsset<AudioClip>("Hit")!.Length, 3);
        }
        using (var atlas = Open("atlas"))
        {
            var icons = atlas.LoadAtlas("Icons")!;
            Assert.Equal(["Cash", "Gold"], icons.Sprites.Select(s => s.Name));
            Assert.Equal((10f, 12f), (icons.Get("Cash")!.Width, icons.Get("Cash")!.Height));
            // Each folder below atlas becomes one atlas asset, so the names listed are the folders
            // and not the images in them.
            Assert.Equal(["Effects", "Icons"], atlas.GetAllAssetNames());
            Assert.Null(atlas.LoadAtlas("Nope"));
        }
    }

    [Fact]
    public void Only_bundles_whose_sources_changed_are_packed_again()
    {
        AssetBundlePacker.PackContent(_files.Content, _files.Output);
        // Taken before the second run, so the atlas bytes can be shown to be unchanged after the
        // third.
        var before = AssetBundlePaths.BundleNames.ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(_files.Output, n)));

        Assert.Empty(AssetBundlePacker.PackContent(_files.Content, _files.Output));

        // One source is changed and another deleted, because a removed file must trigger a repack
        // just as an edited one does.
        _files.Write("sound/Hit.wav", AssetBundleTestFiles.Wav(0.5f));
        File.Delete(Path.Combine(_files.Content, "db", "b_tables.json"));
        Assert.Equal(["db", "sound"], AssetBundlePacker.PackContent(_files.Content, _files.Output));
        Assert.Equal(before["atlas"], File.ReadAllBytes(Path.Combine(_files.Output, "atlas")));
        using var db = Open("db");
        Assert.Equal(["a_tables"], db.GetAllAssetNames());
    }

    [Fact]
    public void Packing_the_same_sources_gives_the_same_bytes()
    {
        var first = AssetBundlePacker.Build("uisprite", _files.Content).ToArray();
        var second = AssetBundlePacker.Build("uisprite", _files.Content).ToArray();
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData("uisprite/Broken.png", "not a PNG image")]
    [InlineData("sound/Broken.wav", "not a PCM WAV sound")]
    [InlineData("atlas/Icons/Broken.png", "not a PNG image")]
    [InlineData("uisprite/slices.json", "slices.json")]
    public void A_broken_source_fails_the_pack_naming_the_file(string file, string reason)
    {
        _files.Write(file, "garbage");
        var ex = Assert.Throws<InvalidDataException>(() => AssetBundlePacker.PackContent(_files.Content, _files.Output));
        Assert.Contains(reason, ex.Message);
        // The message must also name the folder holding the file: Icons for
        // atlas/Icons/Broken.png, uisprite for uisprite/Broken.png.
        Assert.Contains(Path.GetFileName(Path.GetDirectoryName(Path.Combine(_files.Content, file)))!, ex.Message);
    }

    [Fact]
    public void A_missing_content_folder_gives_empty_bundles()
    {
        // All four bundles are still written, so a later load finds a valid bundle with no entries
        // instead of a missing file.
        var written = AssetBundlePacker.PackContent(Path.Combine(_files.Root, "none"), _files.Output);
        Assert.Equal(4, written.Count);
        using var db = Open("db");
        Assert.Empty(db.Entries);
    }

    /// <summary>
    /// A failed load gives null, which the operator hides; the test then stops at its first use of
    /// the bundle.
    /// </summary>
    private AssetBundle Open(string name) => AssetBundle.LoadFromFile(Path.Combine(_files.Output, name))!;
}

/// <summary>Minimal image and sound files and a temp content folder for the bundle tests.</summary>
internal sealed class AssetBundleTestFiles : IDisposable
{
    public AssetBundleTestFiles() => Directory.CreateDirectory(Root);

    /// <summary>
    /// Set once per instance, before the constructor body creates the folder. The new Guid keeps
    /// tests that run at the same time out of each other's files.
    /// </summary>
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N"));

    public string Content => Path.Combine(Root, "content");

    public string Output => Path.Combine(Root, "out", "AssetBundles");

    /// <summary>
    /// Creates missing parent folders and overwrites an existing file, which the tests use to
    /// change or break a source.
    /// </summary>
    public string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Content, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string Write(string relative, string text) => Write(relative, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// An IOException, for instance from a file still held open, leaves the folder behind instead
    /// of failing a test that passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static byte[] Png(int width, int height) => Zub.Testing.MediaFixtures.Png(width, height);

    public static byte[] Wav(float seconds) => Zub.Testing.MediaFixtures.Wav(seconds);
}
