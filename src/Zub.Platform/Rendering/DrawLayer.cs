namespace Zub.Platform.Rendering;

/// <summary>The named layers a frame is composed of, drawn in this order.</summary>
public enum DrawLayer
{
    /// <summary>Under everything: parallax backdrops, the start scene's sky.</summary>
    Background,

    /// <summary>The world's sprites through their cameras, then drawables added here (world effects).</summary>
    World,

    /// <summary>Over the world and under every canvas: health bars and name plates that follow characters.</summary>
    Bars,

    /// <summary>Every enabled canvas, world-space ones first, each group by sorting order.</summary>
    Canvases,

    /// <summary>Over every canvas: fades, the debug overlay.</summary>
    Overlays,
}
