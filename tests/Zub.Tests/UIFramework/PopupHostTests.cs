/*
 * Checks the popup host with its backdrop and sounds, the switch that blocks input, the touch
 * effect and the help button. The constructor prepares the sound clips and builds the popup host;
 * each test then calls it directly or taps the screen through the headless host. Sounds are judged
 * from the events the simulated audio backend records, which Played turns into short strings. Tap
 * results that are timed or laid out need a further step before they can be read.
 */
using System.Numerics;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Audio;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Sound;
using Zub.UI;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.UIFramework;

public sealed class PopupHostTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly UIBlurSceneManager _blur;

    public PopupHostTests()
    {
        // The value is thrown away; the read is there so that the manager exists before clips are
        // added. The clip names must match what the popup code asks for, including the spelling
        // "PoupOff".
        _ = SoundManager.Instance;
        foreach (var name in new[] { "Popup", "PoupOff", "CommonBtn" }) AddSound(name, 0.1f);
        _blur = UIBlurSceneLayout.Build();
    }

    public void Dispose() => _host.Dispose();

    private SimulatedAudioBackend Audio => (SimulatedAudioBackend)_host.Engine.Audio;

    /// <summary>
    /// Keeps the order of the events and only those that start a clip, each as name and volume,
    /// such as "Popup 0.6". Comparing the whole array therefore also catches an extra sound.
    /// </summary>
    private string[] Played()
    {
        var played = new List<string>();
        foreach (var e in Audio.Events)
        {
            if (e.What == "play") played.Add($"{e.Clip} {e.Volume}");
        }
        return played.ToArray();
    }

    /// <summary>
    /// The popup starts inactive and without a parent, so being visible or placed under the host
    /// can only come from the call being tested.
    /// </summary>
    private static SceneObject Popup(string name)
    {
        var rect = UiRect.Create(name, null, Vector2.Zero, new Vector2(400f, 300f));
        rect.Owner.Add<Image>();
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    [Fact]
    public void The_host_layout_binds_its_backdrop_close_button_and_popup_parent()
    {
        Assert.NotNull(_blur.BlurCanvas);
        Assert.False(_blur.BlurCanvas!.Enabled);
        Assert.Equal("CloseButton", _blur.CloseButton!.Owner.Name);
        Assert.Equal(UIBlurSceneManager.PopUpObjName, _blur.PopUpObjTrans!.Name);
        Assert.Same(_blur, UIBlurSceneManager.Instance);
    }

    [Fact]
    public void Showing_a_second_popup_hides_the_first_keeps_the_backdrop_and_plays_the_popup_sound_again()
    {
        var a = Popup("PopupA");
        var b = Popup("PopupB");

        _blur.OnInPopUpObj(a);
        _blur.OnInPopUpObj(b);

        Assert.Equal((false, true), (a.IsActive, b.IsActive));
        Assert.Same(_blur.PopUpObjTrans, b.Parent);
        Assert.True(_blur.BlurCanvas!.Enabled);
        Assert.Equal(["Popup 0.6", "Popup 0.6"], Played());
    }

    /// <summary>
    /// The names are equal on purpose. A list keyed by name would hold one entry and lose track of
    /// the other popup; both must be in PopUpRectList.
    /// </summary>
    [Fact]
    public void Popups_are_tracked_by_instance_so_two_with_one_name_are_both_hidden_on_close()
    {
        var first = Popup("UIMessagePopUp");
        var second = Popup("UIMessagePopUp");
        _blur.OnInPopUpObj(first);
        _blur.OnInPopUpObj(second);
        Assert.Equal((false, true), (first.IsActive, second.IsActive));

        _blur.OnCloseBlurScene();

        Assert.Equal((false, false), (first.IsActive, second.IsActive));
        Assert.Equal(2, _blur.PopUpRectList.Count);
    }

    /// <summary>
    /// The second close finds nothing open but still plays its sound. Opening the backdrop
    /// afterwards enables only the canvas, and the popup closed before stays inactive.
    /// </summary>
    [Fact]
    public void Closing_twice_only_plays_the_close_sound_again_and_opening_the_backdrop_leaves_popups_alone()
    {
        var a = Popup("PopupA");
        _blur.OnInPopUpObj(a);
        _blur.OnCloseBlurScene();
        _blur.OnCloseBlurScene();

        Assert.False(_blur.BlurCanvas!.Enabled);
        Assert.Equal(["Popup 0.6", "PoupOff 0.6", "PoupOff 0.6"], Played());

        _blur.OnOpenBlurScene();
        Assert.Equal((true, false), (_blur.BlurCanvas.Enabled, a.IsActive));
    }

    [Fact]
    public void A_tap_on_the_backdrop_beside_the_popup_closes_it()
    {
        var a = Popup("PopupA");
        _blur.OnInPopUpObj(a);
        _host.Step();

        // The point (30, 30) lies outside the 400 by 300 popup, so the tap lands on the backdrop.
        _host.Tap(new Vector2(30f, 30f));

        Assert.Equal((false, false), (_blur.BlurCanvas!.Enabled, a.IsActive));
    }

    [Fact]
    public void With_input_switched_off_taps_reach_nothing_until_it_is_switched_on()
    {
        var canvas = new SceneObject("MainCanvas").Add<Canvas>();
        var rect = UiRect.Create("OkButton", canvas.Owner, Vector2.Zero, new Vector2(200f, 100f));
        rect.Owner.Add<Image>();
        int clicks = 0;
        rect.Owner.Add<Button>().Clicked.Add(() => clicks++);
        var blocker = UIGraphicRaycasterManager.Instance;
        // The blocker switches only the hit testers it has collected, so this call has to come
        // after the canvas is made and before input is switched off.
        blocker.OnGetAllGraphicRaycaster();
        Assert.Contains(canvas.HitTester!, blocker.GraphicRaycasters);

        blocker.OnAllOffGraphicRaycasters();
        // TapOn returns true although the button gets no click, so its result says the target was
        // found and not that the tap was received. The click count is the real check.
        Assert.True(_host.TapOn("OkButton"));
        _host.Step();
        Assert.Equal(0, clicks);

        blocker.OnAllOnGraphicRaycasters();
        _host.TapOn("OkButton");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_touch_places_a_pooled_effect_at_the_pointer_which_goes_back_after_its_time()
    {
        // The template is registered under the effect's key before the tap; with it the effect
        // comes from the pool, and without it a plain copy is made.
        ObjectPoolManager.AddPrefab(UITouchPosEffect.PoolKey, UITouchPosEffectLayout.TouchEffect);
        var touch = UITouchPosEffectLayout.Build();
        _host.Step();

        _host.Tap(new Vector2(100f, 200f));
        _host.Step();

        Assert.Equal(1, ObjectPoolManager.ActiveCountForKey(UITouchPosEffect.PoolKey));
        var effect = Assert.Single(touch.TouchEffectCanvas!.Owner.Children);
        var center = effect.Get<UiRect>()!.ScreenRect.Center;
        Assert.Equal(new Vector2(100f, 200f), center);
        // The extra 0.05 s carries the clock past the effect's end. The pool then has no active
        // object and one cached, and the effect is detached from the canvas but not destroyed.
        _host.StepSeconds(UITouchPosEffectLayout.EffectSeconds + 0.05f);
        Assert.Equal((0, 1), (ObjectPoolManager.ActiveCountForKey(UITouchPosEffect.PoolKey), ObjectPoolManager.CacheCount));
        Assert.Null(effect.Parent);
    }

    [Fact]
    public void Without_a_pool_template_the_effect_is_a_plain_copy_that_is_destroyed_after_its_time()
    {
        var touch = UITouchPosEffectLayout.Build();
        _host.Step();

        _host.Tap(new Vector2(100f, 200f));
        _host.Step();
        var effect = Assert.Single(touch.TouchEffectCanvas!.Owner.Children);
        _host.StepSeconds(UITouchPosEffectLayout.EffectSeconds + 0.05f);

        // The copy belongs to no pool, so when its time is up it is destroyed and nothing is
        // cached.
        Assert.True(effect.IsDestroyed);
        Assert.Equal(0, ObjectPoolManager.CacheCount);
    }

    /// <summary>
    /// The messages are there as soon as the component is added; the 0.2 s never has to pass.
    /// </summary>
    [Fact]
    public void A_timed_return_without_its_pooled_object_logs_its_name()
    {
        using var log = new LogCapture();
        new SceneObject("Sparkle").Add(new UITimeReturnObjPool { Time = 0.2f });
        Assert.Equal(["PoolEntity가 NULL입니다.", "오브젝트 이름: Sparkle"], log.Messages);
    }

    [Fact]
    public void The_help_button_moves_under_a_screen_with_its_lines_and_its_panel_widens_a_frame_after_each_press()
    {
        var db = DBManager.Instance.ZUBDB;
        // Rows are put straight into the table, so the keys resolve without loading a bundle.
        db.StringUIDB =
        [
            new StringKey { KeyName = "Noti_1", Ko = "가", En = "Short line" },
            new StringKey { KeyName = "Noti_2", Ko = "나", En = "A much longer second line that needs a wider panel than before" },
        ];
        var canvas = new SceneObject("ScreenCanvas").Add<Canvas>();
        var screen = UiRect.Create("CraftShop", canvas.Owner, Vector2.Zero, new Vector2(720f, 1280f)).Owner;
        var log = new LogCapture();
        var help = UIExplanationButtonLayout.Build(canvas.Owner);
        // The capture ends here so that it covers the layout build alone; its messages can still
        // be read afterwards.
        log.Dispose();
        Assert.Empty(log.Messages);
        var ent = help.OnGetUIExplanationButtonEnt()!;
        var panel = ent.ExplanationRectCom!;
        float before = panel.Width;

        help.UIExplanationButtonSys.OnSetExplanationButton(screen, ["Noti_1", "Noti_2"]);
        Assert.Same(screen, ent.Owner.Parent);
        Assert.Equal(["Short line", "A much longer second line that needs a wider panel than before"], ent.ExplanationTextComs.Select(l => l!.Text));
        _host.Step();

        _host.TapOn(UIExplanationButtonLayout.ButtonName);
        Assert.True(panel.Owner.IsActive);
        // The press shows the panel at its old width, and the new width arrives only with the next
        // frame, so the two checks must stay on either side of the step.
        Assert.Equal(before, panel.Width);
        _host.Step();
        var line = ent.ExplanationTextRectComs[1]!;
        // The second line is the longest and sets the width: its preferred width plus its left
        // offset twice, which leaves the same margin on both sides.
        Assert.Equal(ent.ExplanationTextComs[1]!.PreferredWidth + 2f * line.AnchoredPosition.X, panel.Width, 3);

        _host.TapOn(UIExplanationButtonLayout.ButtonName);
        _host.Step();
        Assert.False(panel.Owner.IsActive);
        // Showing and hiding each play the button sound once.
        Assert.Equal(["CommonBtn 0.6", "CommonBtn 0.6"], Played());

        // Moving it again hides a shown panel.
        panel.Owner.SetActive(true);
        help.UIExplanationButtonSys.OnSetExplanationButton(canvas.Owner, ["Noti_2", "Noti_1"]);
        Assert.False(panel.Owner.IsActive);
    }
}
