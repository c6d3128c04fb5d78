/*
 * Checks that FitToContent resizes a rect to the preferred size of its label, list or grid. Sizes
 * are updated while the engine runs, so each test changes the content, calls Host.Step and only
 * then reads Size. An axis whose fitting is switched off keeps the size given to Box.
 */
using System.Numerics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public sealed class FitToContentTests : UiFixture
{
    /// <summary>
    /// Starts the rect at 50 by 20, sizes that the fit has to replace on each axis it controls.
    /// Extra adds 10 to the width and 4 to the height on top of the label's preferred size.
    /// </summary>
    private Label FittedLabel(string text, Vector2 pivot, bool wrap = false, bool fitWidth = true, bool fitHeight = true)
    {
        var rect = Box("Fitted", Canvas.Owner, 0f, 0f, 50f, 20f);
        rect.Pivot = pivot;
        var label = rect.Owner.Add<Label>();
        label.FontSize = 20f;
        label.Wrap = wrap;
        label.Text = text;
        var fit = rect.Owner.Add<FitToContent>();
        fit.FitWidth = fitWidth;
        fit.FitHeight = fitHeight;
        fit.Extra = new Vector2(10f, 4f);
        return label;
    }

    [Fact]
    public void A_label_fitted_rect_follows_its_text_and_grows_away_from_its_pivot()
    {
        var label = FittedLabel("abcd", new Vector2(0f, 0.5f));
        var rect = label.Rect;
        Host.Step();
        Assert.Equal(new Vector2(label.PreferredWidth + 10f, label.PreferredHeight + 4f), rect.Size);
        // Measured after the first fit, so the later comparison covers only the growth caused by
        // the longer text.
        float left = rect.ScreenRect.XMin;

        label.Text = "abcdefghijkl";
        Host.Step();
        Assert.Equal(label.PreferredWidth + 10f, rect.Size.X);
        // Guards against both sides of the previous check being small: the width must really have
        // passed the initial 50.
        Assert.True(rect.Size.X > 100f, $"width {rect.Size.X}");
        // Pivoted on its left edge, the rect keeps that edge and grows to the right.
        Assert.Equal(left, rect.ScreenRect.XMin, 3);

        label.Text = "";
        Host.Step();
        // What remains is Extra alone, 10 by 4.
        Assert.Equal(new Vector2(10f, 4f), rect.Size);
    }

    [Fact]
    public void A_height_only_fit_wraps_at_the_authored_width()
    {
        var label = FittedLabel("word word word word word word", new Vector2(0.5f), wrap: true, fitWidth: false);
        Host.Step();
        Assert.Equal(50f, label.Rect.Size.X);
        // With a font size of 20, a height above 60 shows that the text wrapped onto several lines
        // at the fixed width of 50.
        Assert.True(label.Rect.Size.Y > 3 * 20f, $"height {label.Rect.Size.Y}");
        Assert.Equal(label.PreferredHeight + 4f, label.Rect.Size.Y);
    }

    /// <summary>
    /// Height is 48 per row, 6 per gap and 8 of padding. Five rows give 240 + 24 + 8 = 272, and a
    /// sixth adds 54 to reach 326. With no rows only the padding remains, and the first row adds 48
    /// without a gap.
    /// </summary>
    [Theory]
    [InlineData(0, 8f, 56f)]
    [InlineData(1, 56f, 110f)]
    [InlineData(5, 272f, 326f)]
    public void A_lists_content_is_sized_to_its_rows(int rows, float height, float heightWithOneMore)
    {
        // Rows 48 high, 6 apart, 4 of padding above and below.
        var content = Box("Content", Canvas.Owner, 0f, 0f, 200f, 10f);
        var list = content.Owner.Add<ListLayout>();
        list.Spacing = 6f;
        list.Padding = new Padding(0f, 0f, 4f, 4f);
        content.Owner.Add<FitToContent>().FitWidth = false;
        for (int i = 0; i < rows; i++) Box("Row" + i, content.Owner, 0f, 0f, 180f, 48f);
        Host.Step();
        Assert.Equal(new Vector2(200f, height), content.Size);

        // Adding a row after the first layout checks that the fit follows later changes to the
        // children.
        Box("Extra", content.Owner, 0f, 0f, 180f, 48f);
        Host.Step();
        Assert.Equal(heightWithOneMore, content.Size.Y);
    }

    [Fact]
    public void A_grids_fitted_height_counts_the_rows_its_width_holds()
    {
        var content = Box("Grid", Canvas.Owner, 0f, 0f, 330f, 10f);
        var grid = content.Owner.Add<GridLayout>();
        // Three cells and two gaps take 320 of the 330 available; a fourth column would need 430.
        grid.CellSize = new Vector2(100f, 100f);
        grid.Spacing = new Vector2(10f, 10f);
        content.Owner.Add<FitToContent>().FitWidth = false;
        for (int i = 0; i < 7; i++) Box("Cell" + i, content.Owner, 0f, 0f);
        Host.Step();
        // Three columns fit in 330: seven cells make three rows.
        Assert.Equal(3 * 100f + 2 * 10f, content.Size.Y);
    }
}
