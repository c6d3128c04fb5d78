/*
 * Computes positions for a single row or column of children. The base LayoutGroup collects the
 * children and hands them to Arrange to be placed, or to ContentSize when only the block's size is
 * wanted. Both add up the same sizes and spacing, so a change to one sum must be made in the
 * other. Each setter touches the UI system so that a new layout pass follows.
 */
using System.Numerics;
using Zub.Platform.Geometry;

namespace Zub.Platform.UI;

/// <summary>
/// Lays children out one after another along an axis (top to bottom, or left to right) at their own sizes, with
/// spacing and padding; across the axis they are aligned, or stretched to the padded width (height).
/// </summary>
public sealed class ListLayout : LayoutGroup
{
    private LayoutAxis _axis = LayoutAxis.Vertical;

    public LayoutAxis Axis
    {
        get => _axis;
        set
        {
            _axis = value;
            UiSystem.Touch(this);
        }
    }

    private float _spacing;

    public float Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>Children take the padded size across the axis.</summary>
    private bool _stretchAcross;

    public bool StretchAcross
    {
        get => _stretchAcross;
        set
        {
            _stretchAcross = value;
            UiSystem.Touch(this);
        }
    }

    protected override Vector2 ContentSize(float innerWidth, List<UiRect> children)
    {
        int n = children.Count;
        // Without this, the spacing term below would be minus one gap for an empty list.
        if (n == 0) return Vector2.Zero;
        bool vertical = Axis == LayoutAxis.Vertical;
        // Gaps lie only between children: heights 20, 30 and 10 with spacing 5 give 70. The given
        // width plays no part, as the list does not wrap.
        float along = Spacing * (n - 1), across = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = children[i].Size;
            along += vertical ? s.Y : s.X;
            across = MathF.Max(across, vertical ? s.X : s.Y);
        }
        return vertical ? new Vector2(across, along) : new Vector2(along, across);
    }

    protected override void Arrange(RectF rect, RectF inner, List<UiRect> children)
    {
        int n = children.Count;
        if (n == 0) return;
        bool vertical = Axis == LayoutAxis.Vertical;
        float total = Spacing * (n - 1);
        for (int i = 0; i < n; i++)
        {
            var s = children[i].Size;
            total += vertical ? s.Y : s.X;
        }
        var align = AlignmentFraction;
        // Y grows upwards, so a column starts at the top edge and counts down. With 100 of height,
        // a total of 70 and middle alignment, the first top is 85; after a child of 20 and a gap
        // of 5, the next is 60. A block larger than the area has negative free space and, when
        // centred, sticks out equally at both ends.
        float along = vertical ? inner.YMax - (inner.Height - total) * align.Y : inner.XMin + (inner.Width - total) * align.X;
        for (int i = 0; i < n; i++)
        {
            var child = children[i];
            var size = child.Size;
            if (vertical)
            {
                // Stretching leaves no free space across, so the alignment on that axis then has
                // no effect.
                if (StretchAcross) size.X = inner.Width;
                float x = inner.XMin + (inner.Width - size.X) * align.X;
                Place(child, rect, new Vector2(x, along), size);
                along -= size.Y + Spacing;
            }
            else
            {
                if (StretchAcross) size.Y = inner.Height;
                float top = inner.YMax - (inner.Height - size.Y) * align.Y;
                Place(child, rect, new Vector2(along, top), size);
                along += size.X + Spacing;
            }
        }
    }
}
