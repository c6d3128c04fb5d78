using System.Numerics;
using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>A vertex of the draw list: position in the pass's space, texture coordinate (0..1, v down), colour.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, Color4 Color);
