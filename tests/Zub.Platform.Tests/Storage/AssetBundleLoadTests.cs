/*
 * Exercises loading of asset bundles, both through load operations that are waited on and through
 * direct calls. Bundles are built in memory with AssetBundleWriter, then saved to a temp folder or
 * handed over as bytes. The first test follows the good path, the others cover files that are no
 * bundle and a bundle with one bad image. Failures are expected as null results and log lines, so
 * a LogCapture has to be open before the load that should log.
 */
using System.IO.Compression;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public sealed class AssetBundleLoadTests : IDisposable
{
    private readonly AssetBundleTestFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// The two sprites named A differ in size, 2 and 9 pixels, so a test can tell which one a
    /// lookup by name returned.
    /// </summary>
    private string SaveFixture()
    {
        var path = Path.Combine(_files.Root, "uisprite");
        new AssetBundleWriter("uisprite")
            .AddSprite("A", AssetBundleTestFiles.Png(2, 2))
            .AddSprite("B", AssetBundleTestFiles.Png(3, 3), new SliceBorder(1, 1, 1, 1))
            .AddSprite("A", AssetBundleTestFiles.Png(9, 9))
            .AddText("Notes", "hello")
            .AddAtlas("Icons", [("Gold", AssetBundleTestFiles.Png(5, 5))])
            .Save(path);
        return path;
    }

    [Fact]
    public void Async_loads_report_progress_up_to_one_and_give_the_assets_in_bundle_order()
    {
        var open = AssetBundle.LoadFromFileAsync(SaveFixture());
        open.WaitForCompletion();
        Assert.True(open.IsDone);
        Assert.True(open.Succeeded);
        Assert.Equal(1f, open.Progress);
        using var bundle = open.Bundle!;

        var sprites = bundle.LoadAllAssetsAsync<Sprite>();
        sprites.WaitForCompletion();
        Assert.Equal(1f, sprites.Progress);
        Assert.Equal(["A", "B", "A"], sprites.Assets.Select(s => s.Name));

        // By name, the first asset of that name and kind.
        var a = bundle.LoadAssetAsync<Sprite>("A");
        var atlas = bundle.LoadAtlasAsync("Icons");
        // A exists, but only as a sprite, so the lookup has to match kind as well as name.
        var missing = bundle.LoadAssetAsync<TextAsset>("A");
        a.WaitForCompletion();
        atlas.WaitForCompletion();
        missing.WaitForCompletion();
        Assert.Equal(2f, a.Asset!.Width);
        Assert.Equal(5f, atlas.Asset!.Get("Gold")!.Width);
        Assert.False(missing.Succeeded);
        Assert.Null(missing.Asset);
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("Notes")!.Text);
        // Three sprites, one text and one atlas make five; the Gold sprite inside the atlas is not
        // counted on its own.
        Assert.Equal(5, bundle.LoadAllAssets<object>().Length);
    }

    [Fact]
    public void A_missing_or_foreign_file_fails_clearly_without_throwing()
    {
        using var log = new LogCapture();
        var missingPath = Path.Combine(_files.Root, "nothing");
        var notZip = Path.Combine(_files.Root, "text");
        File.WriteAllText(notZip, "not a zip");
        var noManifest = Path.Combine(_files.Root, "plainzip");
        // A real zip without a manifest gets past the archive check and reaches the manifest one.
        using (var zip = ZipFile.Open(noManifest, ZipArchiveMode.Create)) zip.CreateEntry("x.txt");

        var missing = AssetBundle.LoadFromFileAsync(missingPath);
        missing.WaitForCompletion();

        Assert.True(missing.IsDone);
        Assert.Equal(1f, missing.Progress);
        Assert.Null(missing.Bundle);
        Assert.Contains("does not exist", missing.Error);
        Assert.Null(AssetBundle.LoadFromFile(notZip));
        Assert.Null(AssetBundle.LoadFromFile(noManifest));
        // Other test classes may log at the same time, so the lines are looked for rather than counted.
        Assert.Contains($"Asset bundle not loaded: bundle file '{missingPath}' does not exist.", log.Messages);
        Assert.Contains($"Asset bundle not loaded: '{notZip}' is not a bundle archive.", log.Messages);
        Assert.Contains($"Asset bundle not loaded: '{noManifest}' has no manifest.json.", log.Messages);
    }

    [Fact]
    public void A_damaged_asset_is_skipped_with_a_message_and_the_rest_load()
    {
        var good = new AssetBundleWriter("uisprite").AddSprite("Good", AssetBundleTestFiles.Png(4, 4)).AddSprite("Bad", AssetBundleTestFiles.Png(4, 4)).ToArray();
        // Overwrite the second image inside the archive with bytes that are no PNG.
        var stream = new MemoryStream();
        // Written into an empty stream because a MemoryStream built over the array could not grow
        // when the archive is rewritten.
        stream.Write(good);
        // In update mode the archive writes its changes when disposed, so this block must end
        // before the bytes are taken below.
        using (var zip = new ZipArchive(stream, ZipArchiveMode.Update, leaveOpen: true))
        {
            var entry = zip.Entries.Single(e => e.FullName.EndsWith("-Bad.png", StringComparison.Ordinal));
            entry.Delete();
            using var s = zip.CreateEntry(entry.FullName).Open();
            s.Write("garbage"u8);
        }
        using var bundle = AssetBundle.FromBytes(stream.ToArray(), "test");
        // Opened after the bundle, since the message is expected when the asset is loaded, not
        // when the bundle is opened.
        using var log = new LogCapture();

        Assert.Equal(["Good"], bundle.LoadAllAssets<Sprite>().Select(s => s.Name));
        Assert.Null(bundle.LoadAsset<Sprite>("Bad"));
        // Bad is asked for twice above, yet one message is expected. The filter on the bundle's
        // source label drops lines logged by tests running alongside.
        Assert.Equal(["Bundle 'uisprite' (test): asset 'Bad' skipped: not a PNG image."], log.Messages.Where(m => m.Contains("(test)")));
    }
}
