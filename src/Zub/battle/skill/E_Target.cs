namespace Zub.Play.Battle;

/// <summary>Whether a skill hits only the first of its targets or all of them.</summary>
public enum E_Target
{
    single = 0,
    multiple = 1,
}
