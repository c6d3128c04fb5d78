/*
 * Checks sliders, toggles, buttons and the UiEvent listener lists behind them, through simulated
 * pointer input and direct property changes. Each test builds its widgets on the fixture's Canvas,
 * acts through Host, then compares widget state or the recorded callbacks. Box positions and
 * Screen points are both offsets from the canvas centre, so a tap at a box's offset lands on its
 * middle. The tint test reads colours from a real draw, through FirstVertexColor, rather than from
 * the button's properties.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class ControlTests : UiFixture
{
    /// <summary>
    /// Beyond plain clamping, the rows fix three special cases: whole numbers round and still clamp
    /// (3.6 gives 4, 12.2 gives 10), a reversed range of 5 to 1 yields the minimum 5, and NaN falls
    /// back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.5f, 0.5f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(10f, 20f, false, 5f, 10f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, true, 12.2f, 10f)]
    [InlineData(5f, 1f, false, 3f, 5f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    public void Slider_keeps_its_value_in_range(float min, float max, bool whole, float input, float expected)
    {
        // The bounds and WholeNumbers are set before Value, so the input is judged against the
        // range of its own row.
        var slider = Box("Slider", Canvas.Owner, 0f, 0f).Owner.Add<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = input;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_follows_the_pointer_and_moves_its_fill_and_handle()
    {
        var rect = Box("Slider", Canvas.Owner, 0f, 0f, 200f, 20f);
        rect.Owner.Add<Image>();
        var slider = rect.Owner.Add<Slider>();
        slider.MaxValue = 100f;
        var fill = UiRect.Create("Fill", rect.Owner);
        fill.Stretch();
        slider.FillRect = fill;
        var values = new List<float>();
        slider.Changed.Add(values.Add);
        // The slider is 200 wide and centred, so it spans -100 to 100. A tap at 50 is 150 of 200
        // along it, which is 0.75 of the range and a value of 75.
        Host.Tap(Screen(50f, 0f));
        Assert.Equal(75f, slider.Value, 3);
        Assert.Equal(0.75f, fill.AnchorMax.X, 3);
        // The drag ends on the left edge, where the fraction is 0.
        Host.Drag(Screen(50f, 0f), Screen(-100f, 0f));
        Assert.Equal(0f, slider.Value);
        Assert.Equal(75f, values[0], 3);
        // The last recorded value must still be the drag's 0. An entry of 30 would mean the silent
        // setter had raised Changed.
        slider.SetValueWithoutNotify(30f);
        Assert.Equal(0f, values[^1]);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var group = Canvas.Owner.Add<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The centres lie at -150, 0 and 150, so a tap at the canvas centre hits the middle
            // toggle.
            var rect = Box("T" + i, Canvas.Owner, i * 150f - 150f, 0f);
            rect.Owner.Add<Image>();
            var check = Box("Check", rect.Owner, 0f, 0f, 20f, 20f).Owner.Add<Image>();
            var t = rect.Owner.Add<Toggle>();
            t.Checkmark = check;
            t.Group = group;
            // A for loop has one variable shared by its closures. Without this copy each listener
            // would report the final value 3 instead of its own index.
            int index = i;
            t.Changed.Add(on => changes.Add($"{index}:{on}"));
            toggles[i] = t;
        }
        toggles[0].IsOn = true;
        Host.Tap(Screen(0f, 0f));
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group.ActiveToggle);
        Assert.False(toggles[0].Checkmark!.Enabled);
        // Tapping the toggle that is already on leaves it on and raises no change while
        // AllowSwitchOff is false. The same tap after the flag is set turns it off.
        Host.Tap(Screen(0f, 0f));
        Assert.True(toggles[1].IsOn);
        group.AllowSwitchOff = true;
        Host.Tap(Screen(0f, 0f));
        Assert.False(group.AnyOn);
        // The order matters as well as the content: the old toggle reports False before the new
        // one reports True, and the refused tap leaves no entry.
        Assert.Equal(["0:True", "0:False", "1:True", "1:False"], changes);
    }

    [Fact]
    public void Toggles_without_a_group_flip_on_each_click()
    {
        var rect = Box("T", Canvas.Owner, 0f, 0f);
        rect.Owner.Add<Image>();
        var toggle = rect.Owner.Add<Toggle>();
        Host.Tap(Screen(0f, 0f));
        Assert.True(toggle.IsOn);
        Host.Tap(Screen(0f, 0f));
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void Button_listeners_can_be_replaced_and_removed_even_while_clicking()
    {
        var button = MakeButton("B", Canvas.Owner);
        // Set drops the listener that MakeButton attached, which is why "B" does not appear among
        // the recorded clicks.
        button.Clicked.Set(() => Clicks.Add("first"));
        // Declared before it is assigned so that the lambda can name itself when it removes
        // itself.
        Action? second = null;
        second = () =>
        {
            Clicks.Add("second");
            button.Clicked.Remove(second!);
        };
        button.Clicked.Add(second);
        // The first tap runs both listeners, and the second one removes itself during that call.
        // The next tap therefore adds only "first".
        Host.Tap(Screen(0f, 0f));
        Host.Tap(Screen(0f, 0f));
        Assert.Equal(["first", "second", "first"], Clicks);
        button.Clicked.Clear();
        Host.Tap(Screen(0f, 0f));
        Assert.Equal(3, Clicks.Count);
    }

    /// <summary>
    /// Bars separate the three invocations and commas the listeners within one. With two listeners,
    /// "c" still runs in the first invocation although Set has already dropped it, so a running
    /// call keeps the listeners it started with.
    /// </summary>
    [Theory]
    [InlineData(false, "a|b|b")]
    [InlineData(true, "a,c|b|b")]
    public void A_listener_replaced_while_called_finishes_that_call_and_the_next_goes_to_the_new_one(bool twoListeners, string expected)
    {
        var calls = new List<string>();
        var e = new UiEvent();
        var valued = new UiEvent<int>();
        // Both replacements are kept in locals so that the later Set calls pass an existing
        // delegate and the allocation count sees only what Set itself does.
        Action b = () => calls.Add("b");
        Action<int> bValued = _ => calls.Add("b");
        e.Set(() => { calls.Add("a"); e.Set(b); });
        valued.Set(_ => { calls.Add("a"); valued.Set(bValued); });
        if (twoListeners)
        {
            e.Add(() => calls.Add("c"));
            valued.Add(_ => calls.Add("c"));
        }

        // Invokes the event three times, clearing the shared calls list before each, so every
        // segment holds the listeners of one invocation.
        string Run(Action invoke)
        {
            var runs = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                calls.Clear();
                invoke();
                runs.Add(string.Join(",", calls));
            }
            return string.Join("|", runs);
        }

        Assert.Equal(expected, Run(e.Invoke));
        Assert.Equal(expected, Run(() => valued.Invoke(1)));
        // Setting the one listener again, as a widget does at every refresh, makes no array.
        long before = GC.GetAllocatedBytesForCurrentThread();
        e.Set(b);
        valued.Set(bValued);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((1, 1), (e.Count, valued.Count));
    }

    [Fact]
    public void A_held_button_shows_its_pressed_tint_and_a_disabled_one_its_disabled_tint()
    {
        var button = MakeButton("B", Canvas.Owner);
        var image = button.Owner.Get<Image>()!;
        image.Color = new Color4(1f, 0.5f, 1f, 1f);
        button.PressedTint = new Color4(0.5f, 0.5f, 0.5f, 1f);
        Host.PointerDown(Screen(0f, 0f));
        // The pointer change is queued input, so a step has to run before the pressed state and
        // tint can be checked.
        Host.Step();
        Assert.True(button.IsPressed);
        // The tint multiplies the image colour channel by channel: 1, 0.5, 1 times 0.5 gives 0.5,
        // 0.25, 0.5. The image's own Color is left alone, which the later comparisons with it rely
        // on.
        Assert.Equal(new Color4(0.5f, 0.25f, 0.5f, 1f), FirstVertexColor());
        Host.PointerUp(Screen(0f, 0f));
        Host.Step();
        Assert.Equal(image.Color, FirstVertexColor());
        button.Interactable = false;
        Assert.Equal(image.Color * button.DisabledTint, FirstVertexColor());
    }

    /// <summary>
    /// Draws the canvas into a fresh list and takes vertex 0, which belongs to the first graphic
    /// drawn. It suits tests where the button's image is that graphic.
    /// </summary>
    private Color4 FirstVertexColor()
    {
        var list = new DrawList();
        Canvas.Draw(list);
        return list.Vertices[0].Color;
    }
}
