using System.Numerics;
using Zub.Platform.Logging;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Makes the scroll view on its object endless: a content child that drifts more than half a lap away from the
/// view's centre moves a lap (the children's count times their spacing) to the other side. Add it at run time
/// after the content is filled; it takes over from the content's layout group and frees the scroll view's ends.
/// </summary>
public sealed class WrappingScroll : Component
{
    private readonly List<UiRect> _items = new();
    private ScrollView? _view;
    private int _childCount = -1;
    private float _stride;

    public ScrollView? ScrollView => _view;

    /// <summary>Distance between neighbouring children along the scroll axis (measured when not set).</summary>
    public float Stride
    {
        get => _stride;
        set => _stride = value;
    }

    protected internal override void OnCreate()
    {
        _view = Owner.Get<ScrollView>();
        if (_view == null)
        {
            Log.Warning($"WrappingScroll on '{Owner.Name}' needs a ScrollView on the same object.");
            return;
        }
        _view.Bounds = ScrollBounds.Unrestricted;
    }

    private bool Vertical => _view != null && _view.Vertical && !_view.Horizontal;

    protected internal override void OnUpdate() => Wrap();

    /// <summary>Moves children that left the lap around the view to its other side.</summary>
    public void Wrap()
    {
        var content = _view?.Content;
        if (content == null) return;
        if (content.Owner.ChildCount != _childCount) Collect(content);
        if (_items.Count < 2 || _stride <= 0f) return;
        bool vertical = Vertical;
        float lap = _stride * _items.Count;
        var viewCenter = (_view!.Viewport ?? _view.Rect).Rect.Center;
        var contentPos = content.Owner.LocalPosition;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.IsDestroyed) continue;
            var lp = item.Owner.LocalPosition;
            var center = item.Rect.Center;
            float along = vertical ? contentPos.Y + lp.Y + center.Y - viewCenter.Y : contentPos.X + lp.X + center.X - viewCenter.X;
            float shift = 0f;
            while (along + shift > lap * 0.5f) shift -= lap;
            while (along + shift < -lap * 0.5f) shift += lap;
            if (shift != 0f) item.AnchoredPosition += vertical ? new Vector2(0f, shift) : new Vector2(shift, 0f);
        }
    }

    private void Collect(UiRect content)
    {
        content.Canvas?.EnsureLayout();
        // Positions are ours from now on; the layout group would put the children back.
        var group = content.Owner.Get<LayoutGroup>();
        if (group != null) group.Enabled = false;
        _items.Clear();
        var obj = content.Owner;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var r = obj.GetChild(i).Get<UiRect>();
            if (r != null && obj.GetChild(i).IsActive) _items.Add(r);
        }
        _childCount = obj.ChildCount;
        if (_stride > 0f || _items.Count < 2) return;
        bool vertical = Vertical;
        var a = _items[0].Owner.LocalPosition;
        var b = _items[1].Owner.LocalPosition;
        _stride = MathF.Abs(vertical ? b.Y - a.Y : b.X - a.X);
    }
}
