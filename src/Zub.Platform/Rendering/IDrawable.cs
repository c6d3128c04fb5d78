namespace Zub.Platform.Rendering;

/// <summary>
/// Something that adds itself to the frame's draw list: the world's sprites, a canvas. The frame renderer
/// orders the drawables (world first, then canvases by sorting order) and calls them.
/// </summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
