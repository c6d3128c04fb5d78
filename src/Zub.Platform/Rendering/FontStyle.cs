using System.Numerics;
using Zub.Platform.Graphics;

namespace Zub.Platform.Rendering;

/// <summary>
/// A named look for text: the face (by name; empty is the default face), outline and shadow. A label's own
/// colour and size are multiplied in and set on the label.
/// </summary>
public sealed record FontStyle(
    string Name,
    string Face = "",
    float OutlineWidth = 0f,
    Color4 OutlineColor = default,
    Vector2 ShadowOffset = default,
    Color4 ShadowColor = default,
    bool Bold = false)
{
    public static readonly FontStyle Default = new("Default");
}
