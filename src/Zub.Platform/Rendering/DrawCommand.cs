using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>One entry of a <see cref="DrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Texture? Texture;
    public BlendMode Blend;
    public int VertexStart;
    public int VertexCount;
    public RectF Rect;
    public Color4 Color;
    public TextRun? Text;

    /// <summary>For text: the size to draw at, when above 0 (a label whose size is tweened keeps its run and its layout).</summary>
    public float TextSize;

    /// <summary>For a pass: the matrix from pass space to clip space (-1..1, y up).</summary>
    public Matrix4x4 Transform;

    /// <summary>For text: the matrix from the text rectangle's space to pass space (rotation and scale of the label).</summary>
    public Matrix4x4 TextTransform;
}
