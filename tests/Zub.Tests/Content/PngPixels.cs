/*
 * Decodes a PNG file into one alpha byte and one packed colour per pixel, so that tests can
 * measure and compare images. Read is the only way to get an instance: it collects the chunks,
 * inflates the joined image data, undoes the row filters and then expands the colour type. Colours
 * under zero alpha are cleared there, and SameAs depends on that when it compares the arrays
 * directly.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zub.Tests.Content;

/// <summary>
/// The alpha channel of a non-interlaced 8-bit PNG (palette with tRNS, grey, grey+alpha, RGB or RGBA), enough to
/// measure the shipped frames without an imaging library. Pixels are kept as alpha plus a packed RGB for equality.
/// </summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, byte[] alpha, int[] rgb)
    {
        Width = width;
        Height = height;
        Alpha = alpha;
        Rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Alpha of each pixel, rows top to bottom.</summary>
    public byte[] Alpha { get; }

    /// <summary>0xRRGGBB of each pixel.</summary>
    public int[] Rgb { get; }

    /// <summary>
    /// Only the array bounds are checked: an x equal to Width reads the first pixel of the next
    /// row.
    /// </summary>
    public byte A(int x, int y) => Alpha[y * Width + x];

    public static PngPixels Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (data.Length < 8 || data[1] != 'P' || data[2] != 'N' || data[3] != 'G') throw new InvalidDataException(path + " is no PNG");
        int w = 0, h = 0, depth = 0, type = 0, interlace = 0;
        byte[] palette = [], trns = [];
        using var idat = new MemoryStream();
        for (var p = 8; p + 8 <= data.Length;)
        {
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(p));
            var kind = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, len);
            switch (kind)
            {
                case "IHDR":
                    w = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                    h = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                    depth = body[8];
                    type = body[9];
                    interlace = body[12];
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": trns = body.ToArray(); break;
                // Image data may be split over several IDAT chunks that form one zlib stream, so
                // they are joined before inflating.
                case "IDAT": idat.Write(body); break;
            }
            // Skips the length (4), type (4), body and checksum (4); the checksum is not verified.
            p += 12 + len;
        }
        // A file without an IHDR chunk also ends here, because depth is still 0.
        if (depth != 8 || interlace != 0) throw new InvalidDataException($"{path}: only 8-bit non-interlaced images are read");
        // At 8 bits per channel this is also the number of bytes per pixel, the distance the
        // filters look back to the left.
        var channels = type switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {type}") };
        var stride = w * channels;
        // Each row carries one leading filter byte: a 10 by 2 RGBA image has a stride of 40 and
        // inflates to 82 bytes.
        var raw = new byte[(stride + 1) * h];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var rows = new byte[stride * h];
        for (var y = 0; y < h; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                int x = raw[y * (stride + 1) + 1 + i];
                // The neighbours left (a), above (b) and above left (c) come from rows, which is
                // already unfiltered, so pixels must be rebuilt in this order. Neighbours outside
                // the image count as 0.
                int a = i >= channels ? rows[y * stride + i - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? rows[(y - 1) * stride + i - channels] : 0;
                // Filter sums wrap at 256, which the cast does: 200 + 100 becomes 44.
                rows[y * stride + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"{path}: filter {filter}"),
                });
            }
        }
        var alpha = new byte[w * h];
        var rgb = new int[w * h];
        for (var i = 0; i < w * h; i++)
        {
            var s = i * channels;
            switch (type)
            {
                // The multiplication copies the grey value into all three colour bytes: 0x80
                // becomes 0x808080.
                case 0: alpha[i] = 255; rgb[i] = rows[s] * 0x010101; break;
                case 2: alpha[i] = 255; rgb[i] = (rows[s] << 16) | (rows[s + 1] << 8) | rows[s + 2]; break;
                case 3:
                    var e = rows[s];
                    // tRNS may be shorter than the palette; entries past its end are opaque.
                    alpha[i] = e < trns.Length ? trns[e] : (byte)255;
                    rgb[i] = (palette[e * 3] << 16) | (palette[e * 3 + 1] << 8) | palette[e * 3 + 2];
                    break;
                case 4: alpha[i] = rows[s + 1]; rgb[i] = rows[s] * 0x010101; break;
                default: alpha[i] = rows[s + 3]; rgb[i] = (rows[s] << 16) | (rows[s + 1] << 8) | rows[s + 2]; break;
            }
            if (alpha[i] == 0) rgb[i] = 0;
        }
        return new PngPixels(w, h, alpha, rgb);
    }

    /// <summary>Whether two images show the same picture (fully transparent pixels count as equal whatever their colour).</summary>
    public bool SameAs(PngPixels other)
    {
        // Comparing sizes is needed because a 2 by 3 and a 3 by 2 image have arrays of equal
        // length.
        if (other.Width != Width || other.Height != Height) return false;
        return Alpha.AsSpan().SequenceEqual(other.Alpha) && Rgb.AsSpan().SequenceEqual(other.Rgb);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20, c=12
    /// the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
