using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// The root of a tree of widgets: lays it out, draws it (sibling order is drawing order, later on top) and finds
/// what the pointer is over. A screen-overlay canvas covers the screen in reference units (720 x 1280, origin at
/// the bottom-left, y up), scaled to the window by the backend; a world-space canvas is a rectangle in the world
/// drawn through <see cref="WorldToClip"/>. Canvases draw and take the pointer by <see cref="SortingOrder"/>
/// (world-space ones below screen ones). A canvas below another canvas draws with its own sorting order; a
/// disabled canvas hides its whole tree.
/// </summary>
public sealed class Canvas : Component, IDrawable, ILayoutTarget
{
    /// <summary>Seven by twelve point eight world units on screen, centred on the origin (100 sprite pixels a unit).</summary>
    public static readonly Matrix4x4 DefaultWorldToClip = Matrix4x4.CreateOrthographicOffCenter(-3.6f, 3.6f, -6.4f, 6.4f, -1000f, 1000f);

    private int _sortingOrder;
    private CanvasMode _mode = CanvasMode.ScreenOverlay;
    private Vector2 _reference = new(720f, 1280f);
    private Matrix4x4 _worldToClip = DefaultWorldToClip;
    private Matrix4x4 _clipToWorld;
    private bool _inverseValid;
    private UiRect? _rect;
    private int[] _clipEnds = new int[16];

    internal readonly List<UiRect> Elements = new(64);
    internal Canvas? ParentCanvas;
    internal Canvas RootCanvas = null!;
    internal long Stamp;
    internal long ParentVisitStamp = -1;
    internal CanvasState InheritedState = CanvasState.Default;
    internal bool Visible;
    private bool _dirty = true;
    private bool _inLayout;
    private long _parentStampSeen = -1;
    private int _layoutVersion = -1;

    /// <summary>How many times the tree was laid out (a static canvas is laid out once, not every frame).</summary>
    internal int LayoutCount;

