/*
 * Turns a PNG's bytes into premultiplied RGBA in one pass over its chunks, followed by inflate,
 * unfilter and expand. TryDecode checks the header, gathers the palette and the compressed data,
 * then inflates into a scratch buffer that Unfilter rewrites in place and Expand converts to four
 * bytes per pixel. Unfilter must run before Expand, because the inflated bytes are differences
 * from neighbouring pixels until then. The scratch buffers go back to the pool on every exit,
 * while the output buffer passes to the caller only on success.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zub.Platform.Desktop.Rendering;

/// <summary>
/// Decodes the PNGs the game ships (8-bit, not interlaced: palette with transparency, grey, grey and alpha,
/// RGB, RGBA) into premultiplied RGBA in a pooled buffer, so a texture drawn for the first time mid-battle
/// leaves no large array behind for the collector (an animation frame is some 180 KB of pixels). Anything
/// else is left to the window library's decoder.
/// </summary>
internal static class PngDecoder
{
    /// <summary>
    /// The pixels, rows top to bottom, in a buffer from <see cref="ArrayPool{T}.Shared"/> that the caller returns;
    /// false when the image is of a kind this does not read (or is damaged).
    /// </summary>
    public static bool TryDecode(byte[] png, out int width, out int height, out byte[] rgba)
    {
        width = height = 0;
        // On every false return the caller sees zero sizes and this empty array, so it has nothing
        // to give back to the pool.
        rgba = [];
        // The 8-byte signature and the 25-byte IHDR chunk make 33 bytes, so the fixed offsets read
        // below are in range.
        if (!Zub.Platform.Graphics.Texture.TryReadPngSize(png, out int w, out int h) || png.Length < 33) return false;
        int depth = png[24], type = png[25], interlace = png[28];
        int channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        // The pixel cap also keeps the int sizes below from overflowing: 64 Mi pixels at 4 bytes
        // each is 268,435,456.
        if (depth != 8 || interlace != 0 || channels == 0 || (long)w * h > 64L * 1024 * 1024) return false;

        int stride = w * channels;
        // The IDAT bodies together are shorter than the file, so its length is enough for all of
        // them.
        byte[] packed = ArrayPool<byte>.Shared.Rent(png.Length);
        byte[] raw = ArrayPool<byte>.Shared.Rent((stride + 1) * h);
        byte[] output = ArrayPool<byte>.Shared.Rent(w * h * 4);
        try
        {
            Span<byte> palette = stackalloc byte[256 * 4];
            int packedLength = 0, paletteCount = 0;
            for (int p = 8; p + 12 <= png.Length;)
            {
                int length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p));
                // A length above int.MaxValue turns negative in the cast, and the long sum keeps a
                // large one from wrapping past the check.
                if (length < 0 || p + 12 + (long)length > png.Length) return false;
                var kind = png.AsSpan(p + 4, 4);
                var body = png.AsSpan(p + 8, length);
                if (kind.SequenceEqual("IDAT"u8))
                {
                    // The IDAT bodies form a single zlib stream that may be cut anywhere, so they
                    // are joined before inflating.
                    body.CopyTo(packed.AsSpan(packedLength));
                    packedLength += length;
                }
                else if (kind.SequenceEqual("PLTE"u8))
                {
                    paletteCount = Math.Min(256, length / 3);
                    for (int i = 0; i < paletteCount; i++)
                    {
                        (palette[i * 4], palette[i * 4 + 1], palette[i * 4 + 2], palette[i * 4 + 3]) = (body[i * 3], body[i * 3 + 1], body[i * 3 + 2], 255);
                    }
                }
                else if (kind.SequenceEqual("tRNS"u8) && type == 3)
                {
                    // Entries beyond the end of a short tRNS keep the alpha of 255 that PLTE gave
                    // them.
                    for (int i = 0; i < Math.Min(length, paletteCount); i++) palette[i * 4 + 3] = body[i];
                }
                else if (kind.SequenceEqual("IEND"u8))
                {
                    break;
                }
                p += 12 + length;
            }
            if (type == 3 && paletteCount == 0) return false;
            int rawLength = (stride + 1) * h;
            using (var z = new ZLibStream(new MemoryStream(packed, 0, packedLength, writable: false), CompressionMode.Decompress))
            {
                // Rented arrays can be longer than asked, so the exact count is passed; a stream
                // that ends early throws and becomes false below.
                z.ReadExactly(raw, 0, rawLength);
            }
            if (!Unfilter(raw, stride, h, channels)) return false;
            Expand(raw, stride, w, h, type, palette, output);
            (width, height, rgba) = (w, h, output);
            // Ownership has moved to the caller; clearing the local stops the finally block from
            // returning a buffer still in use.
            output = null!;
            return true;
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(packed);
            ArrayPool<byte>.Shared.Return(raw);
            if (output != null) ArrayPool<byte>.Shared.Return(output);
        }
    }

    // Undoes each row's filter in place; the filter byte leads the row.
    private static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            // Both indexes skip the filter byte: with a stride of 6, row 1 starts at 8 and the row
            // above at 1.
            int row = y * (stride + 1) + 1, above = row - (stride + 1);
            byte filter = raw[row - 1];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left are read already restored, which is why rows and
                // bytes go in ascending order; neighbours outside the image count as 0.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[above + i] : 0;
                int c = i >= bpp && y > 0 ? raw[above + i - bpp] : 0;
                int x = raw[row + i];
                switch (filter)
                {
                    case 0: break;
                    case 1: x += a; break;
                    case 2: x += b; break;
                    case 3: x += (a + b) >> 1; break;
                    case 4: x += Paeth(a, b, c); break;
                    default: return false;
                }
                // The cast keeps the sum modulo 256, as PNG filters require: 200 + 100 is stored
                // as 44.
                raw[row + i] = (byte)x;
            }
        }
        return true;
    }

    private static void Expand(byte[] raw, int stride, int width, int height, int type, ReadOnlySpan<byte> palette, byte[] output)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int r, g, b, a;
                switch (type)
                {
                    case 0: r = g = b = raw[row + x]; a = 255; break;
                    case 2: (r, g, b, a) = (raw[row + x * 3], raw[row + x * 3 + 1], raw[row + x * 3 + 2], 255); break;
                    case 3:
                        int e = raw[row + x] * 4;
                        (r, g, b, a) = (palette[e], palette[e + 1], palette[e + 2], palette[e + 3]);
                        break;
                    case 4: (r, g, b, a) = (raw[row + x * 2], raw[row + x * 2], raw[row + x * 2], raw[row + x * 2 + 1]); break;
                    default: (r, g, b, a) = (raw[row + x * 4], raw[row + x * 4 + 1], raw[row + x * 4 + 2], raw[row + x * 4 + 3]); break;
                }
                int o = (y * width + x) * 4;
                // Premultiplied, as every blend here expects.
                output[o] = (byte)((r * a + 127) / 255);
                // Adding 127 rounds to the nearest value: 201 at alpha 128 gives 25855 / 255 =
                // 101, where plain division gives 100.
                output[o + 1] = (byte)((g * a + 127) / 255);
                output[o + 2] = (byte)((b * a + 127) / 255);
                output[o + 3] = (byte)a;
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
