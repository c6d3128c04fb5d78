using System.Numerics;

namespace Zub.Play.Battle;

/// <summary>Where an entity stands in its slot and where it enters from.</summary>
public struct PositionData
{
    public Vector3 startPos;
    public Vector3 runningPos;
}
