using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle. Anchors (fractions of the parent rectangle) give
/// the reference points; the pivot (a fraction of this rectangle) is the point placed at the anchors' reference
/// point plus <see cref="AnchoredPosition"/>; the size is the anchors' span plus <see cref="SizeDelta"/>.
/// The object's local position is kept at the pivot (origin of the rectangle's own space). Moving the object's
/// transform directly (a position tween) moves the anchored position by as much. Every widget adds one.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchored;
    private Vector2 _sizeDelta = new(100f, 100f);
    private bool _ignoreLayout;

    // Computed by the layout (and at once by the setters, from the parent's last rectangle).
    internal RectF LocalRect = new(-50f, -50f, 100f, 100f);
    internal Vector2 WrittenLocal;
    internal Matrix4x4 World = Matrix4x4.Identity;
    internal RectF WorldBounds;
    internal float Alpha = 1f;
    internal bool Blocks = true;
    internal RectF Clip;
    internal bool HasClip;
    internal int SubtreeEnd;
    internal Canvas? LaidOutBy;

    // The transform the last layout saw, so a query can tell that someone moved the object since.
    internal Vector3 LaidPosition;
    internal Vector3 LaidEuler;
    internal Vector3 LaidScale;

    // Set by an overlay canvas on its own rectangle, which the canvas places itself.
    internal bool ManagedByCanvas;

    // The parts of a widget on this object, registered by them so the layout and drawing find them at once.
    internal UiGraphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal LayoutGroup? LayoutGroup;
    internal InputField? Field;
    internal Canvas? OwnCanvas;
    internal FitToContent? Fitter;

    /// <summary>Makes a UI object with a rectangle of that size at that anchored position (anchors and pivot centred).</summary>
    public static UiRect Create(string name, SceneObject? parent, Vector2 anchoredPosition = default, Vector2? size = null)
    {
        var obj = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        var rect = obj.GetOrAdd<UiRect>();
        rect.Set(rect._anchorMin, rect._anchorMax, anchoredPosition, size ?? new Vector2(100f, 100f));
        return rect;
    }

    protected internal override void OnCreate()
    {
        // An object placed before it became a UI object keeps its place: the anchored position takes up its position.
        var lp = Owner.LocalPosition;
        WrittenLocal = new Vector2(lp.X, lp.Y);
        var parent = ParentRect();
        var reference = parent == null ? Vector2.Zero : parent.LocalRect.Min + (_anchorMin + (_anchorMax - _anchorMin) * _pivot) * parent.LocalRect.Size;
        _anchored = WrittenLocal - reference;
        ApplyLocal();
    }

    // ---------------------------------------------------------------- authored values

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            _anchorMin = value;
            Changed();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            _anchorMax = value;
            Changed();
        }
    }

    /// <summary>The point of this rectangle that sits at the anchored position: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            _pivot = value;
            Changed();
        }
    }

    /// <summary>The pivot's offset from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncFromTransform();
            return _anchored;
        }
        set
        {
            SyncFromTransform();
            _anchored = value;
            Changed();
        }
    }

    /// <summary>The size minus the anchors' span (equal to the size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            Changed();
        }
    }

    /// <summary>Width and height of the rectangle (a negative size is kept but draws nothing).</summary>
    public Vector2 Size
    {
        get => LocalRect.Size;
        set
        {
            _sizeDelta = value - AnchorSpan();
            Changed();
        }
    }

    public float Width => LocalRect.Width;

    public float Height => LocalRect.Height;

    /// <summary>The bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            _sizeDelta = max - value;
            _anchored = value + _sizeDelta * _pivot;
            Changed();
        }
    }

    /// <summary>The top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            _sizeDelta = value - min;
            _anchored = min + _sizeDelta * _pivot;
            Changed();
        }
    }

    /// <summary>Layout groups leave this rectangle alone.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set
        {
            _ignoreLayout = value;
            Changed();
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Changed();
    }

    /// <summary>Sets anchors, anchored position and size in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 size)
    {
        SyncFromTransform();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchored = anchoredPosition;
        _sizeDelta = size - AnchorSpan();
        Changed();
    }

    /// <summary>Fills the parent rectangle, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        SyncFromTransform();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchored = new Vector2(left, bottom) + _sizeDelta * _pivot;
        Changed();
    }

    // ---------------------------------------------------------------- computed values

    /// <summary>The rectangle in its own space (origin at the pivot).</summary>
    public RectF Rect => LocalRect;

    /// <summary>The canvas that lays this rectangle out (the nearest canvas above or on it).</summary>
    public Canvas? Canvas => OwnCanvas ?? Owner.Parent?.GetInParents<Canvas>();

    /// <summary>
    /// Axis-aligned bounds in the space of the canvas: reference units for a screen canvas, world units for a
    /// world-space canvas. Lays the canvas out first when something changed.
    /// </summary>
    public RectF WorldRect
    {
        get
        {
            EnsureLaidOut();
            return WorldBounds;
        }
    }

    /// <summary>Axis-aligned bounds on the screen, in reference units (what the pointer reports).</summary>
    public RectF ScreenRect
    {
        get
        {
            EnsureLaidOut();
            var canvas = LaidOutBy;
            if (canvas == null) return WorldBounds;
            var a = canvas.PassToScreen(WorldBounds.Min);
            var b = canvas.PassToScreen(WorldBounds.Max);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The four corners in canvas space, counter-clockwise from the bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        EnsureLaidOut();
        var r = LocalRect;
        corners[0] = Transform(new Vector2(r.XMin, r.YMin));
        corners[1] = Transform(new Vector2(r.XMax, r.YMin));
        corners[2] = Transform(new Vector2(r.XMax, r.YMax));
        corners[3] = Transform(new Vector2(r.XMin, r.YMax));
    }

    /// <summary>Converts a screen position (reference units) into this rectangle's own space.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        EnsureLaidOut();
        local = default;
        if (LaidOutBy == null) return false;
        return PassToLocal(LaidOutBy.ScreenToPass(screen), out local);
    }

    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && LocalRect.Contains(local);

    // ---------------------------------------------------------------- layout plumbing

    internal Vector2 Transform(Vector2 p) =>
        new(p.X * World.M11 + p.Y * World.M21 + World.M41, p.X * World.M12 + p.Y * World.M22 + World.M42);

    internal bool PassToLocal(Vector2 p, out Vector2 local)
    {
        float a = World.M11, b = World.M12, c = World.M21, d = World.M22;
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        float x = p.X - World.M41, y = p.Y - World.M42;
        local = new Vector2((x * d - y * c) / det, (y * a - x * b) / det);
        return true;
    }

    internal bool ContainsPassPoint(Vector2 p) => PassToLocal(p, out var local) && LocalRect.Contains(local);

    internal void EnsureLaidOut()
    {
        var canvas = Canvas;
        if (canvas == null) return;
        canvas.EnsureLayout();
        // Transforms change without telling anyone; a query lays out again when its own chain moved.
        for (var r = this; r != null; r = r.Owner.Parent?.Get<UiRect>())
        {
            var o = r.Owner;
            if (o.LocalPosition != r.LaidPosition || o.LocalEulerAngles != r.LaidEuler || o.LocalScale != r.LaidScale)
            {
                canvas.Layout();
                return;
            }
            if (r.OwnCanvas == canvas) break;
        }
    }

    internal void RememberTransform()
    {
        var o = Owner;
        LaidPosition = o.LocalPosition;
        LaidEuler = o.LocalEulerAngles;
        LaidScale = o.LocalScale;
    }

    private UiRect? ParentRect() => Owner.Parent?.Get<UiRect>();

    private Vector2 AnchorSpan()
    {
        var parent = ParentRect();
        return parent == null ? Vector2.Zero : (_anchorMax - _anchorMin) * parent.LocalRect.Size;
    }

    private void Changed()
    {
        ApplyLocal();
        UiSystem.Touch(this);
    }

    /// <summary>Takes a move of the object's transform made by someone else as a move of the anchored position.</summary>
    internal void SyncFromTransform()
    {
        if (Owner == null) return;
        var lp = Owner.LocalPosition;
        if (lp.X == WrittenLocal.X && lp.Y == WrittenLocal.Y) return;
        if (!ManagedByCanvas) _anchored += new Vector2(lp.X - WrittenLocal.X, lp.Y - WrittenLocal.Y);
        WrittenLocal = new Vector2(lp.X, lp.Y);
    }

    /// <summary>Recomputes this rectangle against its parent's last rectangle, so setters take effect at once.</summary>
    internal void ApplyLocal()
    {
        if (Owner == null) return;
        var parent = ParentRect();
        Compute(parent?.LocalRect ?? default);
    }

    internal void Compute(RectF parentRect)
    {
        SyncFromTransform();
        if (ManagedByCanvas)
        {
            LocalRect = new RectF(-_pivot.X * _sizeDelta.X, -_pivot.Y * _sizeDelta.Y, _sizeDelta.X, _sizeDelta.Y);
            return;
        }
        var min = parentRect.Min;
        var span = parentRect.Size;
        var aMin = min + _anchorMin * span;
        var aMax = min + _anchorMax * span;
        var size = aMax - aMin + _sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * _pivot + _anchored;
        LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        if (Fitter != null) size = Fit(size, aMax - aMin);
        var lp = Owner.LocalPosition;
        if (lp.X != pivotPos.X || lp.Y != pivotPos.Y) Owner.LocalPosition = new Vector3(pivotPos.X, pivotPos.Y, lp.Z);
        WrittenLocal = pivotPos;
    }

    /// <summary>
    /// Drives the fitted axes to the content's size. The width is settled first (a wrapping label measures its
    /// height at it); the size delta keeps the result, so the rectangle reads the fitted size between layouts.
    /// </summary>
    private Vector2 Fit(Vector2 size, Vector2 span)
    {
        float w = Fitter!.Width(this, size.X);
        if (w != size.X)
        {
            size.X = w;
            LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
        size.Y = Fitter.Height(this, size.Y);
        _sizeDelta = size - span;
        LocalRect = new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        return size;
    }

    /// <summary>Layout groups place children through this, without counting as an authored change.</summary>
    internal void SetDriven(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        SyncFromTransform();
        _anchorMin = anchor;
        _anchorMax = anchor;
        _sizeDelta = size;
        _anchored = anchoredPosition;
    }
}
