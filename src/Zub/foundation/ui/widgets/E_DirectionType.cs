namespace Zub.UI;

/// <summary>Which way a width progress bar grows.</summary>
public enum E_DirectionType
{
    LeftToRight = 0,
    TopToBottom = 1,
    RightToLeft = 2,
    BottomToTop = 3,
}
