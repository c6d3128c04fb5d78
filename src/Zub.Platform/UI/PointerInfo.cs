using System.Numerics;

namespace Zub.Platform.UI;

/// <summary>
/// What a pointer event carries. Positions are screen positions in reference units (720 x 1280, origin at the
/// bottom-left, y up), as <see cref="Input.InputState"/> reports them.
/// </summary>
public readonly record struct PointerInfo(Vector2 Position, Vector2 PressPosition, Vector2 Delta, float Wheel = 0f);
