namespace Zub.Platform.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollBounds
{
    /// <summary>The content can be moved anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end, against growing resistance, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
