using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Places the active children of its object (in sibling order) on every layout pass. Children it places get
/// anchors and pivot-relative positions from it; children marked <see cref="UiRect.IgnoreLayout"/> are left alone.
/// Its settings count as UI changes, so the canvas lays out again when one is set.
/// </summary>
public abstract class LayoutGroup : Component
{
    private UiRect? _rect;
    private readonly List<UiRect> _children = new();

    private Padding _padding;

    public Padding Padding
    {
        get => _padding;
        set
        {
            _padding = value;
            UiSystem.Touch(this);
        }
    }

    private LayoutAlign _childAlignment = LayoutAlign.UpperLeft;

    public LayoutAlign ChildAlignment
    {
        get => _childAlignment;
        set
        {
            _childAlignment = value;
            UiSystem.Touch(this);
        }
    }

    protected internal override void OnCreate()
    {
        _rect = Owner.GetOrAdd<UiRect>();
        if (_rect.LayoutGroup == null) _rect.LayoutGroup = this;
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.LayoutGroup == this) _rect.LayoutGroup = null;
        UiSystem.Touch(this);
    }

    // Canvases lay out again only on a change; switching the group on or off is one.
    protected internal override void OnEnable() => UiSystem.Touch(this);

    protected internal override void OnDisable() => UiSystem.Touch(this);

    internal void Arrange(UiRect self)
    {
        CollectChildren(self);
        var rect = self.LocalRect;
        var inner = new RectF(rect.X + Padding.Left, rect.Y + Padding.Bottom, rect.Width - Padding.Left - Padding.Right, rect.Height - Padding.Top - Padding.Bottom);
        Arrange(rect, inner, _children);
    }

    /// <summary>The size that holds the placed children and the padding, for a group <paramref name="width"/> wide.</summary>
    internal Vector2 PreferredSize(UiRect self, float width)
    {
        CollectChildren(self);
        var content = ContentSize(width - Padding.Left - Padding.Right, _children);
        return content + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
    }

    private void CollectChildren(UiRect self)
    {
        _children.Clear();
        var obj = self.Owner;
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.IsActive || child.IsDestroyed) continue;
            var r = child.Get<UiRect>();
            if (r == null || r.IgnoreLayout) continue;
            _children.Add(r);
        }
    }

    protected abstract void Arrange(RectF rect, RectF inner, List<UiRect> children);

    /// <summary>The block the children take when placed in an area <paramref name="innerWidth"/> wide.</summary>
    protected abstract Vector2 ContentSize(float innerWidth, List<UiRect> children);

    /// <summary>Fraction of the free space left of (or above) the block for the alignment, per axis.</summary>
    protected Vector2 AlignmentFraction => ChildAlignment switch
    {
        LayoutAlign.UpperLeft => new Vector2(0f, 0f),
        LayoutAlign.UpperCenter => new Vector2(0.5f, 0f),
        LayoutAlign.UpperRight => new Vector2(1f, 0f),
        LayoutAlign.MiddleLeft => new Vector2(0f, 0.5f),
        LayoutAlign.MiddleCenter => new Vector2(0.5f, 0.5f),
        LayoutAlign.MiddleRight => new Vector2(1f, 0.5f),
        LayoutAlign.LowerLeft => new Vector2(0f, 1f),
        LayoutAlign.LowerCenter => new Vector2(0.5f, 1f),
        _ => new Vector2(1f, 1f),
    };

    /// <summary>Puts a child's top-left corner at <paramref name="topLeft"/> (in the group's space) with that size.</summary>
    protected static void Place(UiRect child, RectF groupRect, Vector2 topLeft, Vector2 size)
    {
        var anchor = new Vector2(0f, 1f);
        var pivot = child.Pivot;
        var pivotPos = new Vector2(topLeft.X + pivot.X * size.X, topLeft.Y - (1f - pivot.Y) * size.Y);
        var anchorRef = new Vector2(groupRect.XMin, groupRect.YMax);
        child.SetDriven(anchor, size, pivotPos - anchorRef);
    }
}
