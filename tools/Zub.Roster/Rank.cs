namespace Zub.Tools.Roster;

/// <summary>Ranks as the tables store them (D 1 .. S 5).</summary>
public enum Rank
{
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
}
