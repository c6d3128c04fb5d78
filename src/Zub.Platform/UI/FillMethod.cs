namespace Zub.Platform.UI;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A strip from the left or the right edge (<see cref="Image.FillFromRight"/>).</summary>
    Horizontal,

    /// <summary>A sweep of up to 360 degrees about the centre, starting at the top (<see cref="Image.FillClockwise"/>).</summary>
    Radial360,
}
