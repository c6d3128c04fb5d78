namespace Zub.UI;

/// <summary>Which face a themed button wears.</summary>
public enum UIButtonKind
{
    Normal,
    Accent,
    Danger,
}
