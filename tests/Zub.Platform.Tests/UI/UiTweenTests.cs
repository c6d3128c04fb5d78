/*
 * Checks that tweens drive widget properties frame by frame and that their completion callback
 * runs. Values are read partway through, where the ease decides them, and after the end.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Tweens;
using Zub.Platform.UI;

namespace Zub.Platform.Tests.UI;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void A_screen_slides_its_panel_up_while_fading_in_and_takes_input_when_done()
    {
        var root = Box("Screen", Canvas.Owner, 0f, 0f, 720f, 1280f);
        var group = root.Owner.Add<CanvasGroup>();
        var panel = Box("Panel", root.Owner, 0f, 0f, 400f, 400f);
        MakeButton("Close", panel.Owner);

        Ui.InputBlocked = true;
        panel.AnchoredPosition = new Vector2(0f, -1000f);
        panel.TweenAnchoredY(0f, 0.5f).WhenComplete(() => Ui.InputBlocked = false);
        group.Alpha = 0f;
        group.TweenAlpha(1f, 0.5f);

        // The tap itself takes two of the ten frames counted below, so the tweens are already
        // running while input is blocked.
        Host.Tap(Screen(0f, 0f));
        Assert.Empty(Clicks);
        // Out-quad at half time gives 1 - 0.5 x 0.5 = 0.75, which leaves a quarter of the 1000
        // units to go.
        Host.Step(8);
        // Ten frames in: 0.25 s of 0.5 s with the default ease (out-quad) is 75 % of the way.
        Assert.Equal(-250f, panel.AnchoredPosition.Y, 2);
        Assert.Equal(0.75f, group.Alpha, 3);
        // Completes the 20 frames of the 0.5 s tween, whose callback then unblocks input.
        Host.Step(10);
        Assert.False(Ui.InputBlocked);
        Host.Tap(Screen(0f, 0f));
        Assert.Equal(["Close"], Clicks);
    }

    [Fact]
    public void Widget_values_tween_images_labels_sizes_and_sliders()
    {
        var image = Box("Image", Canvas.Owner, 0f, 0f).Owner.Add<Image>();
        var label = Box("Label", Canvas.Owner, 0f, 0f).Owner.Add<Label>();
        var bar = Box("Bar", Canvas.Owner, 0f, 0f, 120f, 20f);
        var slider = Box("Slider", Canvas.Owner, 0f, 0f).Owner.Add<Slider>();
        // Raised first so that the tween's target of 3 is within the slider's range.
        slider.MaxValue = 3f;
        image.TweenColor(new Color4(0f, 0f, 0f, 1f), 1f).WithEase(Ease.Linear);
        label.TweenAlpha(1.5f, 1f).From(0f).WithEase(Ease.Linear);
        bar.TweenSize(new Vector2(-1f, 20f), 0.3f);
        slider.TweenValue(3f, 1f).WithEase(Ease.Linear);
        // Half of each 1 s tween, while the 0.3 s one has ended. The alpha is halfway to 1.5, and
        // the bar keeps its width of -1, so neither target is clamped.
        Host.Step(20);
        Assert.Equal(0.5f, image.Color.R, 3);
        Assert.Equal(0.75f, label.Color.A, 3);
        Assert.Equal(-1f, bar.Size.X, 3);
        Assert.Equal(1.5f, slider.Value, 3);
    }
}
