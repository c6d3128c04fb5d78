using Zub.Platform.Geometry;

namespace Zub.Platform.UI;

/// <summary>What the layout pass carries down the tree: group alpha and blocking, and the clip of the masks above.</summary>
internal readonly record struct CanvasState(float Alpha, bool Blocks, RectF Clip, bool HasClip)
{
    public static readonly CanvasState Default = new(1f, true, default, false);
}
