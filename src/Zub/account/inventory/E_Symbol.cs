namespace Zub;

/// <summary>The trade mark sent with a saved inventory row; the member names are the texts sent.</summary>
public enum E_Symbol
{
    buy = 0,
    sell = 1,
    nothing = 2,
}
