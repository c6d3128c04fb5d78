using System.Numerics;
using Zub.Platform.Geometry;

namespace Zub.Platform.Graphics;

/// <summary>
/// A region of a texture. <see cref="Rect"/> is in texture pixels with the origin at the image's top-left;
/// <see cref="Pivot"/> is normalised with (0, 0) at the bottom-left of the region.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, RectF rect, Vector2 pivot, SliceBorder border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit <= 0 ? 100f : pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture, pivot at the centre.</summary>
    public static Sprite Whole(Texture texture, string? name = null, SliceBorder border = default, Vector2? pivot = null) =>
        new(name ?? texture.Name, texture, new RectF(0, 0, texture.Width, texture.Height), pivot ?? new Vector2(0.5f, 0.5f), border);

    public string Name { get; }
    public Texture Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public SliceBorder Border { get; }
    public float PixelsPerUnit { get; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
}
