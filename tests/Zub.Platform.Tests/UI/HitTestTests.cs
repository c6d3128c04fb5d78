/*
 * Checks which object receives a pointer press and whether the press becomes a click, a drag or
 * nothing. Tests arrange overlapping buttons and containers, drive Host, and compare the names
 * that MakeButton's listeners append to Clicks. Others log PointerEvents directly to fix the order
 * and positions of callbacks. A press takes effect when the engine steps, so tests using
 * PointerDown and PointerUp call Step after each one.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class HitTestTests : UiFixture
{
    [Theory]
    [InlineData("later sibling on top", "B")]
    [InlineData("earlier sibling raised", "A")]
    [InlineData("higher canvas first in hierarchy", "Top")]
    [InlineData("top canvas hit-tester off", "B")]
    [InlineData("top canvas disabled", "B")]
    [InlineData("group lets hits through", "A")]
    [InlineData("inactive object", "A")]
    [InlineData("label over the button", "B")]
    [InlineData("outside its mask", "A")]
    [InlineData("input blocked", "")]
    [InlineData("nested canvas with higher order", "Nested")]
    [InlineData("nested canvas of a disabled canvas", "")]
    public void The_topmost_target_under_the_pointer_gets_the_click(string scenario, string expected)
    {
        // B lies 20 to the right of A and is created later, so both cover the tap point at 10 and
        // B is on top unless the scenario changes that.
        var a = MakeButton("A", Canvas.Owner);
        var b = MakeButton("B", Canvas.Owner, 20f, 0f);
        switch (scenario)
        {
            case "earlier sibling raised":
                a.Owner.SetAsLastSibling();
                break;
            case "higher canvas first in hierarchy":
            case "top canvas hit-tester off":
            case "top canvas disabled":
            {
                var top = NewCanvas("TopCanvas", 10);
                // Hierarchy order now favours the other buttons, so the click can reach Top only
                // through the canvas's sorting order.
                top.Owner.SetAsFirstSibling();
                MakeButton("Top", top.Owner);
                // Turning off only the hit-tester leaves the canvas enabled but lets the pointer
                // fall through to B.
                if (scenario == "top canvas hit-tester off") top.HitTester!.Enabled = false;
                if (scenario == "top canvas disabled") top.Enabled = false;
                break;
            }
            case "group lets hits through":
                // B stays visible and active, but its group stops it from catching the pointer, so
                // A below gets the click.
                b.Owner.Add<CanvasGroup>().BlocksHits = false;
                break;
            case "inactive object":
                b.Owner.SetActive(false);
                break;
            case "label over the button":
            {
                // The label is the last sibling and lies over both buttons, yet B must still
                // receive the click.
                var label = Box("Caption", Canvas.Owner, 0f, 0f).Owner.Add<Label>();
                label.Text = "Caption";
                break;
            }
            case "outside its mask":
            {
                // The mask covers x from 70 to 130. B's offset of -80 from the mask centre at 100
                // puts it back at 20, still under the tap at 10 but outside the mask, so it must
                // not be hit. The offset is set after reparenting because it is relative to the
                // new parent.
                b.Owner.SetParent(Box("Mask", Canvas.Owner, 100f, 0f, 60f, 60f).Owner);
                b.Owner.Parent!.Add<RectMask>();
                b.Rect.AnchoredPosition = new Vector2(-80f, 0f);
                break;
            }
            case "input blocked":
                Ui.InputBlocked = true;
                break;
            case "nested canvas with higher order":
            {
                var holder = Box("Holder", Canvas.Owner, 0f, 0f, 300f, 300f).Owner;
                // As the first sibling the holder would lie below A and B; its canvas order of 5
                // is what lifts its button above them.
                holder.SetAsFirstSibling();
                holder.Add<Canvas>().SortingOrder = 5;
                MakeButton("Nested", holder);
                break;
            }
            case "nested canvas of a disabled canvas":
            {
                // The disabled canvas hides its whole tree, a canvas below it with its own order included.
                var holder = Box("Holder", Canvas.Owner, 0f, 0f, 300f, 300f).Owner;
                holder.Add<Canvas>().SortingOrder = 5;
                MakeButton("Nested", holder);
                Canvas.Enabled = false;
                break;
            }
        }
        Host.Tap(Screen(10f, 0f));
        Assert.Equal(expected, string.Join(",", Clicks));
    }

    [Fact]
    public void A_host_taps_an_active_object_by_name()
    {
        // Shares its name with the button below, so the lookup has to pass over the inactive one.
        var hidden = MakeButton("Ok", Canvas.Owner, -200f, 0f);
        hidden.Owner.SetActive(false);
        var panel = Box("Panel", Canvas.Owner, 100f, 200f, 300f, 300f);
        // Nested in a panel, so the tap has to use the button's final place on screen, 150,150
        // from the centre, and not its own offset.
        var ok = MakeButton("Ok", panel.Owner, 50f, -50f);
        ok.Clicked.Add(() => Clicks.Add("second"));
        Assert.True(Host.TapOn("Ok"));
        Assert.False(Host.TapOn("Missing"));
        // One "Ok" and one "second" show that the active button was clicked exactly once, and that
        // the failed lookup clicked nothing.
        Assert.Equal(["Ok", "second"], Clicks);
    }

    [Fact]
    public void A_press_on_one_button_and_a_release_on_another_clicks_neither()
    {
        MakeButton("A", Canvas.Owner, -100f, 0f);
        MakeButton("B", Canvas.Owner, 100f, 0f);
        Host.PointerDown(Screen(-100f, 0f));
        Host.Step();
        Host.PointerUp(Screen(100f, 0f));
        Host.Step();
        // The same check in the other direction, so the result depends neither on position nor on
        // sibling order.
        Host.PointerDown(Screen(100f, 0f));
        Host.Step();
        Host.PointerUp(Screen(-100f, 0f));
        Host.Step();
        Assert.Empty(Clicks);
        // A plain tap still works, which shows that the empty list came from the mismatched
        // releases and that no stale press is left behind.
        Host.Tap(Screen(100f, 0f));
        Assert.Equal(["B"], Clicks);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("component disabled")]
    [InlineData("dragged off and back")]
    public void Unusable_or_dragged_buttons_do_not_click(string scenario)
    {
        var button = MakeButton("A", Canvas.Owner, 0f, 0f, 300f, 300f);
        var holder = MakeButton("Holder", Canvas.Owner, 0f, 0f, 400f, 400f);
        // Reparenting puts A inside and above the larger holder. Only A's silence is asserted,
        // since the holder is a button too and may take the click itself.
        button.Owner.SetParent(holder.Owner);
        switch (scenario)
        {
            case "not interactable": button.Interactable = false; break;
            // The group sits on the parent, so this checks that the setting reaches a button below
            // it.
            case "group not interactable": holder.Owner.Add<CanvasGroup>().Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
        }
        if (scenario == "dragged off and back")
        {
            // A drag listener makes A's object take part in drags. Both end points lie inside its
            // 300 by 300 area, so each release is still over the button and only the drag can rule
            // out the click.
            button.Owner.Add<PointerEvents>().Drag.Add(_ => { });
            Host.Drag(Screen(0f, 0f), Screen(0f, 100f));
            Host.Drag(Screen(0f, 100f), Screen(0f, 0f));
        }
        else
        {
            Host.Tap(Screen(0f, 0f));
        }
        Assert.DoesNotContain("A", Clicks);
    }

    [Fact]
    public void Pointer_events_report_down_up_click_and_drag_with_positions()
    {
        var rect = Box("Pad", Canvas.Owner, 0f, 0f, 400f, 400f);
        rect.Owner.Add<Image>();
        var events = rect.Owner.Add<PointerEvents>();
        var log = new List<string>();
        events.Down.Add(p => log.Add($"down {p.Position}"));
        events.Up.Add(p => log.Add($"up {p.Position}"));
        events.Click.Add(p => log.Add($"click {p.Position}"));
        events.DragBegin.Add(p => log.Add($"begin {p.PressPosition}->{p.Position}"));
        events.Drag.Add(p => log.Add($"drag {p.Delta}"));
        events.DragEnd.Add(p => log.Add($"end {p.Position}"));

        Host.Tap(Screen(0f, 0f));
        // Sixty units over three frames are 20 per frame. DragBegin reports the position after the
        // first 20, and two Drag events carry the other 40. Up comes before DragEnd, and no Click
        // follows a drag.
        Host.Drag(Screen(0f, 0f), Screen(0f, 60f), frames: 3);

        Assert.Equal(
        [
            $"down {Screen(0f, 0f)}", $"up {Screen(0f, 0f)}", $"click {Screen(0f, 0f)}",
            $"down {Screen(0f, 0f)}", $"begin {Screen(0f, 0f)}->{Screen(0f, 20f)}",
            $"drag {new Vector2(0f, 20f)}", $"drag {new Vector2(0f, 20f)}",
            $"up {Screen(0f, 60f)}", $"end {Screen(0f, 60f)}",
        ], log);
    }

    [Fact]
    public void Press_listeners_alone_leave_the_drag_to_the_scroll_view_below()
    {
        var view = Box("View", Canvas.Owner, 0f, 0f, 400f, 400f);
        view.Owner.Add<Image>();
        var scroll = view.Owner.Add<ScrollView>();
        var content = Box("Content", view.Owner, 0f, 0f, 400f, 1200f);
        scroll.Content = content;
        scroll.Horizontal = false;
        // Unrestricted bounds keep the content's limits from holding back the movement that is
        // measured below.
        scroll.Bounds = ScrollBounds.Unrestricted;
        var trigger = Box("Trigger", content.Owner, 0f, 0f, 400f, 400f).Owner;
        trigger.Add<Image>();
        float? pressedAt = null;
        // Only Down has a listener. The trigger must see the press without claiming the drag,
        // which then goes to the scroll view above it in the hierarchy.
        trigger.Add<PointerEvents>().Down.Add(p => pressedAt = p.Position.Y);
        Host.Drag(Screen(0f, 0f), Screen(0f, 100f), frames: 4);
        Assert.Equal(Screen(0f, 0f).Y, pressedAt);
        // The bound is loose on purpose of the check: more than half of the 100 units dragged must
        // reach the content.
        Assert.True(content.AnchoredPosition.Y > 50f);
    }
}
