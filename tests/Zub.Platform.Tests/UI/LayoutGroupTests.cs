/*
 * Checks where the grid and list layouts put the children of a 400 x 300 panel. Each test sets the
 * layout's properties, adds children, and runs one Host.Step, since the layout places them during
 * a frame, before reading WorldRect. Y grows upwards, so later rows have smaller values, and a
 * rect's own Y is its bottom edge while the expected values are given from the top.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class LayoutGroupTests : UiFixture
{
    // A 400 x 300 panel in the middle of the screen: its top-left corner is at (160, 790).
    private UiRect Panel() => Box("Panel", Canvas.Owner, 0f, 0f, 400f, 300f);

    /// <summary>
    /// The boxes all start at the panel's centre, so any other position read after a step comes
    /// from the layout.
    /// </summary>
    private static List<UiRect> Children(UiRect parent, int n, float w = 10f, float h = 10f)
    {
        var list = new List<UiRect>();
        for (int i = 0; i < n; i++) list.Add(Box("C" + i, parent.Owner, 0f, 0f, w, h));
        return list;
    }

    /// <summary>
    /// Padding moves the first cell's corner to (170, 780), and each column or row adds 110 or 60.
    /// In the flexible rows three cells (320) fit the 380 left inside, a fourth (430) does not, so
    /// child 4 is in row 1, column 1. Two fixed rows for six cells make three columns, so child 3
    /// starts row 1. In the last row the 2 x 3 block is 210 x 170, centred on (360, 640).
    /// </summary>
    [Theory]
    // constraint, count, axis, alignment, child index -> expected top-left corner
    [InlineData(GridConstraint.Flexible, 0, LayoutAxis.Horizontal, LayoutAlign.UpperLeft, 4, 170f + 110f, 780f - 60f)]
    [InlineData(GridConstraint.Flexible, 0, LayoutAxis.Horizontal, LayoutAlign.UpperLeft, 2, 170f + 220f, 780f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAxis.Horizontal, LayoutAlign.UpperLeft, 3, 170f + 110f, 780f - 60f)]
    [InlineData(GridConstraint.FixedRowCount, 2, LayoutAxis.Horizontal, LayoutAlign.UpperLeft, 3, 170f, 780f - 60f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAxis.Vertical, LayoutAlign.UpperLeft, 3, 170f + 110f, 780f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, LayoutAxis.Horizontal, LayoutAlign.MiddleCenter, 0, 360f - 105f, 640f + 85f)]
    public void Grid_places_cells_by_columns_rows_padding_spacing_and_alignment(
        GridConstraint constraint, int count, LayoutAxis axis, LayoutAlign align, int index, float left, float top)
    {
        var panel = Panel();
        var grid = panel.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = Padding.All(10f);
        grid.Constraint = constraint;
        grid.ConstraintCount = count;
        grid.StartAxis = axis;
        grid.ChildAlignment = align;
        var cells = Children(panel, 6);
        Host.Step();
        var r = cells[index].WorldRect;
        Assert.Equal(new RectF(left, top - 50f, 100f, 50f), r);
    }

    [Fact]
    public void Inactive_and_ignored_children_take_no_cell()
    {
        var panel = Panel();
        var grid = panel.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(100f, 50f);
        var cells = Children(panel, 3);
        cells[0].Owner.SetActive(false);
        cells[1].IgnoreLayout = true;
        Host.Step();
        // The third child gets the first cell: with no padding set, its top is the panel's 790 and
        // its bottom 790 - 50 = 740.
        Assert.Equal(new RectF(160f, 740f, 100f, 50f), cells[2].WorldRect);
    }

    /// <summary>
    /// Along the axis the offset is the sizes before the child plus 5 for each gap: child 2 starts
    /// 30 + 5 + 40 + 5 = 80 after the padding. Across it, stretching replaces the child's 40 with
    /// the inner width, 400 - 2 x 10 = 380.
    /// </summary>
    [Theory]
    [InlineData(LayoutAxis.Vertical, LayoutAlign.UpperLeft, false, 2, 170f, 780f - 30f - 40f - 10f, 30f)]
    [InlineData(LayoutAxis.Vertical, LayoutAlign.UpperCenter, false, 1, 360f - 20f, 780f - 30f - 5f, 40f)]
    [InlineData(LayoutAxis.Vertical, LayoutAlign.UpperLeft, true, 1, 170f, 780f - 30f - 5f, 380f)]
    [InlineData(LayoutAxis.Horizontal, LayoutAlign.UpperLeft, false, 2, 170f + 30f + 40f + 10f, 780f, 30f)]
    public void List_stacks_children_at_their_sizes(LayoutAxis axis, LayoutAlign align, bool stretch, int index, float left, float top, float width)
    {
        var panel = Panel();
        var list = panel.Owner.Add<ListLayout>();
        list.Axis = axis;
        list.Spacing = 5f;
        list.Padding = Padding.All(10f);
        list.ChildAlignment = align;
        list.StretchAcross = stretch;
        var a = Box("A", panel.Owner, 0f, 0f, 30f, 30f);
        var b = Box("B", panel.Owner, 0f, 0f, 40f, 40f);
        var c = Box("C", panel.Owner, 0f, 0f, 30f, 20f);
        var items = new[] { a, b, c };
        Host.Step();
        var r = items[index].WorldRect;
        Assert.Equal(left, r.X, 3);
        Assert.Equal(top, r.YMax, 3);
        Assert.Equal(width, r.Width, 3);
    }
}
