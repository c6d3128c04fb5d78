/*
 * Checks how anchors, pivot, anchored position, size and offsets combine into a rect, and how that
 * rect reads in world and screen units. Most tests put a child in a 400 x 200 parent and compare
 * WorldRect, whose X and Y are the lower-left corner, with y growing upwards. Many read it
 * straight after setting values, without a frame; Host.Step is used where a parent's resize or a
 * tween has to take effect.
 */
using System.Numerics;
using Zub.Platform.Geometry;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class RectLayoutTests : UiFixture
{
    private UiRect Parent()
    {
        // 400 x 200 in the middle of the screen: (160, 540) to (560, 740).
        return Box("Parent", Canvas.Owner, 0f, 0f, 400f, 200f);
    }

    /// <summary>
    /// The pivot point of the child lands on the anchor point plus the anchored position. In the
    /// third row the parent's top-right corner (560, 740) moved by (-10, -10) is the child's
    /// top-right, so its lower-left is (450, 680). Size is the full size even when the anchors are
    /// apart: the last row gives 380 x 180 and leaves a margin of 10 on each side.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchored, size -> world rect
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 170f, 560f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 450f, 680f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 0f, 0f, 100f, 50f, 160f, 690f, 100f, 50f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 10f, 400f, 40f, 160f, 650f, 400f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 380f, 180f, 170f, 550f, 380f, 180f)]
    public void Anchors_pivot_and_anchored_position_place_the_rect(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float w, float h, float ex, float ey, float ew, float eh)
    {
        var parent = Parent();
        var child = UiRect.Create("Child", parent.Owner);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.Set(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY), new Vector2(posX, posY), new Vector2(w, h));
        Assert.Equal(new RectF(ex, ey, ew, eh), child.WorldRect);
        Assert.Equal(new Vector2(w, h), child.Size);
    }

    [Fact]
    public void Offsets_are_the_edges_relative_to_the_anchors()
    {
        var child = UiRect.Create("Child", Parent().Owner);
        // Margins count inwards, while offsets are signed along the axes, so a right margin of 30
        // reads as OffsetMax.X = -30. The width is 400 - 10 - 30 = 360.
        child.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);
        Assert.Equal(new RectF(170f, 560f, 360f, 140f), child.WorldRect);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
        // Setting one offset moves only its own edges: the lower-left corner stays and the rect
        // grows to 380 x 170.
        child.OffsetMax = new Vector2(-10f, -10f);
        Assert.Equal(new RectF(170f, 560f, 380f, 170f), child.WorldRect);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
    }

    [Fact]
    public void Anchored_children_follow_their_anchors_when_the_parent_resizes()
    {
        var parent = Parent();
        var corner = UiRect.Create("Corner", parent.Owner);
        corner.Pivot = Vector2.One;
        corner.Set(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(20f, 20f));
        var fill = UiRect.Create("Fill", parent.Owner);
        fill.Stretch();
        // The parent grows about its centre to (60, 490) - (660, 790), so the corner box must end
        // at its new top-right.
        parent.Size = new Vector2(600f, 300f);
        Host.Step();
        Assert.Equal(new RectF(640f, 770f, 20f, 20f), corner.WorldRect);
        Assert.Equal(new RectF(60f, 490f, 600f, 300f), fill.WorldRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var rect = Box("Panel", Canvas.Owner, 0f, -1000f, 200f, 200f);
        // Moves the transform rather than the rect's own properties; 20 frames of 1/40 s are
        // exactly the tween's 0.5 s.
        rect.Owner.TweenLocalY(rect.Owner.LocalPosition.Y + 1000f, 0.5f);
        Host.Step(20);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        rect.TweenAnchoredY(-1000f, 0.5f);
        Host.Step(20);
        Assert.Equal(-1000f, rect.AnchoredPosition.Y, 3);
        Assert.Equal(new RectF(260f, -460f, 200f, 200f), rect.WorldRect);
    }

    [Fact]
    public void Rotation_and_scale_of_objects_carry_into_world_rects_and_hits()
    {
        var parent = Parent();
        parent.Owner.LocalScale = new Vector3(2f, 2f, 1f);
        // The parent's scale doubles the offset as well as the size: the centre is 360 + 2 x 50 =
        // 460 and the rect 40 x 20.
        var child = Box("Child", parent.Owner, 50f, 0f, 20f, 10f);
        Assert.Equal(new RectF(440f, 630f, 40f, 20f), child.WorldRect);
        child.Owner.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var r = child.WorldRect;
        Assert.Equal(20f, r.Width, 3);
        Assert.Equal(40f, r.Height, 3);
        // After the quarter turn the child covers x 450 to 470 and y 620 to 660. The first point
        // is inside only because of the turn, and the second was inside only before it.
        Assert.True(child.ContainsScreenPoint(new Vector2(460f, 655f)));
        Assert.False(child.ContainsScreenPoint(new Vector2(475f, 640f)));
    }

    [Fact]
    public void A_screen_canvas_covers_the_reference_screen_and_world_positions_read_in_its_units()
    {
        Assert.Equal(new RectF(0f, 0f, 720f, 1280f), Canvas.Rect.WorldRect);
        var rect = Box("Box", Canvas.Owner, 100f, 50f);
        Assert.Equal(new Vector3(460f, 690f, 0f), rect.Owner.Position);
        Assert.Equal(new RectF(410f, 660f, 100f, 60f), rect.ScreenRect);
    }

    [Fact]
    public void A_world_canvas_maps_the_screen_through_its_matrix()
    {
        var world = NewCanvas("World", 0);
        world.Mode = CanvasMode.WorldSpace;
        world.Rect.Size = new Vector2(2f, 1f);
        world.Owner.LocalPosition = new Vector3(1f, 2f, 0f);
        var child = Box("Child", world.Owner, 0f, 0f, 1f, 0.5f);
        Assert.Equal(new RectF(0.5f, 1.75f, 1f, 0.5f), child.WorldRect);
        // The default view shows 7.2 x 12.8 units over 720 x 1280: 100 screen units a world unit.
        var screen = child.ScreenRect;
        // World (0.5, 1.75) is 50 right of and 175 above the screen centre (360, 640), which gives
        // (410, 815).
        Assert.Equal(410f, screen.X, 2);
        Assert.Equal(815f, screen.Y, 2);
        Assert.True(child.ContainsScreenPoint(new Vector2(460f, 840f)));
    }
}
