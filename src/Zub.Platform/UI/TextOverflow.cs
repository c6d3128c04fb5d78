namespace Zub.Platform.UI;

/// <summary>What happens to text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Drawn past the rectangle's edges.</summary>
    Overflow,

    /// <summary>Cut off at the rectangle's edges.</summary>
    Clip,
}
