/*
 * Runs the bar, slider, cool-down, progress and cycling-text widgets on a headless host and checks
 * the widths, fills and strings they leave behind. A test builds its rects under one canvas, adds
 * the component with its references filled in, calls it, and reads the result either at once or
 * after stepping the host's clock. Nothing animates between steps, so an assertion placed before a
 * step sees the immediate effect of a call and one placed after sees the timed effect. The helpers
 * HpBar and ProgressBar also run the widget's own set-up call, which records the full width that
 * later shares are taken from.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Play.pmx;
using Zub.UI;
using Zub.UI.CoolTime;
using Zub.UI.HPbar;

namespace Zub.Tests.UIFramework;

public sealed class BarAndTextWidgetTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas object below
    /// is created. xUnit builds a new instance for each test case, so no case sees another's host
    /// or canvas.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas = new SceneObject("WidgetCanvas").Add<Canvas>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the bar, its background and its frame at one width and fills Data before the set-up
    /// call, because that call records the bar's present width as the full one. With the default, a
    /// full bar is 120 wide.
    /// </summary>
    private UIHpBarNonFilledComponent HpBar(float width = 120f)
    {
        var bg = UiRect.Create("HpBarBG", _canvas.Owner, Vector2.Zero, new Vector2(width, 16f));
        var bar = UiRect.Create("HpBar", bg.Owner, Vector2.Zero, new Vector2(width, 16f));
        var frame = UiRect.Create("HpBarFrame", bg.Owner, Vector2.Zero, new Vector2(width, 16f));
        var hp = bg.Owner.Add<UIHpBarNonFilledComponent>();
        hp.Data = new ST_Data
        {
            HpBarBGImage = bg.Owner.Add<Image>(),
            HpBarImage = bar.Owner.Add<Image>(),
            HpBarFrameImage = frame.Owner.Add<Image>(),
            HpBarRect = bar,
            MyEvent = new UiEvent(),
        };
        hp.OnInitHpBar(null, null, null);
        return hp;
    }

    /// <summary>
    /// The target is current / max × 120: 50 / 200 gives 30 and 200 / 200 gives 120. A current of
    /// zero or less with a positive max gives -1 instead of 0, while a max of zero or less gives 0
    /// whatever the current is.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 30f)]
    [InlineData(200f, 200f, 120f)]
    [InlineData(200f, 0f, -1f)]
    [InlineData(200f, -10f, -1f)]
    [InlineData(0f, 30f, 0f)]
    [InlineData(-5f, 3f, 0f)]
    public void The_hp_bar_resizes_to_the_hp_share_of_its_full_width_in_a_third_of_a_second(float max, float current, float width)
    {
        var hp = HpBar();
        int events = 0;
        hp.Data.MyEvent!.Add(() => events++);

        hp.OnSetHpBar(max, current, isHpShow: true);
        // The event and the target in CurrentSize are both there before any time has passed; only
        // the rect's own width is animated.
        Assert.Equal(1, events);
        Assert.Equal(width, hp.Data.CurrentSize.X);
        _host.StepSeconds(0.15f);
        float halfway = hp.Data.HpBarRect!.Width;
        _host.StepSeconds(0.15f);

        Assert.Equal(width, hp.Data.HpBarRect.Width, 3);
        // This is the only check on the halfway value in the full-bar case, since the range check
        // below is skipped there: its bounds would both be 120 and allow no rounding at all.
        Assert.False(float.IsNaN(halfway));
        if (width != 120f) Assert.InRange(halfway, MathF.Min(width, 120f), MathF.Max(width, 120f));
    }

    /// <summary>
    /// The one counted event comes from the call with both values zero, which raises it although
    /// isHpShow is false. The second hidden call raises none but still resizes the bar: 50 / 100 ×
    /// 120 = 60.
    /// </summary>
    [Fact]
    public void Both_values_zero_only_fire_the_event_and_hidden_updates_fire_none()
    {
        var hp = HpBar();
        int events = 0;
        hp.Data.MyEvent!.Add(() => events++);

        hp.OnSetHpBar(0f, 0f, isHpShow: false);
        hp.OnSetHpBar(100f, 50f, isHpShow: false);
        _host.StepSeconds(0.3f);

        Assert.Equal(1, events);
        Assert.Equal(60f, hp.Data.HpBarRect!.Width, 3);
    }

    /// <summary>
    /// The bar has shrunk to 25 / 100 × 120 = 30 when it is set up again. Taking 30 as the new full
    /// width would make a reused bar smaller each time, so the recorded 120 has to survive the
    /// second call.
    /// </summary>
    [Fact]
    public void A_reinitialised_pooled_bar_keeps_the_full_width_recorded_first_and_the_quiet_variant_has_no_zero_rule()
    {
        var hp = HpBar();
        hp.OnSetHpBar(100f, 25f, isHpShow: false);
        _host.StepSeconds(0.3f);

        hp.OnInitHpBar(null, null, null);
        Assert.Equal(120f, hp.Data.MaxRectWidthSize);
        // A current of 0 ends at width 0 here, where OnSetHpBar would have aimed for -1.
        hp.OnSetHpBarDonView(100f, 0f);
        _host.StepSeconds(0.3f);
        Assert.Equal(0f, hp.Data.HpBarRect!.Width, 3);

        hp.OnOffHpBarRect();
        Assert.False(hp.Data.HpBarBGImage!.Owner.IsActive);
    }

    /// <summary>
    /// A negative current is raised to 0 in both the fill and the text, so -5 of 100 reads "0 /
    /// 100". With a max of 0 the fill is 0 rather than the result of a division, but the text still
    /// shows the values given, "5 / 0".
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 0.25f, "50 / 200")]
    [InlineData(300f, 100f, 1f / 3f, "100 / 300")]
    [InlineData(3f, 1f, 1f / 3f, "1 / 3")]
    [InlineData(100f, -5f, 0f, "0 / 100")]
    [InlineData(0f, 5f, 0f, "5 / 0")]
    public void The_filled_hp_bar_fills_the_share_and_writes_current_over_max(float max, float current, float fill, string text)
    {
        var image = UiRect.Create("Fill", _canvas.Owner).Owner.Add<Image>();
        var label = UiRect.Create("HpText", _canvas.Owner).Owner.Add<Label>();
        var bar = new SceneObject("HpBar", _canvas.Owner).Add(new UIHpBarComponent { HpBarImage = image, HpText = label });
        bar.OnInitHpBar();
        // The set-up call turns the plain image into a horizontally filled one and empties it, so
        // the fill amount set afterwards has a visible meaning.
        Assert.Equal((ImageType.Filled, FillMethod.Horizontal, 0f), (image.Type, image.FillMethod, image.FillAmount));

        bar.OnSetHpBar(max, current);

        Assert.Equal(fill, image.FillAmount, 5);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void The_hp_text_follows_every_change_and_setting_the_same_values_again_makes_no_new_text()
    {
        var image = UiRect.Create("Fill", _canvas.Owner).Owner.Add<Image>();
        var label = UiRect.Create("HpText", _canvas.Owner).Owner.Add<Label>();
        var bar = new SceneObject("HpBar", _canvas.Owner).Add(new UIHpBarComponent { HpBarImage = image, HpText = label });
        bar.OnInitHpBar();
        bar.OnSetHpBar(200f, 50f);

        // The first call has already built the text, so this measures only the repeat. The counter
        // covers the current thread alone, which keeps tests running on other threads out of the
        // figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        bar.OnSetHpBar(200f, 50f);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("50 / 200", label.Text);

        var seen = new List<string?>();
        // The pairs change only the current, then only the max, then both. The step from 0 to -0
        // matters because the two compare equal as floats yet print differently, so a plain
        // equality check would leave the old text standing. The last pair returns to values shown
        // earlier.
        foreach (var (max, current) in new[] { (200f, 60f), (300f, 60f), (0f, 0f), (-0f, 0f), (200f, 50f) })
        {
            bar.OnSetHpBar(max, current);
            seen.Add(label.Text);
        }
        Assert.Equal(["60 / 200", "60 / 300", "0 / 0", "0 / -0", "50 / 200"], seen);
    }

    /// <summary>
    /// Each component is added with no references and then called; it must log the gap and return
    /// instead of throwing. The list is compared in order, and the progress bar contributes a
    /// single line with no object name.
    /// </summary>
    [Fact]
    public void Bars_without_their_image_say_so_with_the_object_name()
    {
        using var log = new LogCapture();
        new SceneObject("BossBar").Add<UIHpBarComponent>().OnInitHpBar();
        new SceneObject("SkillCover").Add<UICoolTimeComponent>().OnStartCoolTime(1f);
        new SceneObject("QuestBar").Add<UISlicedImageProgressBarComponent>().OnSetImageSetting();
        new SceneObject("Tips").Add<UIInfinityChangeTextComponent>().OnStartInfinityChangeText();

        Assert.Equal(
        [
            "HpBarImage가 할당되있지 않습니다.", "오브젝트 이름: BossBar",
            "쿨타임 이미지를 할당하지 않았습니다.", "오브젝트 이름: SkillCover",
            "ProgressBarImageRect를 세팅해주세요",
            "텍스트가 할당되어 있지 않습니다.", "오브젝트 이름: Tips",
        ], log.Messages);
    }

    [Fact]
    public void The_slider_hp_bar_sets_range_colour_and_text()
    {
        var bg = UiRect.Create("HpSlider", _canvas.Owner);
        var hpImage = UiRect.Create("Hp", bg.Owner).Owner.Add<Image>();
        var slider = bg.Owner.Add<Slider>();
        var text = UiRect.Create("HpTxt", bg.Owner).Owner.Add<Label>();
        var hp = bg.Owner.Add(new HpSliderComponent { HpColor = Color4.Red, HpSlider = slider, HpImg = hpImage, HpTxt = text });
        var parent = new SceneObject("Anchor");

        hp.SetSlider(new Vector3(0f, 1.5f, 0f), parent);
        // The third argument, 300, lies above the second, 250, and the text reads "250/250", so
        // the value is held to the range before it is written.
        hp.SetHp(0f, 250f, 300f);

        Assert.Equal((parent, Vector3.One, new Vector3(0f, 1.5f, 0f)), (bg.Owner.Parent, bg.Owner.LocalScale, bg.Owner.LocalPosition));
        Assert.Equal((Color4.Red, "250/250"), (hpImage.Color, text.Text));
    }

    private sealed class DoubleSpeed : IGameSpeedSource
    {
        public float GameSpeedFactor => 2f;
    }

    [Fact]
    public void The_cool_down_cover_counts_down_with_the_game_speed_and_stands_still_while_paused()
    {
        var image = UiRect.Create("CoolTime", _canvas.Owner).Owner.Add<Image>();
        var cover = image.Owner.Add(new UICoolTimeComponent { CoolTimeImage = image });
        // The image is already radial and empty here, so adding the component configures it with
        // no separate set-up call.
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 0f), (image.Type, image.FillMethod, image.FillAmount));

        cover.OnStartCoolTime(2f);
        Assert.Equal(1f, image.FillAmount);
        _host.StepSeconds(1f);
        // Half of the 2 seconds is gone, so the fill is near 0.5; the margin of 0.03 absorbs the
        // size of a frame.
        Assert.InRange(image.FillAmount, 0.47f, 0.53f);
        Time.SetGameSpeedSource(new DoubleSpeed());
        // With the time scale at 0 a whole stepped second takes nothing off, even with the speed
        // factor at 2. Afterwards the remaining second runs at double speed and needs 0.5 s, so
        // 0.55 s is enough to finish, where normal speed would leave about 0.45 s.
        _host.Engine.Time.TimeScale = 0f;
        _host.StepSeconds(1f);
        Assert.True(cover.IsCoolTime());
        _host.Engine.Time.TimeScale = 1f;
        _host.StepSeconds(0.55f);

        Assert.False(cover.IsCoolTime());
        Assert.Equal((0f, 0f), (image.FillAmount, cover.OnGetCurrentCoolTime()));
    }

    /// <summary>
    /// The first countdown would have ended at 2 s, and the last check is at 2.5 s. Only the second
    /// may count by then: 1.5 of its 2 seconds have gone, which leaves 0.5 / 2 = 0.25 of the cover.
    /// </summary>
    [Fact]
    public void Restarting_the_cool_down_replaces_the_running_countdown()
    {
        var image = UiRect.Create("CoolTime", _canvas.Owner).Owner.Add<Image>();
        var cover = image.Owner.Add(new UICoolTimeComponent { CoolTimeImage = image });
        cover.OnStartCoolTime(2f);
        _host.StepSeconds(1f);
        cover.OnStartCoolTime(2f);

        _host.StepSeconds(1.5f);

        Assert.True(cover.IsCoolTime());
        Assert.InRange(image.FillAmount, 0.22f, 0.28f);
    }

    /// <summary>
    /// Track and bar sit at non-zero offsets, so a resize that loses the bar's position shows up in
    /// its world rect. The set-up call comes last because it reads the direction and the rect, and
    /// records 300 as the full width.
    /// </summary>
    private UISlicedImageProgressBarComponent ProgressBar(E_DirectionType direction, out UiRect rect)
    {
        var track = UiRect.Create("Track", _canvas.Owner, new Vector2(10f, 20f), new Vector2(400f, 40f));
        rect = UiRect.Create("ProgressBar", track.Owner, new Vector2(5f, 0f), new Vector2(300f, 30f));
        var bar = track.Owner.Add(new UISlicedImageProgressBarComponent { e_DirectionType = direction, ProgressBarImageRect = rect });
        bar.OnSetImageSetting();
        return bar;
    }

    [Theory]
    [InlineData(E_DirectionType.LeftToRight)]
    [InlineData(E_DirectionType.RightToLeft)]
    [InlineData(E_DirectionType.TopToBottom)]
    [InlineData(E_DirectionType.BottomToTop)]
    public void The_progress_bar_keeps_the_edge_its_direction_pins_and_never_grows_past_full(E_DirectionType direction)
    {
        var bar = ProgressBar(direction, out var rect);
        var before = rect.WorldRect;
        Assert.Equal(300f, bar.MaxWidthValue);

        // 150 percent is capped at the full 300, and the world rect must stay exactly as it was.
        bar.OnSetImageSize_Per(150f);
        Assert.Equal((300f, 30f), (rect.Width, rect.Height));
        Assert.Equal(before, rect.WorldRect);

        bar.OnSetImageSize_Value(1f, 4f);
        var after = rect.WorldRect;
        Assert.Equal(75f, rect.Width);
        // A quarter of 300 is 75, and the direction decides where the lost width goes. LeftToRight
        // holds the right edge, RightToLeft holds the left edge, and both vertical directions hold
        // the horizontal centre; the height does not change in any of them.
        float kept = direction switch
        {
            E_DirectionType.LeftToRight => after.X + after.Width - (before.X + before.Width),
            E_DirectionType.RightToLeft => after.X - before.X,
            _ => after.X + after.Width / 2f - (before.X + before.Width / 2f),
        };
        Assert.Equal(0f, kept, 3);
        Assert.Equal(before.Height, after.Height);
    }

    /// <summary>
    /// Without a guard 3 / 0 would be infinite, 3 / -2 would be -1.5 and -1 / 10 would be -0.1. The
    /// progress bar and the slider gauge must both turn all three into 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f)]
    [InlineData(3f, -2f)]
    [InlineData(-1f, 10f)]
    public void A_maximum_of_zero_or_less_or_a_negative_share_draws_an_empty_bar(float current, float max)
    {
        var bar = ProgressBar(E_DirectionType.LeftToRight, out var rect);
        bar.OnSetImageSize_Value(current, max);
        Assert.Equal(0f, rect.Width);

        var slider = UiRect.Create("Gauge", _canvas.Owner).Owner.Add<Slider>();
        var gauge = slider.Owner.Add(new UISliderGaugeComponent { SliderCom = slider });
        gauge.OnSetGaugebar(current, max);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void The_gauge_shows_current_over_max()
    {
        var slider = UiRect.Create("Gauge", _canvas.Owner).Owner.Add<Slider>();
        slider.Owner.Add(new UISliderGaugeComponent { SliderCom = slider }).OnSetGaugebar(3f, 4f);
        Assert.Equal(0.75f, slider.Value);
    }

    [Fact]
    public void The_cycling_text_shows_every_text_once_in_a_random_order_then_repeats_that_order()
    {
        var label = UiRect.Create("TipText", _canvas.Owner).Owner.Add<Label>();
        var cycle = label.Owner.Add(new UIInfinityChangeTextComponent { text = label, Time = 1f });
        cycle.OnSetTexts(new List<string> { "A", "B", "C" });

        cycle.OnStartInfinityChangeText();
        // The first text is on the label as soon as the cycle starts, so it is read before any
        // step. Five further one-second steps make six readings, two full rounds of three texts.
        var shown = new List<string> { label.Text };
        for (int i = 0; i < 5; i++)
        {
            _host.StepSeconds(1f);
            shown.Add(label.Text);
        }

        // The order is random, so the first round is sorted before comparing; the second round
        // must then repeat the first unsorted.
        Assert.Equal(["A", "B", "C"], shown.Take(3).Order());
        Assert.Equal(shown.Take(3), shown.Skip(3));
    }

    /// <summary>
    /// Starting with no texts must leave the label untouched, even after two of its one-second
    /// intervals.
    /// </summary>
    [Fact]
    public void A_cycling_text_without_texts_shows_nothing()
    {
        var label = UiRect.Create("TipText", _canvas.Owner).Owner.Add<Label>();
        label.Text = "kept";
        var cycle = label.Owner.Add(new UIInfinityChangeTextComponent { text = label, Time = 1f });
        cycle.OnStartInfinityChangeText();
        _host.StepSeconds(2f);
        Assert.Equal("kept", label.Text);
    }
}
