namespace Zub.Platform.UI;

public enum CanvasMode
{
    /// <summary>Drawn over the world in reference units (720 x 1280 by default, origin bottom-left), scaled to the window.</summary>
    ScreenOverlay,

    /// <summary>A rectangle in the world, drawn through <see cref="Canvas.WorldToClip"/>.</summary>
    WorldSpace,
}
