namespace Zub.Play.Battle;

/// <summary>Which side a skill targets.</summary>
public enum E_TargetCharacter
{
    Enemy = 0,
    Self = 1,
    Team = 2,
    Tom = 3,
}
