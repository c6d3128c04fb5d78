namespace Zub.UI;

/// <summary>The axis a rotator turns about.</summary>
public enum E_XYZ
{
    X = 0,
    Y = 1,
    Z = 2,
}
