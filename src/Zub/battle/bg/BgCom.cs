using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>A tile's scroll values, set on the tile templates.</summary>
public sealed class BgCom : Component
{
    /// <summary>Its x is how far the tile moves left per scroll step.</summary>
    public Vector3 MoveStrengthPos;

    public Vector3 StartPos;

    /// <summary>Tile i of a layer starts at this times i.</summary>
    public Vector3 SecondStartPos;
}
