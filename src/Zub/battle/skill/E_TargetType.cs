namespace Zub.Play.Battle;

/// <summary>The order of a skill's targets.</summary>
public enum E_TargetType
{
    MostClose = 0,
    MostFar = 1,
}