    public CanvasMode Mode
    {
        get => _mode;
        set
        {
            _mode = value;
            UiSystem.Touch(this);
            System?.OrderChanged();
        }
    }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            System?.OrderChanged();
        }
    }

    /// <summary>Size of a screen canvas in its own units; it always covers the whole screen.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference;
        set
        {
            _reference = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
            UiSystem.Touch(this);
        }
    }

    /// <summary>World to clip space for a world-space canvas (the camera's matrix); an orthographic view by default.</summary>
    public Matrix4x4 WorldToClip
    {
        get => _worldToClip;
        set
        {
            _worldToClip = value;
            _inverseValid = false;
        }
    }

    public UiRect Rect => _rect ??= Owner.GetOrAdd<UiRect>();

    /// <summary>Widgets the last layout placed (active rectangles of this canvas, nested canvases' not counted).</summary>
    public int WidgetCount => Elements.Count;

    public CanvasHitTester? HitTester => Owner.Get<CanvasHitTester>();

    /// <summary>Whether the pointer can reach this canvas: its hit-tester is on and the event system lets input through.</summary>
    public bool IsHitTestable
    {
        get
        {
            var tester = HitTester;
            return tester != null && tester.IsActiveAndEnabled && IsActiveAndEnabled;
        }
    }

    private UiSystem? System => Owner != null ? Engine.GetService<UiSystem>() : null;

    protected internal override void OnCreate()
    {
        var rect = Rect;
        rect.OwnCanvas = this;
        Owner.GetOrAdd<CanvasHitTester>();
        RootCanvas = this;
    }

    protected internal override void OnEnable()
    {
        UiSystem.For(Engine).Register(this);
        UiSystem.Touch(this);
    }

    protected internal override void OnDisable()
    {
        Engine.GetService<UiSystem>()?.Unregister(this);
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.OwnCanvas == this) _rect.OwnCanvas = null;
    }

    // ---------------------------------------------------------------- spaces

    /// <summary>From this canvas's drawing space to clip space (-1..1, y up).</summary>
    public Matrix4x4 PassMatrix
    {
        get
        {
            var root = RootCanvas ?? this;
            if (root._mode == CanvasMode.WorldSpace) return root._worldToClip;
            var r = root._reference;
            return new Matrix4x4(
                2f / r.X, 0f, 0f, 0f,
                0f, 2f / r.Y, 0f, 0f,
                0f, 0f, 1f, 0f,
                -1f, -1f, 0f, 1f);
        }
    }

    private Vector2 ScreenSize => System?.ScreenSize ?? new Vector2(720f, 1280f);

    /// <summary>A screen position (reference units) in this canvas's drawing space.</summary>
    public Vector2 ScreenToPass(Vector2 screen)
    {
        var root = RootCanvas ?? this;
        var size = ScreenSize;
        if (root._mode == CanvasMode.ScreenOverlay) return screen * root._reference / size;
        if (!root._inverseValid)
        {
            Matrix4x4.Invert(root._worldToClip, out root._clipToWorld);
            root._inverseValid = true;
        }
        var clip = screen / size * 2f - Vector2.One;
        var w = Vector4.Transform(new Vector4(clip.X, clip.Y, 0f, 1f), root._clipToWorld);
        return MathF.Abs(w.W) > 1e-12f ? new Vector2(w.X / w.W, w.Y / w.W) : new Vector2(w.X, w.Y);
    }

    /// <summary>A point of this canvas's drawing space on the screen, in reference units.</summary>
    public Vector2 PassToScreen(Vector2 pass)
    {
        var root = RootCanvas ?? this;
        var size = ScreenSize;
        if (root._mode == CanvasMode.ScreenOverlay) return pass * size / root._reference;
        var c = Vector4.Transform(new Vector4(pass.X, pass.Y, 0f, 1f), root._worldToClip);
        var clip = MathF.Abs(c.W) > 1e-12f ? new Vector2(c.X / c.W, c.Y / c.W) : new Vector2(c.X, c.Y);
        return (clip + Vector2.One) * 0.5f * size;
    }

    // ---------------------------------------------------------------- layout

    private int UiVersion => Engine.GetService<UiSystem>()?.Version ?? 0;

    /// <summary>
    /// Lays the tree out when something in it changed since the last layout: an authored UI value anywhere (the
    /// UI version), a transform of an object it laid out, the tree's shape, the parent canvas's layout, or (a
    /// world-space root) where its object sits in the world. Otherwise the last layout stands.
    /// </summary>
    public void EnsureLayout()
    {
        if (Owner == null || _inLayout) return;
        if (_dirty || _layoutVersion != UiVersion || ParentLaidOutSince() || WorldRootMoved()) Layout();
    }

    private bool ParentLaidOutSince()
    {
        var parent = ParentCanvas;
        if (parent == null || parent.IsDestroyed) return false;
        parent.EnsureLayout();
        return parent.Stamp != _parentStampSeen;
    }

    private bool WorldRootMoved() => ParentCanvas == null && _mode == CanvasMode.WorldSpace && _rect != null && Owner.LocalToWorld != _rect.World;

    internal void Invalidate() => _dirty = true;

    void ILayoutTarget.Changed()
    {
        // The layout's own writes to the transforms it places are no change.
        if (!_inLayout) _dirty = true;
    }

    // Objects came or went: the UI version makes every canvas look again (a nested canvas may have moved between trees).
    void ILayoutTarget.HierarchyChanged() => UiSystem.Touch(this);

    internal void Layout()
    {
        _inLayout = true;
        try
        {
            LayoutTree();
        }
        finally
        {
            _inLayout = false;
        }
        _dirty = false;
        _parentStampSeen = ParentCanvas?.Stamp ?? -1;
        LayoutCount++;
    }

    private void LayoutTree()
    {
        _layoutVersion = UiVersion;
        Elements.Clear();
        Stamp++;
        ParentCanvas = FindParentCanvas(out bool hiddenAbove);
        var root = Rect;
        CanvasState state;
        if (hiddenAbove)
        {
            // A disabled canvas above hides this one too (rather than this one standing in as a root).
            Visible = false;
            return;
        }
        if (ParentCanvas != null)
        {
            ParentCanvas.EnsureLayout();
            RootCanvas = ParentCanvas.RootCanvas;
            root.ManagedByCanvas = false;
            Visible = ParentVisitStamp == ParentCanvas.Stamp && ParentCanvas.Visible;
            if (!Visible) return;
            state = InheritedState;
        }
        else
        {
            RootCanvas = this;
            Visible = true;
            state = CanvasState.Default;
            if (_mode == CanvasMode.ScreenOverlay)
            {
                root.ManagedByCanvas = true;
                PlaceOverlayRoot(root);
            }
            else
            {
                root.ManagedByCanvas = false;
                root.Compute(default);
                root.World = Owner.LocalToWorld;
            }
            root.WorldBounds = Bounds(root);
        }
        // Layout moved the transforms; counting that as a change would lay out again for nothing.
        _layoutVersion = UiVersion;
        Visit(root, state);
        _layoutVersion = UiVersion;
    }

    private void PlaceOverlayRoot(UiRect root)
    {
        root.SetDriven(new Vector2(0.5f), _reference, Vector2.Zero);
        root.Compute(default);
        var pivot = _reference * root.Pivot;
        root.World = Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
        // Keep the object's transform where the canvas draws it, so world positions of its widgets read in canvas units.
        var p = Owner.Position;
        if (p.X != pivot.X || p.Y != pivot.Y) Owner.Position = new Vector3(pivot.X, pivot.Y, p.Z);
        var lp = Owner.LocalPosition;
        root.WrittenLocal = new Vector2(lp.X, lp.Y);
    }

    private Canvas? FindParentCanvas(out bool hiddenAbove)
    {
        hiddenAbove = false;
        for (var o = Owner.Parent; o != null; o = o.Parent)
        {
            var c = o.Get<Canvas>();
            if (c == null) continue;
            if (c.Enabled) return c;
            hiddenAbove = true;
        }
        return null;
    }

    private void Visit(UiRect r, in CanvasState s)
    {
        float alpha = s.Alpha;
        bool blocks = s.Blocks;
        var group = r.Group;
        if (group != null && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksHits : blocks && group.BlocksHits;
        }
        r.Alpha = alpha;
        r.Blocks = blocks;
        r.Clip = s.Clip;
        r.HasClip = s.HasClip;
        r.LaidOutBy = this;
        r.RememberTransform();
        // A nested canvas's own object is placed by the canvas above it, which hears of its moves.
        if (r.OwnCanvas != this || ParentCanvas == null) r.Owner.LayoutTarget = this;
        Elements.Add(r);
        var childState = new CanvasState(alpha, blocks, s.Clip, s.HasClip);
        if (r.Mask != null && r.Mask.Enabled)
        {
            childState = childState with { Clip = s.HasClip ? s.Clip.Intersect(r.WorldBounds) : r.WorldBounds, HasClip = true };
        }
        if (r.LayoutGroup != null && r.LayoutGroup.Enabled) r.LayoutGroup.Arrange(r);
        var obj = r.Owner;
        var rect = r.LocalRect;
        for (int i = 0; i < obj.ChildCount; i++) VisitObject(obj.GetChild(i), rect, r.World, childState);
        r.SubtreeEnd = Elements.Count;
    }

    private void VisitObject(SceneObject o, RectF parentRect, in Matrix4x4 parentWorld, in CanvasState s)
    {
        if (!o.IsActive || o.IsDestroyed) return;
        o.LayoutTarget = this;
        var r = o.Get<UiRect>();
        if (r == null)
        {
            // A plain object between widgets: its transform applies, its children see an empty parent rectangle.
            var world = Compose(o, parentWorld);
            for (int i = 0; i < o.ChildCount; i++) VisitObject(o.GetChild(i), default, world, s);
            return;
        }
        r.Compute(parentRect);
        r.World = Compose(o, parentWorld);
        r.WorldBounds = Bounds(r);
        var nested = r.OwnCanvas;
        if (nested != null)
        {
            // A disabled canvas hides its tree; an enabled one lays its own tree out from here.
            if (!nested.Enabled) return;
            nested.ParentVisitStamp = Stamp;
            nested.InheritedState = s;
            return;
        }
        Visit(r, s);
    }

    private static Matrix4x4 Compose(SceneObject o, in Matrix4x4 parent)
    {
        var lp = o.LocalPosition;
        if (o.LocalEulerAngles == Vector3.Zero && o.LocalScale == Vector3.One)
        {
            var m = parent;
            m.M41 += lp.X * parent.M11 + lp.Y * parent.M21 + lp.Z * parent.M31;
            m.M42 += lp.X * parent.M12 + lp.Y * parent.M22 + lp.Z * parent.M32;
            m.M43 += lp.X * parent.M13 + lp.Y * parent.M23 + lp.Z * parent.M33;
            return m;
        }
        return o.LocalMatrix * parent;
    }

    private static RectF Bounds(UiRect r)
    {
        var l = r.LocalRect;
        ref readonly var m = ref r.World;
        if (m.M12 == 0f && m.M21 == 0f)
        {
            float x0 = l.XMin * m.M11 + m.M41, x1 = l.XMax * m.M11 + m.M41;
            float y0 = l.YMin * m.M22 + m.M42, y1 = l.YMax * m.M22 + m.M42;
            return new RectF(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        }
        var a = r.Transform(new Vector2(l.XMin, l.YMin));
        var b = r.Transform(new Vector2(l.XMax, l.YMin));
        var c = r.Transform(new Vector2(l.XMax, l.YMax));
        var d = r.Transform(new Vector2(l.XMin, l.YMax));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    // ---------------------------------------------------------------- drawing and hits

    /// <summary>Adds the canvas's widgets to the draw list as one pass (screen canvases in reference units, world ones in world units).</summary>
    public void Draw(DrawList list)
    {
        if (Owner == null || !IsActiveAndEnabled) return;
        EnsureLayout();
        if (!Visible) return;
        list.BeginPass(PassMatrix);
        // A nested canvas starts its own pass, so a mask above it in the parent canvas is pushed again here.
        bool inheritedClip = ParentCanvas != null && InheritedState.HasClip;
        if (inheritedClip) list.PushClip(InheritedState.Clip);
        int depth = 0;
        var elements = Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            while (depth > 0 && _clipEnds[depth - 1] <= i)
            {
                list.PopClip();
                depth--;
            }
            var r = elements[i];
            var g = r.Graphic;
            if (g != null && g.Enabled && r.Alpha > 0f && (!r.HasClip || r.Clip.Overlaps(r.WorldBounds))) g.Draw(list, r);
            r.Field?.DrawDecorations(list);
            if (r.Mask != null && r.Mask.Enabled && r.SubtreeEnd > i + 1)
            {
                list.PushClip(r.WorldBounds);
                if (depth == _clipEnds.Length) Array.Resize(ref _clipEnds, depth * 2);
                _clipEnds[depth++] = r.SubtreeEnd;
            }
        }
        while (depth-- > 0) list.PopClip();
        if (inheritedClip) list.PopClip();
    }

    /// <summary>The topmost hit-target widget of this canvas under a screen position, or null.</summary>
    internal UiRect? HitTest(Vector2 screen)
    {
        EnsureLayout();
        if (!Visible) return null;
        var p = ScreenToPass(screen);
        var elements = Elements;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var r = elements[i];
            var g = r.Graphic;
            if (g == null || !g.IsHitTarget || !g.Enabled || !r.Blocks) continue;
            if (!r.WorldBounds.Contains(p)) continue;
            if (r.HasClip && !r.Clip.Contains(p)) continue;
            if (r.ContainsPassPoint(p)) return r;
        }
        return null;
    }
}
