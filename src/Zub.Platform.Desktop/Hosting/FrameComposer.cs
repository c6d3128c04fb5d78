using Zub.Platform.Rendering;
using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.Platform.Desktop.Hosting;

/// <summary>
/// Builds a frame's draw list: the world's sprites through their cameras first, then every canvas by sorting
/// order (world-space canvases seen through the main camera), then any extra screen layers in ascending order.
/// Layers of a negative order are backgrounds: they are drawn first, under the world and every canvas.
/// An engine service, so scenes add and remove their layers themselves.
/// </summary>
public sealed class FrameComposer
{
    private readonly Engine _engine;
    private readonly List<(IDrawable Drawable, int Order)> _layers = new();

    public FrameComposer(Engine engine) => _engine = engine;

    public static FrameComposer Of(Engine engine) => engine.GetOrCreateService(static e => new FrameComposer(e));

    public int LayerCount => _layers.Count;

    /// <summary>
    /// Adds a layer drawn after the world and the canvases (or, with a negative order, before them); equal
    /// orders draw in the order they were added.
    /// </summary>
    public void Add(IDrawable drawable, int order = 0)
    {
        Remove(drawable);
        int at = _layers.Count;
        while (at > 0 && _layers[at - 1].Order > order) at--;
        _layers.Insert(at, (drawable, order));
    }

    public void Remove(IDrawable drawable)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (ReferenceEquals(_layers[i].Drawable, drawable))
            {
                _layers.RemoveAt(i);
                return;
            }
        }
    }

    public void Compose(DrawList list)
    {
        list.Clear();
        int layer = 0;
        for (; layer < _layers.Count && _layers[layer].Order < 0; layer++) _layers[layer].Drawable.Draw(list);
        var world = _engine.GetService<SpriteWorld>();
        world?.Draw(list);
        var ui = _engine.GetService<UiSystem>();
        if (ui != null)
        {
            var camera = world?.MainCamera;
            if (camera != null)
            {
                var canvases = ui.Canvases;
                var view = camera.WorldToClip;
                for (int i = 0; i < canvases.Count; i++)
                {
                    if (canvases[i].Mode == CanvasMode.WorldSpace) canvases[i].WorldToClip = view;
                }
            }
            UiRenderer.Draw(_engine, list);
        }
        for (; layer < _layers.Count; layer++) _layers[layer].Drawable.Draw(list);
    }
}
