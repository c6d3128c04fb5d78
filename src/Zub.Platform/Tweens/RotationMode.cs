namespace Zub.Platform.Tweens;

/// <summary>How a rotation tween travels between its start and end angles.</summary>
public enum RotationMode
{
    /// <summary>Each angle takes the shorter way round (at most 180 degrees).</summary>
    Shortest,

    /// <summary>Angles are interpolated as given, so 0 to 360 makes a whole turn.</summary>
    FullTurn,
}
