/*
 * Builds small sprites and image bytes for the sprite tests.
 */
using System.Buffers.Binary;
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;

namespace Zub.Platform.Tests.Sprites;

internal static class SpriteFixtures
{
    public static byte[] PngHeader(int width, int height) => Zub.Testing.MediaFixtures.Png(width, height);

    public static Sprite Sprite(string name, int w = 100, int h = 100, Vector2? pivot = null, Texture? texture = null)
    {
        // A texture made here carries the sprite's name, which lets tests recognise sprites in a
        // draw list.
        texture ??= new Texture(name, w, h, PngHeader(w, h));
        return new Sprite(name, texture, new RectF(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f));
    }
}
