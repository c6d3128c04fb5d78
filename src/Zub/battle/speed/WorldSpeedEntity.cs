namespace Zub.Play.WroldSpeed;

/// <summary>Carries the game-speed component.</summary>
public sealed class WorldSpeedEntity
{
    public WorldSpeedComponent WorldSpeedCom = new();
}
