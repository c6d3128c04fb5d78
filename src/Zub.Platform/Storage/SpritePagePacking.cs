using Zub.Platform.Geometry;

namespace Zub.Platform.Storage;

/// <summary>What a <see cref="ISpritePagePacker"/> made: the pages, and for each sprite given (in order) its page and rectangle.</summary>
public sealed class SpritePagePacking
{
    /// <summary>Page images (PNG) with their white block in page pixels.</summary>
    public List<(byte[] Png, RectF White)> Pages = new();

    /// <summary>Per sprite: the page index (-1: not packed, stored alone) and its rectangle in page pixels (origin top-left).</summary>
    public (int Page, RectF Rect)[] Placements = Array.Empty<(int, RectF)>();
}
