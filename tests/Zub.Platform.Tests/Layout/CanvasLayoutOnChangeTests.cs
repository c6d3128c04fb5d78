/*
 * Checks when canvases are laid out again, by comparing LayoutCount before and after a frame. One
 * test applies ten changes in turn and watches two canvases; the other reads rectangles after
 * moves. The fixture supplies the host, the main canvas and the Box helper.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tests.UI;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.Layout;

public class CanvasLayoutOnChangeTests : UiFixture
{
    [Fact]
    public void A_canvas_is_laid_out_again_only_when_something_in_it_changed()
    {
        var other = NewCanvas("Other", 1);
        var panel = Box("Panel", Canvas.Owner, 0, 0, 200, 200);
        var list = panel.Owner.Add<ListLayout>();
        var row = Box("Row", panel.Owner, 0, 0, 100, 30);
        var label = Box("Label", panel.Owner, 0, 0, 100, 30).Owner.Add<Label>();
        var hidden = Box("Hidden", panel.Owner, 0, 0, 100, 30).Owner;
        // Two frames let the fresh canvases settle before the counts are taken. The third frame
        // must then add nothing.
        Host.Step();
        Host.Step();
        int mine = Canvas.LayoutCount, theirs = other.LayoutCount;
        Host.Step();
        Assert.Equal((mine, theirs), (Canvas.LayoutCount, other.LayoutCount));

        // Moves and measured sizes concern their own canvas only; authored settings and the tree's shape go
        // through the shared UI version, which every canvas follows.
        var changes = new (string Name, Action Change, bool OwnCanvasOnly)[]
        {
            ("moved", () => row.Owner.LocalPosition += new Vector3(0, 5, 0), true),
            ("scaled", () => panel.Owner.LocalScale = new Vector3(2, 2, 1), true),
            ("text", () => label.Text = "longer text", true),
            ("font size", () => label.FontSize = 40f, true),
            ("spacing", () => list.Spacing = 12f, false),
            ("hidden", () => hidden.SetActive(false), false),
            ("shown", () => hidden.SetActive(true), false),
            ("added", () => Box("Late", panel.Owner, 0, 0, 10, 10), false),
            ("reordered", () => row.Owner.SetAsLastSibling(), false),
            ("resized", () => row.Size = new Vector2(120, 40), false),
        };
        // The changes run in order on the same objects, and each starts from the state the one
        // before left behind. "shown", for instance, is a change only because "hidden" came first.
        // The second Step proves that a layout doesn't trigger another.
        foreach (var (name, change, own) in changes)
        {
            int before = Canvas.LayoutCount, otherBefore = other.LayoutCount;
            change();
            Host.Step();
            Assert.True(Canvas.LayoutCount == before + 1, $"{name}: laid out {Canvas.LayoutCount - before} times");
            if (own) Assert.True(other.LayoutCount == otherBefore, $"{name}: the other canvas was laid out too");
            Host.Step();
            Assert.True(Canvas.LayoutCount == before + 1, $"{name}: laid out again with nothing changed");
        }
        // Six of the ten changes are marked false in the last column, so the other canvas was laid
        // out six times.
        Assert.Equal(theirs + 6, other.LayoutCount);
    }

    [Fact]
    public void Layout_follows_moves_made_mid_frame_and_a_world_canvas_follows_its_parent()
    {
        var row = Box("Row", Canvas.Owner, 0, 0, 100, 30);
        var holder = new SceneObject("Hero") { LocalPosition = new Vector3(1, 2, 0) };
        var bars = NewCanvas("Bars", 0, holder);
        bars.Mode = CanvasMode.WorldSpace;
        var bar = Box("Bar", bars.Owner, 0, 0.5f, 1, 0.1f);
        Host.Step();

        row.Owner.LocalPosition = new Vector3(10, 0, 0);
        // Read without a frame in between, so the rectangle has to be brought up to date on
        // access. The left edge is the centre 360 plus the move of 10, less half the width of 100,
        // which makes 320.
        Assert.Equal(360f + 10f - 50f, row.WorldRect.X, 3);

        holder.LocalPosition = new Vector3(3, 2, 0);
        Host.Step();
        // The bar is 1 wide and centred on its holder, so its left edge goes to 3 - 0.5 = 2.5.
        Assert.Equal(3f - 0.5f, bar.WorldRect.X, 3);
    }
}
