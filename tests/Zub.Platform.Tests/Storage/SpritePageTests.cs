/*
 * Tests the packing of interface sprites onto a shared page, from source images to the pixels of
 * the loaded texture. Framed draws test images whose border and inside differ in colour.
 * PackContent places them with a UiSpritePagePacker, and the page is then decoded and sampled at
 * positions taken from each sprite's Rect. A second test compares whole bundles and fingerprints.
 */
using StbImageSharp;
using Zub.ContentPack;
using Zub.Platform.Graphics;
using Zub.Platform.Storage;

namespace Zub.Platform.Tests.Storage;

public sealed class SpritePageTests : IDisposable
{
    /// <summary>
    /// Read by index alongside the packed sprites A, B and C, so the order must match. None equals
    /// the frame colour.
    /// </summary>
    private static readonly (byte R, byte G, byte B)[] Colours = [(250, 0, 0), (0, 250, 0), (0, 0, 250)];

    private readonly AssetBundleTestFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>A sprite with a one-pixel frame of another colour, so the gutter can be told from the inside.</summary>
    private static byte[] Framed(int w, int h, (byte R, byte G, byte B) inside) =>
        PngEncoder.Make(w, h, (x, y) => x == 0 || y == 0 || x == w - 1 || y == h - 1 ? ((byte)10, (byte)20, (byte)30, (byte)255) : (inside.R, inside.G, inside.B, (byte)255));

    [Fact]
    public void Interface_sprites_share_a_page_with_a_white_block_and_large_ones_stay_alone()
    {
        _files.Write("uisprite/A.png", Framed(40, 30, Colours[0]));
        _files.Write("uisprite/B.png", Framed(64, 64, Colours[1]));
        _files.Write("uisprite/C.png", Framed(20, 90, Colours[2]));
        // At 600 pixels wide this one is expected to keep a texture of its own, exactly its own
        // size.
        _files.Write("uisprite/Backdrop.png", Framed(600, 40, Colours[0]));
        _files.Write("uisprite/slices.json", """{ "B": [8, 8, 8, 8] }""");

        AssetBundlePacker.PackContent(_files.Content, _files.Output, pagePacker: new UiSpritePagePacker());
        using var bundle = AssetBundle.LoadFromFile(Path.Combine(_files.Output, "uisprite"))!;
        var packed = new[] { "A", "B", "C" }.Select(n => bundle.LoadAsset<Sprite>(n)!).ToArray();
        var alone = bundle.LoadAsset<Sprite>("Backdrop")!;

        var page = packed[0].Texture;
        Assert.All(packed, s => Assert.Same(page, s.Texture));
        Assert.NotSame(page, alone.Texture);
        Assert.Equal((600f, 40f), (alone.Texture.Width * 1f, alone.Texture.Height * 1f));
        Assert.Equal(new SliceBorder(8, 8, 8, 8), packed[1].Border);
        Assert.Equal([(40f, 30f), (64f, 64f), (20f, 90f)], packed.Select(s => (s.Width, s.Height)));
        // Starting j after i compares each pair once and never a sprite with itself.
        for (int i = 0; i < packed.Length; i++)
        {
            for (int j = i + 1; j < packed.Length; j++) Assert.False(packed[i].Rect.Overlaps(packed[j].Rect), $"{packed[i].Name} overlaps {packed[j].Name}");
        }

        var pixels = ImageResult.FromMemory(page.Png!, ColorComponents.RedGreenBlueAlpha);
        (byte, byte, byte, byte) At(float x, float y)
        {
            // Rows follow one another with four bytes per pixel, so on a page 256 wide the pixel
            // at x 3, y 2 starts at byte 2060.
            int i = ((int)y * pixels.Width + (int)x) * 4;
            return (pixels.Data[i], pixels.Data[i + 1], pixels.Data[i + 2], pixels.Data[i + 3]);
        }
        var white = page.WhiteTexel!.Value;
        // Sampled at the centre of the block.
        Assert.Equal(((byte)255, (byte)255, (byte)255, (byte)255), At(white.X + white.Width / 2, white.Y + white.Height / 2));
        for (int i = 0; i < packed.Length; i++)
        {
            var r = packed[i].Rect;
            var (cr, cg, cb) = Colours[i];
            Assert.Equal((cr, cg, cb, (byte)255), At(r.X + r.Width / 2, r.Y + r.Height / 2));
            // The edge pixels repeat outwards, so filtering at the edge sees what a texture of its own would.
            Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), At(r.X - 1, r.Y + r.Height / 2));
            // XMax and YMax lie just past the sprite: one 40 wide at X 2 covers 2 to 41, and XMax
            // is 42. This samples the gutter diagonally beyond the corner.
            Assert.Equal(((byte)10, (byte)20, (byte)30, (byte)255), At(r.XMax, r.YMax));
        }
    }

    [Fact]
    public void Packing_is_repeatable_and_a_changed_packer_packs_again()
    {
        // Gives thirty sizes, 10 to 59 wide and 12 to 51 high; number 8 is 16 by 20. The mix gives
        // the packer real choices, so an unstable order would change the bytes.
        for (int i = 0; i < 30; i++) _files.Write($"uisprite/S{i:D2}.png", Framed(10 + i * 7 % 50, 12 + i * 11 % 40, Colours[i % 3]));
        var packer = new UiSpritePagePacker();
        var first = AssetBundlePacker.Build("uisprite", _files.Content, pagePacker: packer).ToArray();
        var second = AssetBundlePacker.Build("uisprite", _files.Content, pagePacker: packer).ToArray();
        Assert.Equal(first, second);
        // The sources are the same in both calls, so the packer itself must be part of the
        // fingerprint; otherwise bundles packed without it would pass as up to date.
        Assert.NotEqual(AssetBundlePacker.Fingerprint("uisprite", _files.Content), AssetBundlePacker.Fingerprint("uisprite", _files.Content, packer));
    }
}
