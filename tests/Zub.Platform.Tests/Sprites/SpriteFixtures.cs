using System.Buffers.Binary;
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;

namespace Zub.Platform.Tests.Sprites;

internal static class SpriteFixtures
{
    /// <summary>The start of a PNG: enough for the size to be read; headless runs never decode more.</summary>
    public static byte[] PngHeader(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    public static Sprite Sprite(string name, int w = 100, int h = 100, Vector2? pivot = null, Texture? texture = null)
    {
        texture ??= new Texture(name, w, h, PngHeader(w, h));
        return new Sprite(name, texture, new RectF(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f));
    }
}
