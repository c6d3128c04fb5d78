namespace Zub.Play.Battle;

/// <summary>A monster on the field (pool key "MonsterEntity").</summary>
public sealed class MonsterEntity : CharacterEntity
{
    public const string PoolKey = "MonsterEntity";
}
