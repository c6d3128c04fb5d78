using System.Numerics;
using Zub.Platform.Geometry;

namespace Zub.Platform.UI;

/// <summary>
/// Lays children out in cells of one size, row by row (or column by column), with spacing and padding; the
/// number of columns fits the width or is fixed by <see cref="Constraint"/>.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);

    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = value;
            UiSystem.Touch(this);
        }
    }

    private Vector2 _spacing;

    public Vector2 Spacing
    {
        get => _spacing;
        set
        {
            _spacing = value;
            UiSystem.Touch(this);
        }
    }

    private GridConstraint _constraint = GridConstraint.Flexible;

    public GridConstraint Constraint
    {
        get => _constraint;
        set
        {
            _constraint = value;
            UiSystem.Touch(this);
        }
    }

    private int _constraintCount = 1;

    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            _constraintCount = value;
            UiSystem.Touch(this);
        }
    }

    /// <summary>Horizontal fills each row before the next; vertical fills each column first.</summary>
    private LayoutAxis _startAxis = LayoutAxis.Horizontal;

    public LayoutAxis StartAxis
    {
        get => _startAxis;
        set
        {
            _startAxis = value;
            UiSystem.Touch(this);
        }
    }

    protected override Vector2 ContentSize(float innerWidth, List<UiRect> children) =>
        children.Count == 0 ? Vector2.Zero : Block(innerWidth, children.Count).Size;

    /// <summary>Columns and rows for <paramref name="n"/> cells (a flexible grid fits as many columns as the width holds) and the block they fill.</summary>
    private (int Cols, int Rows, Vector2 Size) Block(float innerWidth, int n)
    {
        var cell = CellSize;
        var step = cell + Spacing;
        int cols, rows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = Math.Max(1, ConstraintCount);
                rows = (n + cols - 1) / cols;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, ConstraintCount);
                cols = (n + rows - 1) / rows;
                break;
            default:
                cols = step.X > 0f ? Math.Max(1, (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / step.X)) : n;
                rows = (n + cols - 1) / cols;
                break;
        }
        int usedCols = StartAxis == LayoutAxis.Horizontal ? Math.Min(cols, n) : cols;
        int usedRows = StartAxis == LayoutAxis.Vertical ? Math.Min(rows, n) : rows;
        return (cols, rows, new Vector2(usedCols * cell.X + (usedCols - 1) * Spacing.X, usedRows * cell.Y + (usedRows - 1) * Spacing.Y));
    }

    protected override void Arrange(RectF rect, RectF inner, List<UiRect> children)
    {
        int n = children.Count;
        if (n == 0) return;
        var cell = CellSize;
        var step = cell + Spacing;
        var (cols, rows, block) = Block(inner.Width, n);
        var align = AlignmentFraction;
        float left = inner.XMin + (inner.Width - block.X) * align.X;
        float top = inner.YMax - (inner.Height - block.Y) * align.Y;
        for (int i = 0; i < n; i++)
        {
            int col = StartAxis == LayoutAxis.Horizontal ? i % cols : i / rows;
            int row = StartAxis == LayoutAxis.Horizontal ? i / cols : i % rows;
            Place(children[i], rect, new Vector2(left + col * step.X, top - row * step.Y), cell);
        }
    }
}
