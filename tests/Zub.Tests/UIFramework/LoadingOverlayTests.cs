/*
 * Checks the loading overlay's timing: how reported steps become bar animations, and when the
 * overlay closes by itself. Calls go through UILoadingSystem to the bar, which plays one animation
 * at a time and queues further reports in ActionQueue. The bar's count rises when an animation
 * starts and its slider arrives when that animation ends, so the two can disagree for a while.
 * Most timings below rest on a host frame of 1/40 s.
 */
using System.Collections;
using Zub.AssetBundles;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;
using static Zub.Tests.Foundation.FoundationTestKit;

namespace Zub.Tests.UIFramework;

public sealed class LoadingOverlayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UILoadingManager _loading;

    public LoadingOverlayTests()
    {
        // A widget with a missing reference logs a message, so an empty log shows that the layout
        // filled in what its parts check for.
        using var log = new LogCapture();
        _loading = UILoadingLayout.Build();
        Assert.Empty(log.Messages);
    }

    public void Dispose() => _host.Dispose();

    private UILoadingSystem Sys => _loading.UILoadingSys;

    private bool Shown => _loading.LoadingCanvasRect!.Owner.IsActive;

    private string TipText => _loading.UILoadingEnt!.UIInfinityChangeTextCom!.text!.Text;

    private void LoadTips(params string[] english)
    {
        // In these raw strings single braces are literal JSON and double braces are the holes. The
        // texts are inserted unescaped, so a tip must not contain quotes or backslashes.
        var rows = string.Join(", ", english.Select((t, i) => $$"""{ "KeyName": "Tip_{{i}}", "Ko": "팁{{i}}", "En": "{{t}}" }"""));
        LoadTables(_host, ("tips", $$"""{ "String_Loding_Tip": [{{rows}}] }"""));
    }

    /// <summary>Steps until the overlay hides; returns the engine time at which the bar's last animation had ended and the time it hid.</summary>
    private (double AnimationsEnded, double Hidden) RunUntilHidden()
    {
        var bar = _loading.UILoadingEnt!.UILoadingBarCom!;
        double ended = -1;
        for (int frame = 0; frame < 400 && Shown; frame++)
        {
            _host.Step();
            // The count must be above zero because a bar that has not begun also has an empty
            // queue and no animation. If the bar never finishes, the loop stops after 400 frames
            // and the ended time stays -1.
            if (ended < 0 && !bar.IsLoadingAnime && bar.ActionQueue.Count == 0 && bar.CurrentLoadingCount > 0) ended = _host.Engine.Time.Time;
        }
        return (ended, _host.Engine.Time.Time);
    }

    [Fact]
    public void Two_steps_reported_at_once_close_the_overlay_the_frame_after_the_second_animation_about_a_second_later()
    {
        Sys.OnStartLoading(2);
        Sys.OnCompletedOne(0.5f);
        Sys.OnCompletedOne(0.5f);
        Assert.True(Shown);

        var (ended, hidden) = RunUntilHidden();

        // Two animations of 0.5 s played in turn end at 1.0 s, with up to two frames of slack. The
        // automatic close sees the full bar one frame later, which is why the next line adds
        // exactly 1/40.
        Assert.InRange(ended, 1.0 - 1e-3, 1.0 + 2.0 / 40);
        Assert.Equal(ended + 1.0 / 40, hidden, 5);
        Assert.Equal(2, Sys.OnGetCurrentLoadingCount());
    }

    [Fact]
    public void Two_steps_with_three_reports_close_after_the_second_and_the_third_plays_on_the_hidden_bar()
    {
        var bar = _loading.UILoadingEnt!.UILoadingBarCom!;
        Sys.OnStartLoading(2);
        for (int i = 0; i < 3; i++) Sys.OnCompletedOne(0.5f);

        // The three animations end at about 0.5, 1.0 and 1.5 s. At 1.1 s the overlay has closed on
        // the second while the third is playing; once that ends, the slider still reads 2 because
        // it cannot pass its maximum.
        _host.StepSeconds(1.1f);
        Assert.False(Shown);
        Assert.Equal((3, true), (bar.CurrentLoadingCount, bar.IsLoadingAnime));
        _host.StepSeconds(0.5f);
        Assert.False(bar.IsLoadingAnime);
        Assert.Equal(2f, bar.LoadingSlider!.Value);
    }

    [Fact]
    public void Without_automatic_end_a_full_bar_stays_until_closed()
    {
        Sys.OnStartLoading_NotAutoEnd(3);
        for (int i = 0; i < 3; i++) Sys.OnCompletedOne(0.5f);

        // The animations take 1.5 s in total, so the bar has been full for about as long again and
        // the overlay is still up.
        _host.StepSeconds(3f);
        Assert.True(Shown);
        Assert.True(Sys.IsCompletedLoadingSlider() && Sys.IsCompletedLoadingCount());

        Sys.OnCloseLoadingScene();
        Assert.False(Shown);
    }

    /// <summary>
    /// The first start leaves a waiting close behind, and the second start does not cancel it. That
    /// close looks at the bar as it is now, not at the four steps it began with, so the single 0.2
    /// s step fills the bar and hides the overlay.
    /// </summary>
    [Fact]
    public void A_start_without_automatic_end_leaves_an_earlier_auto_close_running_on_the_new_bar()
    {
        Sys.OnStartLoading(4);
        Sys.OnStartLoading_NotAutoEnd(1);
        Sys.OnCompletedOne(0.2f);

        _host.StepSeconds(0.3f);

        Assert.False(Shown);
    }

    [Fact]
    public void Zero_steps_close_the_overlay_at_once()
    {
        Sys.OnStartLoading(0);
        Assert.False(Shown);
    }

    [Fact]
    public void Three_steps_in_one_frame_advance_the_bar_one_after_another()
    {
        var bar = _loading.UILoadingEnt!.UILoadingBarCom!;
        bar.OnInitLoading(3);
        for (int i = 0; i < 3; i++) bar.OnCompletedOne(0.5f);
        // Three reports are in, but only the first has started; the other two wait in the queue
        // and are not counted yet.
        Assert.Equal(1, bar.OnGetCurrentLoadingCount());

        var values = new List<float>();
        for (int k = 1; k <= 3; k++)
        {
            _host.StepSeconds(0.5f);
            values.Add(bar.LoadingSlider!.Value);
            // After the second half second the third animation has begun, so the count is already
            // 3 while the slider is only at 2. Code that needs a visibly full bar must ask
            // IsCompletedLoadingSlider instead.
            Assert.Equal(k >= 2, bar.IsCompletedLoadingCount());
        }
        _host.Step();

        Assert.Equal([1f, 2f, 3f], values);
        Assert.True(bar.IsCompletedLoadingSlider());
        Assert.False(bar.IsLoadingAnime);
    }

    /// <summary>
    /// At the restart one animation is half done and another is queued. Both must be dropped: if
    /// either went on, the slider would leave 0.25 and the count would rise above 0 during the
    /// following second.
    /// </summary>
    [Fact]
    public void A_restarted_bar_starts_from_zero_even_while_a_step_was_still_animating()
    {
        var bar = _loading.UILoadingEnt!.UILoadingBarCom!;
        Sys.OnStartLoading_NotAutoEnd(2);
        Sys.OnCompletedOne(1f);
        Sys.OnCompletedOne(1f);
        _host.StepSeconds(0.5f);

        Sys.OnStartLoading_NotAutoEnd(1);
        Sys.OnSetLoadingSliderValue(0.25f);
        _host.StepSeconds(1f);

        Assert.Equal((0.25f, 0, false), (bar.LoadingSlider!.Value, bar.CurrentLoadingCount, bar.IsLoadingAnime));
    }

    /// <summary>
    /// The share is multiplied by 100 and trailing zeros are left out, so 0.1234 gives "12.34%" and
    /// 0.5 gives "50%". The label stays hidden until the first text is set.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "50%")]
    [InlineData(0.1234f, "12.34%")]
    [InlineData(0f, "0%")]
    [InlineData(0.005f, "0.5%")]
    [InlineData(1f, "100%")]
    public void The_percent_text_shows_up_to_two_decimals(float progress, string text)
    {
        Sys.OnStartLoading_NotAutoEnd(1);
        var label = _loading.UILoadingEnt!.LoadingPercentTextCom!;
        Assert.False(label.Owner.IsActive);

        Sys.OnSetLoadingText(progress);

        Assert.True(label.Owner.IsActive);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Tips_show_only_once_the_tables_are_loaded_and_a_new_start_replaces_the_rotation()
    {
        Sys.OnStartLoading_NotAutoEnd(1);
        Assert.Equal("", TipText);

        string[] tips = ["Tip one", "Tip two", "Tip three"];
        LoadTips(tips);
        Sys.OnStartLoading_NotAutoEnd(1);
        Assert.Contains(TipText, tips);
        _host.StepSeconds(1.5f);
        Sys.OnStartLoading_NotAutoEnd(3);

        int changes = 0;
        string last = TipText;
        var seen = new HashSet<string> { last };
        // The loop covers 359 frames, one short of 9 s. With a tip lasting 3 s the changes fall at
        // 3 s and 6 s, and the one at 9 s stays outside. Had the rotation begun 1.5 s earlier
        // survived the restart, its changes would be counted as well.
        for (int frame = 0; frame < 9 * 40 - 1; frame++)
        {
            _host.Step();
            if (TipText != last) changes++;
            last = TipText;
            seen.Add(last);
        }

        Assert.Equal(2, changes);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_overlay_serves_the_bundle_loads()
    {
        Assert.Same(Sys, _host.Engine.GetService<ILoadingOverlay>());
    }

    [Fact]
    public void Load_steps_run_in_order_under_the_overlay_which_closes_after_the_last_animation()
    {
        var order = new List<string>();
        IEnumerator Step(string name, float seconds)
        {
            // An iterator body does not run until it is first advanced, so this line records the
            // moment the step really begins and whether the overlay is up by then.
            order.Add($"{name} shown={Shown}");
            yield return Wait.Seconds(seconds);
        }

        var run = Start(_host, Sys.CoRunLoadingSteps([
            new UILoadingStep(() => Step("tables", 0.2f), 1f),
            new UILoadingStep(() => Step("bundles", 0.3f), null),
            new UILoadingStep(() => Step("account", 0.1f), 0.5f),
        ]));
        _host.StepUntil(() => run.IsDone, 400);

        Assert.Equal(["tables shown=True", "bundles shown=True", "account shown=True"], order);
        Assert.False(Shown);
        // Three steps ran but only two have a duration; the step with null adds nothing to the
        // count.
        Assert.Equal(2, Sys.OnGetCurrentLoadingCount());
        // The first animation starts at 0.2 s and lasts 1 s, and the 0.5 s one has to wait for it,
        // so the bar cannot be full before about 1.7 s. The check is a lower bound a little under
        // that.
        Assert.True(_host.Engine.Time.Time >= 1.6 - 1e-3);
    }

    [Fact]
    public void Sleep_mode_swaps_the_listed_canvases_for_the_sleep_canvas_and_a_touch_wakes_the_game()
    {
        var main = new SceneObject("MainCanvas").Add<Canvas>();
        var hud = new SceneObject("HudCanvas").Add<Canvas>();
        var sleep = UISleepModeLayout.Build([main, hud]);

        sleep.OnStartSleepMode();
        // Sleep mode switches the canvases' Enabled flags, and waking turns the listed ones back
        // on.
        Assert.Equal((false, false, true), (main.Enabled, hud.Enabled, sleep.SleepModeCanvas!.Enabled));

        _host.Step();
        Assert.True(_host.TapOn("SleepModeButton"));
        Assert.Equal((true, true, false), (main.Enabled, hud.Enabled, sleep.SleepModeCanvas.Enabled));
    }
}
