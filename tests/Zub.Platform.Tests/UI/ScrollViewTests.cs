/*
 * Checks scrolling by drag, by wheel and by code, along with masking and wrapping of the scrolled
 * children. In the list tests the content hangs from the view's top by its own top edge, so
 * AnchoredPosition.Y is the distance scrolled down, from 0 to 1200 - 400 = 800. Pointer input goes
 * through the host, and further frames then let coasting or springing play out before the position
 * is read.
 */
using System.Numerics;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class ScrollViewTests : UiFixture
{
    // A 400 x 400 view over a 400 x 1200 list whose top starts at the view's top.
    private ScrollView MakeList(ScrollBounds bounds, out UiRect content)
    {
        var view = Box("View", Canvas.Owner, 0f, 0f, 400f, 400f);
        view.Owner.Add<Image>();
        view.Owner.Add<RectMask>();
        var scroll = view.Owner.Add<ScrollView>();
        content = UiRect.Create("Content", view.Owner);
        content.Pivot = new Vector2(0.5f, 1f);
        content.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, 1200f));
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Bounds = bounds;
        return scroll;
    }

    /// <summary>
    /// Dragging up by 2000 scrolls down and ends at 800, and dragging down by 300 ends at 0. With
    /// no bounds the content stays where the drag left it, at -270: the first or last 30 of the 300
    /// do not reach it.
    /// </summary>
    [Theory]
    [InlineData(ScrollBounds.Clamped, -300f, 0f)]
    [InlineData(ScrollBounds.Clamped, 2000f, 800f)]
    [InlineData(ScrollBounds.Elastic, -300f, 0f)]
    [InlineData(ScrollBounds.Elastic, 2000f, 800f)]
    [InlineData(ScrollBounds.Unrestricted, -300f, -270f)]
    public void Dragging_past_an_end_stops_there_or_springs_back(ScrollBounds bounds, float dragBy, float expected)
    {
        var scroll = MakeList(bounds, out var content);
        // Without this, coasting after the release would add to the distance and the unrestricted
        // row would not end at a fixed place.
        scroll.Inertia = false;
        Host.Drag(Screen(0f, 0f), Screen(0f, dragBy), frames: 10);
        // Elastic content has to be past its end at release, otherwise the check after 60 frames
        // could not tell springing back from clamping.
        if (bounds == ScrollBounds.Elastic) Assert.NotEqual(expected, content.AnchoredPosition.Y);
        Host.Step(60);
        Assert.Equal(expected, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_released_drag_coasts_and_slows_down_to_a_stop()
    {
        var scroll = MakeList(ScrollBounds.Clamped, out var content);
        Host.Drag(Screen(0f, -100f), Screen(0f, 100f), frames: 4);
        float speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"speed {speed}");
        float previous = content.AnchoredPosition.Y;
        // Starts at the largest value so that the first step passes; from then on no step may be
        // longer than the one before it, give or take rounding.
        float lastStep = float.MaxValue;
        for (int i = 0; i < 20; i++)
        {
            Host.Step();
            float step = content.AnchoredPosition.Y - previous;
            Assert.True(step >= 0f && step <= lastStep + 1e-3f, $"step {step} after {lastStep}");
            lastStep = step;
            previous = content.AnchoredPosition.Y;
        }
        Assert.True(scroll.Velocity.Y < speed);
        Host.Step(400);
        // Compared exactly, so the velocity has to reach zero and not merely fade towards it
        // within these 400 frames, or 10 seconds.
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, 200f, 800f);
    }

    [Fact]
    public void Content_position_reads_and_sets_by_position_and_by_fraction()
    {
        var scroll = MakeList(ScrollBounds.Clamped, out var content);
        // The fraction runs against the position: 1 is the top, where the position is 0, and 0 is
        // the bottom, at 800.
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0f, 0f);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        scroll.ContentPosition = new Vector2(0f, 400f);
        Assert.Equal(0.5f, scroll.NormalizedPosition.Y, 3);
        // The pointer is placed over the view before the wheel turns; a negative wheel value
        // scrolls further down the list.
        Host.PointerMove(Screen(0f, 0f));
        Host.Engine.Input.QueueWheel(-2f);
        Host.Step();
        Assert.Equal(400f + 2f * scroll.WheelSensitivity, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Children_outside_the_mask_are_not_drawn_or_hit()
    {
        MakeList(ScrollBounds.Clamped, out var content);
        // Children are anchored at the content's centre, 600 below its top.
        var inside = Box("Inside", content.Owner, 0f, 500f);
        inside.Owner.Add<Image>();
        // The view spans y 440 to 840 and the content's centre is at 240, so this box is centred
        // at 140, below the mask, and the one above at 740, within it.
        var below = Box("Below", content.Owner, 0f, -100f);
        below.Owner.Add<Image>();
        var list = new Zub.Platform.Rendering.DrawList();
        Canvas.Draw(list);
        Assert.Equal(12, list.VertexCount);
        Assert.Null(Ui.HitTest(below.ScreenRect.Center));
        // The view has an Image behind this point too, and the child in front must win.
        Assert.Same(inside, Ui.HitTest(inside.ScreenRect.Center));
    }

    [Fact]
    public void A_wrapping_scroll_moves_children_round_to_the_other_side()
    {
        var view = Box("View", Canvas.Owner, 0f, 0f, 400f, 200f);
        view.Owner.Add<Image>();
        var scroll = view.Owner.Add<ScrollView>();
        scroll.Vertical = false;
        var content = UiRect.Create("Content", view.Owner);
        content.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(5 * 100f, 200f));
        content.Pivot = new Vector2(0f, 0.5f);
        var grid = content.Owner.Add<GridLayout>();
        grid.CellSize = new Vector2(100f, 200f);
        grid.Constraint = GridConstraint.FixedRowCount;
        var cells = new List<UiRect>();
        for (int i = 0; i < 5; i++) cells.Add(Box(i.ToString(), content.Owner, 0f, 0f));
        scroll.Content = content;
        view.Owner.Add<WrappingScroll>();
        Host.Step();
        Assert.Equal(ScrollBounds.Unrestricted, scroll.Bounds);
        // Relative to the view's centre the cells would sit at -410, -310, -210, -110 and -10. A
        // lap is 500, so the first two move to 90 and 190, and the five stay 100 apart.
        scroll.ContentPosition = new Vector2(-260f, 0f);
        Host.Step();
        // Cell 0 and 1 went past the left edge by more than half a lap and now follow cell 4.
        var xs = cells.Select(c => c.ScreenRect.Center.X).OrderBy(x => x).ToArray();
        for (int i = 1; i < xs.Length; i++) Assert.Equal(100f, xs[i] - xs[i - 1], 2);
        Assert.True(cells[0].ScreenRect.Center.X > cells[4].ScreenRect.Center.X);
    }
}
