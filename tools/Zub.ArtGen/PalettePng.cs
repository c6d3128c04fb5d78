/*
 * Turns a bitmap into the bytes of an indexed PNG held in memory. Pixels are first unpacked to
 * straight-alpha values, then reduced to a palette and one index per pixel, and finally written as
 * PNG chunks in the order the format requires. Colours travel between the steps as one uint with
 * red in the top byte and alpha in the lowest. Palette entry 0 is reserved for transparent pixels,
 * which leaves 255 entries for visible colours.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zub.Tools.ArtGen;

/// <summary>
/// Writes 8-bit palette PNGs (with per-entry alpha) using a median-cut quantiser. Flat cartoon
/// colours survive 256 entries almost untouched, and the files are a third of the RGBA size,
/// which keeps the repository's binary content small.
/// </summary>
public static class PalettePng
{
    private const int MaxColours = 256;

    /// <summary>Encodes the bitmap as a palette PNG (the caller keeps whichever encoding is smaller).</summary>
    public static byte[] Encode(SKBitmap source)
    {
        var w = source.Width;
        var h = source.Height;
        var rgba = Unpremultiplied(source);
        var (palette, index) = Quantise(rgba);
        // Each row takes w + 1 bytes: a filter byte, then one index per pixel. With w = 3, pixel
        // (1, 1) lands at 1 * 4 + 1 + 1 = 6.
        var raw = new byte[(w + 1) * h];
        for (var y = 0; y < h; y++)
        {
            // Filter type 0 means the row is stored unfiltered.
            raw[y * (w + 1)] = 0;
            for (var x = 0; x < w; x++)
            {
                raw[y * (w + 1) + 1 + x] = index[y * w + x];
            }
        }
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BE(ihdr, 0, (uint)w);
        BE(ihdr, 4, (uint)h);
        // Bit depth 8 and colour type 3 (palette). The remaining three bytes stay zero: deflate,
        // standard filtering, no interlace.
        ihdr[8] = 8;
        ihdr[9] = 3;
        Chunk(ms, "IHDR", ihdr);
        var plte = new byte[palette.Count * 3];
        var trns = new byte[palette.Count];
        var lastOpaque = -1;
        for (var i = 0; i < palette.Count; i++)
        {
            var c = palette[i];
            plte[i * 3] = (byte)(c >> 24);
            plte[i * 3 + 1] = (byte)(c >> 16);
            plte[i * 3 + 2] = (byte)(c >> 8);
            trns[i] = (byte)c;
            // Despite its name, this ends as the last index whose alpha is not 255. PNG readers
            // treat entries beyond the end of tRNS as opaque, so the tail can be dropped.
            if (trns[i] != 255) lastOpaque = i;
        }
        Chunk(ms, "PLTE", plte);
        if (lastOpaque >= 0) Chunk(ms, "tRNS", trns.AsSpan(0, lastOpaque + 1).ToArray());
        using (var z = new MemoryStream())
        {
            // Disposing the zlib stream flushes the last block and its checksum, so it must close
            // before ToArray. The true argument leaves z open.
            using (var zs = new ZLibStream(z, CompressionLevel.SmallestSize, true)) zs.Write(raw);
            Chunk(ms, "IDAT", z.ToArray());
        }
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// Lets Skia convert to RGBA with straight alpha, since PNG does not store premultiplied
    /// colour, then packs each pixel into a uint.
    /// </summary>
    private static uint[] Unpremultiplied(SKBitmap source)
    {
        var info = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var un = new SKBitmap(info);
        using (var src = source.PeekPixels())
        using (var dst = un.PeekPixels())
        {
            src.ReadPixels(dst);
        }
        var bytes = un.GetPixelSpan();
        var result = new uint[source.Width * source.Height];
        for (var i = 0; i < result.Length; i++)
        {
            var a = bytes[i * 4 + 3];
            // Alpha below 4 collapses to 0, so nearly invisible pixels share the transparent
            // entry. Any other pixel has a nonzero low byte and cannot be mistaken for it.
            result[i] = a < 4 ? 0u : ((uint)bytes[i * 4] << 24) | ((uint)bytes[i * 4 + 1] << 16) | ((uint)bytes[i * 4 + 2] << 8) | a;
        }
        return result;
    }

    /// <summary>
    /// Returns the palette and an index per pixel. Up to 255 distinct visible colours are kept
    /// exactly; beyond that, median cut builds the entries and each colour maps to its nearest one.
    /// </summary>
    private static (List<uint> Palette, byte[] Index) Quantise(uint[] pixels)
    {
        var counts = new Dictionary<uint, int>();
        foreach (var p in pixels)
        {
            if (p == 0) continue;
            counts[p] = counts.TryGetValue(p, out var n) ? n + 1 : 1;
        }
        var palette = new List<uint> { 0u };
        var map = new Dictionary<uint, byte> { [0u] = 0 };
        // Sorting by value makes the palette independent of dictionary enumeration order.
        var colours = counts.OrderBy(kv => kv.Key).Select(kv => (kv.Key, kv.Value)).ToArray();
        if (colours.Length <= MaxColours - 1)
        {
            foreach (var (c, _) in colours)
            {
                map[c] = (byte)palette.Count;
                palette.Add(c);
            }
        }
        else
        {
            // MedianCut reorders the colours array in place, and its boxes refer to that new
            // order, so Mean must read the same array.
            foreach (var box in MedianCut(colours, MaxColours - 1))
            {
                palette.Add(Mean(colours, box));
            }
            foreach (var (c, _) in colours) map[c] = Nearest(palette, c);
        }
        var index = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i++) index[i] = map[pixels[i]];
        return (palette, index);
    }

    /// <summary>
    /// A contiguous run of the colours array. The boxes together cover the array without
    /// overlapping.
    /// </summary>
    private readonly record struct Box(int Start, int Length);

    private static int Channel(uint c, int ch) => (int)((c >> (24 - ch * 8)) & 0xFF);

    /// <summary>
    /// Splits one box at a time until there are target boxes or none holds two colours. The score
    /// multiplies the widest channel range by the square root of the pixel count, so large areas
    /// gain priority without drowning out rare but varied colours.
    /// </summary>
    private static List<Box> MedianCut((uint Colour, int Count)[] colours, int target)
    {
        var boxes = new List<Box> { new(0, colours.Length) };
        while (boxes.Count < target)
        {
            var best = -1;
            var bestScore = 0.0;
            var bestCh = 0;
            for (var b = 0; b < boxes.Count; b++)
            {
                var box = boxes[b];
                if (box.Length < 2) continue;
                var (ch, range, weight) = Spread(colours, box);
                var score = range * Math.Sqrt(weight);
                if (score > bestScore)
                {
                    bestScore = score;
                    best = b;
                    bestCh = ch;
                }
            }
            if (best < 0) break;
            var sel = boxes[best];
            var span = colours.AsSpan(sel.Start, sel.Length);
            var key = bestCh;
            // Sorts just this box's slice, leaving other boxes valid. Equal channel values fall
            // back to the whole colour, because Span.Sort is not stable.
            span.Sort((x, y) =>
            {
                var d = Channel(x.Colour, key) - Channel(y.Colour, key);
                return d != 0 ? d : x.Colour.CompareTo(y.Colour);
            });
            long total = 0;
            foreach (var e in span) total += e.Count;
            long acc = 0;
            var cut = 1;
            // Cuts after the entry where half the pixels are reached, stopping short of the last
            // so both halves are non-empty. Counts 5, 1, 1, 1 give cut 1; counts 1, 1, 1, 5 give
            // cut 3.
            for (var i = 0; i < span.Length - 1; i++)
            {
                acc += span[i].Count;
                if (acc * 2 >= total)
                {
                    cut = i + 1;
                    break;
                }
                cut = i + 1;
            }
            boxes[best] = new Box(sel.Start, cut);
            boxes.Add(new Box(sel.Start + cut, sel.Length - cut));
        }
        return boxes;
    }

    /// <summary>
    /// Finds the channel with the largest range, alpha included, and the box's pixel total. Ties go
    /// to the earlier channel.
    /// </summary>
    private static (int Channel, int Range, long Weight) Spread((uint Colour, int Count)[] colours, Box box)
    {
        Span<int> min = [255, 255, 255, 255];
        Span<int> max = [0, 0, 0, 0];
        long weight = 0;
        for (var i = box.Start; i < box.Start + box.Length; i++)
        {
            weight += colours[i].Count;
            for (var ch = 0; ch < 4; ch++)
            {
                var v = Channel(colours[i].Colour, ch);
                if (v < min[ch]) min[ch] = v;
                if (v > max[ch]) max[ch] = v;
            }
        }
        var bestCh = 0;
        var bestRange = -1;
        for (var ch = 0; ch < 4; ch++)
        {
            var r = max[ch] - min[ch];
            if (r > bestRange)
            {
                bestRange = r;
                bestCh = ch;
            }
        }
        return (bestCh, bestRange, weight);
    }

    /// <summary>
    /// Averages each channel weighted by pixel count, so common colours dominate the entry.
    /// </summary>
    private static uint Mean((uint Colour, int Count)[] colours, Box box)
    {
        Span<double> sum = [0, 0, 0, 0];
        double n = 0;
        for (var i = box.Start; i < box.Start + box.Length; i++)
        {
            var (c, k) = colours[i];
            for (var ch = 0; ch < 4; ch++) sum[ch] += Channel(c, ch) * (double)k;
            n += k;
        }
        uint r = 0;
        for (var ch = 0; ch < 4; ch++)
        {
            r |= (uint)Math.Clamp((int)Math.Round(sum[ch] / n), 0, 255) << (24 - ch * 8);
        }
        if ((r & 0xFF) < 4) r = (r & 0xFFFFFF00u) | 4u;
        return r;
    }

    /// <summary>
    /// Linear search by weighted squared distance. It starts at 1 so that a visible colour does not
    /// become the transparent entry.
    /// </summary>
    private static byte Nearest(List<uint> palette, uint c)
    {
        var best = 1;
        var bestD = int.MaxValue;
        int r = Channel(c, 0), g = Channel(c, 1), b = Channel(c, 2), a = Channel(c, 3);
        for (var i = 1; i < palette.Count; i++)
        {
            var p = palette[i];
            int dr = Channel(p, 0) - r, dg = Channel(p, 1) - g, db = Channel(p, 2) - b, da = Channel(p, 3) - a;
            // Weight colour differences by coverage, so faint pixels don't pull opaque ones.
            var d = (dr * dr * 2 + dg * dg * 3 + db * db) * (a + 32) / 288 + da * da * 3;
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
        return (byte)best;
    }

    /// <summary>
    /// Writes v big-endian at offset o, the byte order PNG uses for its integers.
    /// </summary>
    private static void BE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24);
        b[o + 1] = (byte)(v >> 16);
        b[o + 2] = (byte)(v >> 8);
        b[o + 3] = (byte)v;
    }

    /// <summary>
    /// Writes length, type, data and CRC. The length counts the data alone, while the CRC covers
    /// type and data.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BE(len, 0, (uint)data.Length);
        s.Write(len);
        var t = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(data);
        var crc = Crc(t, data);
        var cb = new byte[4];
        BE(cb, 0, crc);
        s.Write(cb);
    }

    private static readonly uint[] CrcTable = BuildCrc();

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, using the reflected polynomial that PNG
    /// shares with zlib.
    /// </summary>
    private static uint[] BuildCrc()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Runs one CRC across both arrays as if they were joined, with the initial and final inversion
    /// the standard calls for.
    /// </summary>
    private static uint Crc(byte[] type, byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in type) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
