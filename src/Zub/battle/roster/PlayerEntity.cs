namespace Zub.Play.Battle;

/// <summary>A hero on the field (pool key "PlayerEntity").</summary>
public sealed class PlayerEntity : CharacterEntity
{
    public const string PoolKey = "PlayerEntity";
}
