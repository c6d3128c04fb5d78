using Zub.Platform.Geometry;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;

namespace Zub.Platform.Sprites;

/// <summary>
/// The world's sprites, cameras and animators of one engine (an engine service). Each frame it steps the
/// animators (late phase); when drawn it adds one pass per camera, in depth order, with that camera's
/// sprites sorted by layer, then order, then the order they were enabled in. The sorted list is kept between
/// frames and sorted again only when a sort key changed (a renderer came or went, changed layer, order or
/// gained or lost its sprite, or the layer table changed).
/// </summary>
public sealed class SpriteWorld : IDrawable, IFrameSystem
{
    public const string DefaultLayer = "Default";

    private static readonly Comparison<SpriteRenderer> DrawOrder = CompareDrawOrder;
    private static readonly Comparison<OrthographicCamera> CameraOrder = (a, b) => a.Depth.CompareTo(b.Depth);

    private readonly List<SpriteRenderer> _renderers = new();
    private readonly List<OrthographicCamera> _cameras = new();
    private readonly List<SpriteAnimator> _animators = new();
    private readonly List<SpriteAnimator> _finished = new();
    private readonly List<SpriteRenderer> _sorted = new();
    private readonly List<OrthographicCamera> _cameraOrder = new();
    private readonly Dictionary<string, int> _layers = new(StringComparer.Ordinal) { [DefaultLayer] = 0 };
    private readonly HashSet<string> _unknownLayersReported = new(StringComparer.Ordinal);
    private long _sequence;
    private bool _sortDirty = true;
    private int _defaultLayerIndex;

    public static SpriteWorld Of(Engine engine) => engine.GetOrCreateService(static _ => new SpriteWorld());

    public FramePhase Phase => FramePhase.Late;

    public int Order => 100;

    public IReadOnlyList<SpriteRenderer> Renderers => _renderers;

    public IReadOnlyList<OrthographicCamera> Cameras => _cameras;

    /// <summary>The enabled camera of the lowest depth: the one screen positions refer to.</summary>
    public OrthographicCamera? MainCamera
    {
        get
        {
            OrthographicCamera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
            {
                if (best == null || _cameras[i].Depth < best.Depth) best = _cameras[i];
            }
            return best;
        }
    }

    /// <summary>Names the sorting layers, back to front. A renderer on a layer not named here sorts as "Default".</summary>
    public void SetSortingLayers(params string[] backToFront)
    {
        _layers.Clear();
        for (int i = 0; i < backToFront.Length; i++) _layers.TryAdd(backToFront[i], i);
        if (!_layers.ContainsKey(DefaultLayer)) _layers[DefaultLayer] = -1;
        _defaultLayerIndex = _layers[DefaultLayer];
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].LayerIndex = null;
        _sortDirty = true;
    }

    /// <summary>Draw calls sorted the renderers again (for tests and benchmarks).</summary>
    public int SortCount { get; private set; }

    internal void OrderChanged() => _sortDirty = true;

    public int LayerIndex(string layer)
    {
        if (_layers.TryGetValue(layer, out int index)) return index;
        if (_unknownLayersReported.Add(layer)) Log.Warning($"Sorting layer '{layer}' is not defined; drawn as '{DefaultLayer}'.");
        return _defaultLayerIndex;
    }

    internal void Add(SpriteRenderer r)
    {
        r.Sequence = ++_sequence;
        _renderers.Add(r);
        _sortDirty = true;
    }

    internal void Remove(SpriteRenderer r)
    {
        if (_renderers.Remove(r)) _sortDirty = true;
    }

    internal void Add(OrthographicCamera c) => _cameras.Add(c);

    internal void Remove(OrthographicCamera c) => _cameras.Remove(c);

    internal void Add(SpriteAnimator a) => _animators.Add(a);

    internal void Remove(SpriteAnimator a) => _animators.Remove(a);

    public void Tick(Engine engine)
    {
        float dt = engine.Time.DeltaTime;
        for (int i = 0; i < _animators.Count; i++)
        {
            if (_animators[i].Advance(dt)) _finished.Add(_animators[i]);
        }
        // Notices go out after every animator has moved: a listener that switches animators off (back to the
        // pool, say) cannot make the walk above skip one.
        for (int i = 0; i < _finished.Count; i++) _finished[i].SendFinished();
        _finished.Clear();
    }

    public void Draw(DrawList list)
    {
        if (_cameras.Count == 0) return;
        if (_sortDirty) Sort();
        _cameraOrder.Clear();
        _cameraOrder.AddRange(_cameras);
        _cameraOrder.Sort(CameraOrder);
        for (int c = 0; c < _cameraOrder.Count; c++)
        {
            var camera = _cameraOrder[c];
            list.BeginPass(camera.WorldToClip);
            if (camera.Background.A > 0f)
            {
                var p = camera.Owner.Position;
                list.Rect(null, new RectF(p.X - camera.HalfWidth, p.Y - camera.HalfHeight, camera.HalfWidth * 2f, camera.HalfHeight * 2f), new RectF(0, 0, 1, 1), camera.Background);
            }
            for (int i = 0; i < _sorted.Count; i++) _sorted[i].Draw(list);
        }
    }

    private void Sort()
    {
        _sortDirty = false;
        SortCount++;
        _sorted.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.Sprite == null || r.DrawnByCanvas) continue;
            r.LayerIndex ??= LayerIndex(r.SortingLayer);
            _sorted.Add(r);
        }
        _sorted.Sort(DrawOrder);
    }

    private static int CompareDrawOrder(SpriteRenderer a, SpriteRenderer b)
    {
        int c = a.LayerIndex.GetValueOrDefault().CompareTo(b.LayerIndex.GetValueOrDefault());
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
