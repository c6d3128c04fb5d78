/*
 * Checks the PNG decoder against hand-computed pixels, against StbImageSharp on shipped images,
 * and on files it must turn down. TryDecode returns RGBA bytes with the colours already multiplied
 * by alpha, in an array from the shared pool that the caller has to return. For a file it does not
 * read it returns false instead of throwing.
 */
using System.Buffers;
using StbImageSharp;
using Zub.Platform.Desktop.Rendering;
using Zub.Platform.Graphics;
using Zub.Platform.Storage;

namespace Zub.Desktop.Tests.Headless;

public sealed class PngDecoderTests
{
    [Fact]
    public void An_rgba_image_comes_out_premultiplied_pixel_for_pixel()
    {
        // Six pixels of four bytes each, with alpha from 0 to 255.
        byte[] source = [255, 0, 0, 255, /**/ 0, 255, 0, 128, /**/ 0, 0, 255, 0, /**/ 200, 100, 50, 51, /**/ 10, 20, 30, 255, /**/ 255, 255, 255, 1];
        var png = PngEncoder.Encode(3, 2, source);

        Assert.True(PngDecoder.TryDecode(png, out int w, out int h, out var pixels));
        try
        {
            Assert.Equal((3, 2), (w, h));
            // Each colour becomes colour * alpha / 255: 200 at alpha 51 gives 40, and 255 at alpha
            // 128 gives 128. Alpha 0 wipes the colour out, and alpha itself is unchanged.
            byte[] expected = [255, 0, 0, 255, /**/ 0, 128, 0, 128, /**/ 0, 0, 0, 0, /**/ 40, 20, 10, 51, /**/ 10, 20, 30, 255, /**/ 1, 1, 1, 1];
            // A pooled array may be longer than asked for, so only the 3 * 2 * 4 = 24 bytes of the
            // picture are compared.
            Assert.Equal(expected, pixels.AsSpan(0, 24).ToArray());
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }
    }

    [Theory]
    [InlineData("Animation/MonsterAnimationController/Fox_1/Fox_1Attack_00.png")]
    [InlineData("Animation/MonsterAnimationController/Fox_1/Fox_1Move_03.png")]
    public void A_shipped_palette_frame_reads_as_the_reference_decoder_reads_it(string file)
    {
        var png = File.ReadAllBytes(Path.Combine(AssetBundlePaths.ResourcesFolder, file));
        Assert.Equal(3, png[25]); // a palette image with transparency
        var reference = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

        Assert.True(PngDecoder.TryDecode(png, out int w, out int h, out var pixels));
        try
        {
            Assert.Equal((reference.Width, reference.Height), (w, h));
            var d = reference.Data;
            for (int i = 0; i < w * h * 4; i += 4)
            {
                int a = d[i + 3];
                // The reference keeps colours unmultiplied, so the product is worked out here with
                // integer division, which cuts off. A decoder that rounds may be one higher: 3 *
                // 128 / 255 is 1 cut off and 2 rounded.
                for (int c = 0; c < 3; c++) Assert.InRange(pixels[i + c] - d[i + c] * a / 255, 0, 1);
                Assert.Equal(a, pixels[i + 3]);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(pixels);
        }

        // Decoded again, its buffers come from the pool: nothing the size of the picture is left for the collector.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(PngDecoder.TryDecode(png, out _, out _, out var again));
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        ArrayPool<byte>.Shared.Return(again);
        // Small allocations are allowed, but their sum must stay below a tenth of the picture's
        // size.
        Assert.True(made < w * h * 4 / 10, $"{made} B made for a {w * h * 4} B picture");
    }

    /// <summary>
    /// Bytes 24 and 28 of a PNG hold the bit depth and the interlace method, so each patch turns a
    /// valid image into one unsupported kind.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Unread => new()
    {
        { "16 bits a channel", png => Patched(png, 24, 16) },
        { "interlaced", png => Patched(png, 28, 1) },
        { "cut short", png => png[..(png.Length / 2)] },
        { "not a PNG", _ => [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Unread))]
    public void What_it_does_not_read_is_left_to_the_window_library(string what, Func<byte[], byte[]> spoil)
    {
        // The text only labels the row in the test results.
        _ = what;
        var png = spoil(PngEncoder.Encode(4, 4, new byte[64]));
        Assert.False(PngDecoder.TryDecode(png, out _, out _, out _));
    }

    private static byte[] Patched(byte[] png, int at, byte value)
    {
        var copy = (byte[])png.Clone();
        copy[at] = value;
        return copy;
    }
}
