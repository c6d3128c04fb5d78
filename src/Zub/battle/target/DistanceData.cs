namespace Zub.Play.Battle;

/// <summary>One candidate target and its distance, as targeting ranks them.</summary>
public struct DistanceData
{
    public Guid guid;
    public float Distance;
}
