namespace Zub.Tools.Roster;

/// <summary>Whether a character fights at short range or shoots from afar.</summary>
public enum Role
{
    Melee,
    Ranged,
}
