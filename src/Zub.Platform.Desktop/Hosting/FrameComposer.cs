using Zub.Platform.Rendering;
using Zub.Platform.Sprites;

namespace Zub.Platform.Desktop.Hosting;

/// <summary>
/// Builds a frame's draw list: the world's sprites through their cameras first, then the screen layers
/// (canvases) in ascending order. An engine service, so scenes add and remove their layers themselves.
/// </summary>
public sealed class FrameComposer
{
    private readonly Engine _engine;
    private readonly List<(IDrawable Drawable, int Order)> _layers = new();

    public FrameComposer(Engine engine) => _engine = engine;

    public static FrameComposer Of(Engine engine) => engine.GetOrCreateService(static e => new FrameComposer(e));

    public int LayerCount => _layers.Count;

    /// <summary>Adds a layer drawn after the world; equal orders draw in the order they were added.</summary>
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
        _engine.GetService<SpriteWorld>()?.Draw(list);
        for (int i = 0; i < _layers.Count; i++) _layers[i].Drawable.Draw(list);
    }
}
