namespace Zub.Play.WroldSpeed;

/// <summary>A game-speed setting and its factor.</summary>
public struct ST_WorldSpeedData
{
    public E_WorldSpeed WorldSpeedType;
    public float Speed;
}
