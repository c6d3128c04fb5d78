using System.Buffers.Binary;
using Zub.Platform.Geometry;

namespace Zub.Platform.Graphics;

/// <summary>
/// An image held as encoded PNG bytes. The drawing backend turns it into a GPU texture the first time it
/// is drawn and keeps that in <see cref="BackendHandle"/>; headless runs never decode it.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? png)
    {
        Name = name;
        Width = width;
        Height = height;
        Png = png;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The encoded image; null for textures made by the backend itself (render targets, a white pixel).</summary>
    public byte[]? Png { get; }

    /// <summary>
    /// An opaque white block of a packed page (texture pixels, origin top-left): untextured fills drawn next to
    /// this texture's sprites may sample it instead of switching textures. Null when the texture has none.
    /// </summary>
    public RectF? WhiteTexel { get; set; }

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the size from the PNG header; returns null when the bytes are not a PNG.</summary>
    public static Texture? FromPng(string name, byte[] png)
    {
        if (!TryReadPngSize(png, out int w, out int h)) return null;
        return new Texture(name, w, h, png);
    }

    public static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = height = 0;
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png[..8].SequenceEqual(signature)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(png.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(png.Slice(20, 4));
        return width > 0 && height > 0;
    }
}
