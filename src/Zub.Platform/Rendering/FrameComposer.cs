using Zub.Platform.Sprites;
using Zub.Platform.UI;

namespace Zub.Platform.Rendering;

/// <summary>
/// Builds a frame's draw list layer by layer (<see cref="DrawLayer"/>): backgrounds, the world's sprites
/// (then drawables of the world layer), bars, every canvas by sorting order (world-space canvases seen
/// through the main camera), overlays. Inside a layer, drawables go by order, then in the order they were
/// added. An engine service, so scenes add and remove their drawables themselves; headless runs compose the
/// same list a window draws, so tests can read it.
/// </summary>
public sealed class FrameComposer
{
    private readonly Engine _engine;
    private readonly List<(IDrawable Drawable, DrawLayer Layer, int Order)> _entries = new();

    public FrameComposer(Engine engine) => _engine = engine;

    public static FrameComposer Of(Engine engine) => engine.GetOrCreateService(static e => new FrameComposer(e));

    public int LayerCount => _entries.Count;

    /// <summary>Adds (or moves) a drawable to a layer; within it, lower orders draw first, equal ones as added.</summary>
    public void Add(IDrawable drawable, DrawLayer layer, int order = 0)
    {
        Remove(drawable);
        int at = _entries.Count;
        while (at > 0 && (_entries[at - 1].Layer > layer || (_entries[at - 1].Layer == layer && _entries[at - 1].Order > order))) at--;
        _entries.Insert(at, (drawable, layer, order));
    }

    /// <summary>A drawable over the canvases, or with a negative order a background under everything.</summary>
    public void Add(IDrawable drawable, int order = 0) => Add(drawable, order < 0 ? DrawLayer.Background : DrawLayer.Overlays, order);

    public void Remove(IDrawable drawable)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Drawable, drawable))
            {
                _entries.RemoveAt(i);
                return;
            }
        }
    }

    public bool Contains(IDrawable drawable, out DrawLayer layer)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (ReferenceEquals(_entries[i].Drawable, drawable))
            {
                layer = _entries[i].Layer;
                return true;
            }
        }
        layer = default;
        return false;
    }

    public void Compose(DrawList list)
    {
        list.Clear();
        int at = 0;
        at = DrawLayerEntries(list, at, DrawLayer.Background);
        var world = _engine.GetService<SpriteWorld>();
        world?.Draw(list);
        at = DrawLayerEntries(list, at, DrawLayer.World);
        at = DrawLayerEntries(list, at, DrawLayer.Bars);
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
            ui.Draw(list);
        }
        at = DrawLayerEntries(list, at, DrawLayer.Canvases);
        DrawLayerEntries(list, at, DrawLayer.Overlays);
    }

    private int DrawLayerEntries(DrawList list, int at, DrawLayer layer)
    {
        for (; at < _entries.Count && _entries[at].Layer == layer; at++) _entries[at].Drawable.Draw(list);
        return at;
    }
}
