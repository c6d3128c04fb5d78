using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the wheel, horizontally and/or vertically. A
/// released drag keeps its speed and slows down (inertia); the ends are clamped, elastic or open. The content is
/// normally a direct child of the viewport. Runs on real time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollView : UiControl, IPointerDragHandler, IPointerWheelHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastPosition;
    private Vector2 _springVelocity;

    public UiRect? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public UiRect? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollBounds Bounds { get; set; } = ScrollBounds.Elastic;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units moved per wheel step.</summary>
    public float WheelSensitivity { get; set; } = 60f;

    /// <summary>Called with the content position whenever the content moves.</summary>
    public UiEvent<Vector2> Scrolled { get; } = new();

    /// <summary>Content units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    private UiRect View => Viewport ?? Rect;

    /// <summary>The content's anchored position. Setting it stops any movement.</summary>
    public Vector2 ContentPosition
    {
        get => Content?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            StopMovement();
            SetContent(value);
        }
    }

    /// <summary>
    /// Where the view is within the content, per axis, 0..1: horizontally 0 shows the left end; vertically 0 shows
    /// the bottom end and 1 the top. An axis whose content is no larger than the view reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            GetBounds(Vector2.Zero, out var content, out var view);
            float hx = content.Width - view.Width, hy = content.Height - view.Height;
            float x = hx > 0f ? (view.X - content.X) / hx : 0f;
            float y = hy > 0f ? (view.Y - content.Y) / hy : 0f;
            return new Vector2(x, y);
        }
        set
        {
            if (Content == null) return;
            StopMovement();
            GetBounds(Vector2.Zero, out var content, out var view);
            var pos = Content.AnchoredPosition;
            float hx = content.Width - view.Width, hy = content.Height - view.Height;
            if (hx > 0f) pos.X += (view.X - content.X) - value.X * hx;
            if (hy > 0f) pos.Y += (view.Y - content.Y) - value.Y * hy;
            SetContent(pos);
        }
    }

    public void StopMovement()
    {
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
    }

    private void SetContent(Vector2 position)
    {
        if (Content == null) return;
        if (!Horizontal) position.X = Content.AnchoredPosition.X;
        if (!Vertical) position.Y = Content.AnchoredPosition.Y;
        if (position == Content.AnchoredPosition) return;
        Content.AnchoredPosition = position;
        Scrolled.Invoke(position);
    }

    /// <summary>The content's and the view's rectangles in the viewport's space, the content moved by <paramref name="delta"/>.</summary>
    private void GetBounds(Vector2 delta, out RectF content, out RectF view)
    {
        var vp = View;
        view = vp.Rect;
        var c = Content!;
        var lp = c.Owner.LocalPosition;
        var r = c.Rect;
        content = new RectF(r.X + lp.X + delta.X, r.Y + lp.Y + delta.Y, r.Width, r.Height);
        if (c.Owner.Parent != vp.Owner)
        {
            // Not a direct child: go through canvas space with the last layout's matrices.
            vp.PassToLocal(c.Transform(new Vector2(r.XMin, r.YMin)), out var a);
            vp.PassToLocal(c.Transform(new Vector2(r.XMax, r.YMax)), out var b);
            content = RectF.FromMinMax(Vector2.Min(a, b) + delta, Vector2.Max(a, b) + delta);
        }
    }

    /// <summary>The move that would bring the content (moved by <paramref name="delta"/>) back inside its ends.</summary>
    private Vector2 OutOfBounds(Vector2 delta)
    {
        GetBounds(delta, out var content, out var view);
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width) offset.X = view.XMin - content.XMin;
            else if (content.XMin > view.XMin) offset.X = view.XMin - content.XMin;
            else if (content.XMax < view.XMax) offset.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height) offset.Y = view.YMax - content.YMax;
            else if (content.YMax < view.YMax) offset.Y = view.YMax - content.YMax;
            else if (content.YMin > view.YMin) offset.Y = view.YMin - content.YMin;
        }
        return offset;
    }

    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private bool PointerToView(Vector2 screen, out Vector2 local) => View.ScreenToLocal(screen, out local);

    public void OnDragBegin(in PointerInfo pointer)
    {
        if (Content == null || !IsInteractable) return;
        if (!PointerToView(pointer.Position, out _dragStartPointer)) return;
        _dragStartContent = Content.AnchoredPosition;
        _lastPosition = _dragStartContent;
        _velocity = Vector2.Zero;
        _springVelocity = Vector2.Zero;
        _dragging = true;
    }

    public void OnDrag(in PointerInfo pointer)
    {
        if (!_dragging || Content == null) return;
        if (!PointerToView(pointer.Position, out var local)) return;
        var target = _dragStartContent + (local - _dragStartPointer);
        var current = Content.AnchoredPosition;
        var offset = OutOfBounds(target - current);
        if (Bounds == ScrollBounds.Clamped)
        {
            target += offset;
        }
        else if (Bounds == ScrollBounds.Elastic)
        {
            var view = View.Rect;
            if (offset.X != 0f) target.X -= RubberBand(offset.X, view.Width) - offset.X;
            if (offset.Y != 0f) target.Y -= RubberBand(offset.Y, view.Height) - offset.Y;
        }
        SetContent(target);
    }

    public void OnDragEnd(in PointerInfo pointer) => _dragging = false;

    public void OnWheel(in PointerInfo pointer)
    {
        if (Content == null || !IsInteractable) return;
        var delta = Vertical ? new Vector2(0f, -pointer.Wheel * WheelSensitivity) : new Vector2(pointer.Wheel * WheelSensitivity, 0f);
        var target = Content.AnchoredPosition + delta;
        if (Bounds != ScrollBounds.Unrestricted) target += OutOfBounds(target - Content.AnchoredPosition);
        StopMovement();
        SetContent(target);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        _dragging = false;
        StopMovement();
    }

    protected internal override void OnUpdate()
    {
        if (Content == null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        var position = Content.AnchoredPosition;
        if (_dragging)
        {
            // Follow the finger's speed, smoothed, so a release keeps the recent speed.
            var now = (position - _lastPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, now, Math.Clamp(dt * 10f, 0f, 1f));
            _lastPosition = position;
            return;
        }
        var offset = Bounds == ScrollBounds.Unrestricted ? Vector2.Zero : OutOfBounds(Vector2.Zero);
        var next = position;
        for (int axis = 0; axis < 2; axis++)
        {
            float off = axis == 0 ? offset.X : offset.Y;
            float v = axis == 0 ? _velocity.X : _velocity.Y;
            float p = axis == 0 ? next.X : next.Y;
            float spring = axis == 0 ? _springVelocity.X : _springVelocity.Y;
            if (Bounds == ScrollBounds.Elastic && off != 0f)
            {
                float target = p + off;
                p = SmoothDamp(p, target, ref spring, Elasticity, dt);
                if (MathF.Abs(target - p) < 0.01f)
                {
                    p = target;
                    spring = 0f;
                }
                v = 0f;
            }
            else
            {
                spring = 0f;
                if (Inertia)
                {
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
            }
            if (axis == 0)
            {
                next.X = p;
                _velocity.X = v;
                _springVelocity.X = spring;
            }
            else
            {
                next.Y = p;
                _velocity.Y = v;
                _springVelocity.Y = spring;
            }
        }
        if (Bounds == ScrollBounds.Clamped)
        {
            var fix = OutOfBounds(next - position);
            if (fix.X != 0f) _velocity.X = 0f;
            if (fix.Y != 0f) _velocity.Y = 0f;
            next += fix;
        }
        SetContent(next);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
