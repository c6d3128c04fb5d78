/*
 * Builds a complete PNG in memory from raw pixels. Make fills an RGBA buffer by calling a function
 * for each pixel and hands it to Encode, which writes the signature and then the IHDR, IDAT and
 * IEND chunks, in the order the format requires. Chunk frames each one with its length and a
 * checksum computed from the shared Crc table.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zub.Platform.Graphics;

/// <summary>Writes RGBA pixels as a PNG, so textures made in code (tests, benchmarks, placeholders) go the same way as shipped ones.</summary>
public static class PngEncoder
{
    private static readonly uint[] Crc = MakeCrcTable();

    /// <param name="rgba">Rows top to bottom, 4 bytes a pixel, straight alpha.</param>
    public static byte[] Encode(int width, int height, byte[] rgba) => Encode(width, height, rgba, CompressionLevel.Fastest);

    /// <param name="rgba">Rows top to bottom, 4 bytes a pixel, straight alpha.</param>
    public static byte[] Encode(int width, int height, byte[] rgba, CompressionLevel level)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Eight bits per channel, then colour type 6 (RGBA); the three bytes left at zero mean
        // deflate, standard filtering and no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so it must close
            // before raw is read; leaveOpen keeps raw usable afterwards.
            using (var z = new ZLibStream(raw, level, leaveOpen: true))
            {
                for (int y = 0; y < height; y++)
                {
                    // Every PNG row starts with a filter byte; 0 means the pixels follow
                    // unchanged.
                    z.WriteByte(0);
                    z.Write(rgba, y * width * 4, width * 4);
                }
            }
            Chunk(png, "IDAT", raw.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A picture from a function of the pixel position (x, y from the top-left).</summary>
    public static byte[] Make(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = pixel(x, y);
                // In a picture 3 wide, x = 2, y = 1 gives (1 * 3 + 2) * 4 = 20.
                int i = (y * width + x) * 4;
                rgba[i] = p.R;
                rgba[i + 1] = p.G;
                rgba[i + 2] = p.B;
                rgba[i + 3] = p.A;
            }
        }
        return Encode(width, height, rgba);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        uint c = 0xFFFFFFFF;
        // The checksum runs over type and data, not the length.
        foreach (var b in typeBytes) c = Crc[(c ^ b) & 0xFF] ^ (c >> 8);
        foreach (var b in data) c = Crc[(c ^ b) & 0xFF] ^ (c >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(len, c ^ 0xFFFFFFFF);
        s.Write(len);
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Reflected CRC-32 polynomial, applied low bit first.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
