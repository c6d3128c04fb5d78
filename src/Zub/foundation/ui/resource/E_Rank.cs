namespace Zub.UI;

/// <summary>Ranks of heroes and items; the rank colour row of a rank is "{0}_Rank" of its member name.</summary>
public enum E_Rank
{
    NONE = 0,
    D = 1,
    C = 2,
    B = 3,
    A = 4,
    S = 5,
    Item = 99,
}
