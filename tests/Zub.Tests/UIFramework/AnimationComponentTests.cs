/*
 * Runs the timed UI components frame by frame on a headless host and checks when and in what order
 * they act. A test builds its objects, adds a component with its parallel lists (targets, values,
 * delays), starts it and steps the host. FirstTimes records when conditions first hold, and
 * AssertTimes compares those times with a tolerance of one frame. Lists are checked when the
 * component is added, so everything must be set in the initialiser; a component that fails the
 * check logs the problem and stays idle when started. Most components here use the Script load
 * type and are started by a call, the others by a button press.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub.Tests.UIFramework;

public sealed class AnimationComponentTests : IDisposable
{
    /// <summary>
    /// Length of one host step, 0.025 s. FirstTimes turns seconds into steps with it, so it has to
    /// match the host's own step or the loops would run too long or too short.
    /// </summary>
    private const float Frame = 1f / 40f;
    private const E_ComponentLoadType Script = E_ComponentLoadType.Script;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Comes after the host because initialisers run in order, so the canvas is created while a
    /// host exists.
    /// </summary>
    private readonly Canvas _canvas = new SceneObject("AnimCanvas").Add<Canvas>();

    public void Dispose() => _host.Dispose();

    /// <summary>Steps frames for <paramref name="seconds"/>; for each condition, the engine time at which it first held (-1: never).</summary>
    private double[] FirstTimes(float seconds, params Func<bool>[] conditions)
    {
        var times = Enumerable.Repeat(-1.0, conditions.Length).ToArray();
        // Rounds instead of truncating, since 1.2 / 0.025 may come out just under 48 in floating
        // point and lose a frame.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int f = 0; f < frames; f++)
        {
            _host.Step();
            for (int i = 0; i < conditions.Length; i++)
            {
                // Keeps the first time only; a condition that turns false again later does not
                // change it.
                if (times[i] < 0 && conditions[i]()) times[i] = Math.Round(_host.Engine.Time.Time, 3);
            }
        }
        return times;
    }

    /// <summary>Each time within one frame of the expected one (a wait ends on a frame boundary; a tween moves in the frame it is made).</summary>
    private static void AssertTimes(double[] expected, double[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            // A negative expectation means the condition must never hold. Otherwise 0.5 accepts
            // 0.475 to 0.525, with 1e-6 on top for rounding.
            if (expected[i] < 0) Assert.True(actual[i] < 0, $"condition {i} held at {actual[i]}");
            else Assert.InRange(actual[i], expected[i] - Frame - 1e-6, expected[i] + Frame + 1e-6);
        }
    }

    private SceneObject Obj(string name, bool active = true, Vector3 at = default)
    {
        var o = new SceneObject(name, _canvas.Owner) { LocalPosition = at };
        o.SetActive(active);
        return o;
    }

    /// <summary>
    /// The end belongs to the highest index, not to the longest delay. Index 2 acts at 0.5 s, so
    /// the event fires then, while O1 is still off until 1 s. The scene's event runs before the
    /// action passed to the start call.
    /// </summary>
    [Fact]
    public void Object_on_off_acts_at_each_start_time_and_fires_the_end_event_after_the_highest_index()
    {
        var objs = new[] { Obj("O0", false), Obj("O1", false), Obj("O2", false) };
        var order = new List<string>();
        var com = new SceneObject("Anim").Add(new UIObjectTimeOnOffComponent
        {
            SelectComLoadType = Script,
            OnOffObjs = objs,
            IsOnOffs = [E_OnOff.On, E_OnOff.On, E_OnOff.On],
            StartTimes = [0f, 1f, 0.5f],
        });
        com.EndEvent.Add(() => order.Add($"event O1={objs[1].IsActive} O2={objs[2].IsActive}"));

        com.OnStartOnOffObj(() => order.Add("end action"));
        var times = FirstTimes(1.2f, () => objs[0].IsActive, () => objs[2].IsActive, () => objs[1].IsActive, () => order.Count > 0);

        AssertTimes([0.0, 0.5, 1.0, 0.5], times);
        Assert.Equal(["event O1=False O2=True", "end action"], order);
    }

    [Fact]
    public void Canvas_order_canvas_switch_and_button_switch_act_after_their_own_delays()
    {
        var a = Obj("CanvasA").Add<Canvas>();
        var b = Obj("CanvasB").Add<Canvas>();
        var ok = UiRect.Create("Ok", _canvas.Owner).Owner.Add<Button>();
        var no = UiRect.Create("No", _canvas.Owner).Owner.Add<Button>();
        // Set to the opposite of its target state, as is canvas b further down, so that switching
        // it on can be observed.
        no.Interactable = false;
        int ended = 0;
        var order = new SceneObject("Order").Add(new UICanvasOrderinLayerChangeComponent
        {
            SelectComLoadType = Script, Canvass = [a, b], Values = [5, 7], StartTimes = [0.2f, 0.1f],
        });
        var onOff = new SceneObject("OnOff").Add(new UICanvasTimeOnOffComponent
        {
            SelectComLoadType = Script, OnOffCanvass = [a, b], IsOnOffs = [E_OnOff.Off, E_OnOff.On], StartTimes = [0.3f, 0.1f],
        });
        onOff.EndEvent.Add(() => ended++);
        b.Enabled = false;
        var buttons = new SceneObject("Buttons").Add(new UIButtonTimeOnOffComponent
        {
            SelectComLoadType = Script, OnOffButtons = [ok, no], IsOnOffs = [E_OnOff.Off, E_OnOff.On], StartTimes = [0.15f, 0.25f],
        });

        order.OnStartChangeCanvasOrderinLayer();
        onOff.OnStartOnOffCanvas();
        buttons.OnStartOnOffButton();
        var times = FirstTimes(0.5f,
            () => b.SortingOrder == 7, () => a.SortingOrder == 5,
            () => b.Enabled, () => ended == 1, () => !a.Enabled,
            () => !ok.Interactable, () => no.Interactable);

        // In the order of the conditions above. The end event comes at 0.1 s with the last index,
        // b, although a is not switched off until 0.3 s.
        AssertTimes([0.1, 0.2, 0.1, 0.1, 0.3, 0.15, 0.25], times);
        // Still 1 after the whole half second, so a's later switch fires no second event.
        Assert.Equal(1, ended);
    }

    [Fact]
    public void On_off_on_sets_start_states_at_once_and_end_states_only_for_objects_left_active()
    {
        var x = Obj("X", false);
        var y = Obj("Y", true);
        var com = new SceneObject("Anim").Add(new UIObjectOnOffTimeOnOffComponent
        {
            SelectComLoadType = Script, OnoffObjs = [x, y], StartOnOffs = [E_OnOff.On, E_OnOff.Off],
            DurationTimes = [0.5f, 0.2f], EndOnOffs = [E_OnOff.Off, E_OnOff.On],
        });

        com.OnStartOnOffTimeOnOff();
        // Checked before any frame has run: the start states are applied inside the call itself.
        Assert.Equal((true, false), (x.IsActive, y.IsActive));
        var times = FirstTimes(1f, () => !x.IsActive, () => y.IsActive);

        // X is left on and goes off after 0.5 s. Y was switched off by its own start state, so its
        // end state, On at 0.2 s, is never applied, hence -1.
        AssertTimes([0.5, -1.0], times);
    }

    [Fact]
    public void Start_to_end_places_at_once_moves_after_the_delay_and_runs_the_latest_end_action()
    {
        // Placed away from the start marker, so the jump to 10 is visible.
        var mover = Obj("Mover", at: new Vector3(-50f, 0f, 0f));
        var from = Obj("From", at: new Vector3(10f, 0f, 0f));
        var to = Obj("To", at: new Vector3(110f, 0f, 0f));
        var ends = new List<string>();
        var com = new SceneObject("Anim").Add(new UIObjectMoveStartToEndComponent
        {
            SelectComLoadType = Script, MoveObjs = [mover], StartPoss = [from], EndPoss = [to],
            StartTimes = [0.2f], MoveDurationTimes = [0.5f], MoveEases = [EaseCurve.Linear()],
            EndAction = () => ends.Add("scene"),
        });

        com.OnStartMoveObj();
        Assert.Equal(10f, mover.LocalPosition.X);
        // Just short of the 0.2 s delay, so the object still waits at the start marker.
        _host.StepSeconds(0.175f);
        Assert.Equal(10f, mover.LocalPosition.X);
        // Now at 0.45 s, which is 0.25 s into a linear move of 0.5 s: half of the 100 units, so
        // about 60. A frame covers 5 units, and the range allows about one either way.
        _host.StepSeconds(0.275f);
        Assert.InRange(mover.LocalPosition.X, 55f, 66f);
        _host.StepSeconds(0.3f);
        Assert.Equal(110f, mover.LocalPosition.X);

        // An action passed to the start call replaces EndAction and stays there, so the following
        // start without an argument runs "given" again, not "scene". Each wait of 0.8 s outlasts
        // the 0.7 s of delay and move.
        com.OnStartMoveObj(() => ends.Add("given"));
        _host.StepSeconds(0.8f);
        com.OnStartMoveObj();
        _host.StepSeconds(0.8f);
        Assert.Equal(["scene", "given", "given"], ends);
    }

    [Fact]
    public void A_to_b_sends_objects_at_a_marker_to_the_other_and_leaves_one_halfway()
    {
        var a = Obj("A", at: Vector3.Zero);
        var b = Obj("B", at: new Vector3(100f, 0f, 0f));
        // Half a unit off the marker still counts as being at it, here as with AtB. The object at
        // 50 is near neither marker and must not move.
        var atA = Obj("AtA", at: new Vector3(0.5f, 0f, 0f));
        var halfway = Obj("Halfway", at: new Vector3(50f, 0f, 0f));
        var atB = Obj("AtB", at: new Vector3(100f, 0.5f, 0f));
        double ended = -1;
        var com = new SceneObject("Anim").Add(new UIObjectMoveAtoBorBtoAComponent
        {
            SelectComLoadType = Script, MoveObjs = [atA, halfway, atB], APos = a, BPos = b,
            StartTimes = [0f, 0f, 0.1f], MoveDurationTimes = [0.3f, 0.3f, 0.3f], MoveEases = [null, null, null],
        });
        com.EndEvent.Add(() => ended = Math.Round(_host.Engine.Time.Time, 3));

        com.OnStartMoveObj();
        _host.StepSeconds(0.6f);

        // Compared for equality, so the moves end exactly on the opposite marker and the initial
        // half unit is gone.
        Assert.Equal((b.LocalPosition, halfway.LocalPosition.X, a.LocalPosition), (atA.LocalPosition, 50f, atB.LocalPosition));
        // The third object starts at 0.1 s and moves for 0.3 s, which puts the end event at 0.4 s.
        AssertTimes([0.4], [ended]);
    }

    /// <summary>
    /// One method serves both directions: each start turns the object to whichever of the two
    /// angles it is not at. Only the Z axis is chosen, so X and Y must stay 0.
    /// </summary>
    [Fact]
    public void Starting_a_rotator_twice_turns_to_the_rotated_angle_and_back()
    {
        var arrow = Obj("Arrow");
        var com = new SceneObject("Anim").Add(new UIObjectRotateAtoBorBtoAComponent
        {
            SelectComLoadType = Script, RotateObjs = [arrow], StartTimes = [0f], RotateTimes = [0.2f],
            DefaultValues = [0f], RotateValues = [90f], RotateXYZTypes = [E_XYZ.Z],
        });
        // Filled when the component is added, from the default value 0, before any start.
        Assert.Equal(Vector3.Zero, com.RotateVec3s[0]);

        com.OnStartImageRotate();
        _host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0f, 0f, 90f), arrow.LocalEulerAngles);
        com.OnStartImageRotate();
        _host.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, arrow.LocalEulerAngles);
    }

    [Fact]
    public void A_blinking_text_fades_up_and_down_and_once_hidden_stays_still_until_started_again()
    {
        var label = UiRect.Create("Blink", _canvas.Owner).Owner.Add<Label>();
        // Starts fully transparent, so a high alpha later can only come from the blink.
        label.Color = Color4.White.WithAlpha(0f);
        var com = new SceneObject("Anim").Add(new UIFlashTextComponent
        {
            SelectComLoadType = Script, FlashTexts = [label], StartTimes = [0.1f], FlashTimes = [0.2f],
        });

        com.OnStartFlashText();
        var times = FirstTimes(1f, () => label.Color.A > 0.9f);
        // The 0.1 s delay plus the 0.2 s fade put full alpha near 0.3 s; the range leaves room on
        // both sides.
        Assert.InRange(times[0], 0.15, 0.4);
        float lowest = 1f;
        // Thirty frames are 0.75 s, long enough to see the text fade down again. The lowest value
        // is kept because the last frame may catch it at any brightness.
        for (int f = 0; f < 30; f++)
        {
            _host.Step();
            lowest = MathF.Min(lowest, label.Color.A);
        }
        Assert.True(lowest < 0.1f);

        // Hiding the label ends the blink for good. Showing it again does not resume it: the alpha
        // stays put for a whole second until a new start call.
        label.Owner.SetActive(false);
        _host.StepSeconds(0.5f);
        label.Owner.SetActive(true);
        float alpha = label.Color.A;
        _host.StepSeconds(1f);
        Assert.Equal(alpha, label.Color.A);

        com.OnStartFlashText();
        _host.StepSeconds(1f);
        Assert.NotEqual(alpha, label.Color.A);
    }

    [Fact]
    public void A_button_started_component_starts_on_a_press_of_its_button()
    {
        var button = UiRect.Create("StartButton", _canvas.Owner, Vector2.Zero, new Vector2(100f, 100f));
        button.Owner.Add<Image>();
        var target = Obj("Shown", false);
        // Nothing calls the start method here: with the ButtonClick load type the component hooks
        // itself to the button when it is added.
        new SceneObject("Anim").Add(new UIObjectTimeOnOffComponent
        {
            SelectComLoadType = E_ComponentLoadType.ButtonClick, ClickButton = button.Owner.Add<Button>(),
            OnOffObjs = [target], IsOnOffs = [E_OnOff.On], StartTimes = [0f],
        });

        _host.TapOn("StartButton");
        _host.Step();

        Assert.True(target.IsActive);
    }

    /// <summary>
    /// A panel resting at x = -100 with a slide of 0.2 s. ActivePosX acts as a distance from the
    /// resting place, not as a position: the open tab stands at -100 + 80 = -20.
    /// </summary>
    private UIButtonRightMoveActiveComponent Tab(float startTime = 0f)
    {
        var panel = UiRect.Create("TabPanel", _canvas.Owner, new Vector2(-100f, 30f), new Vector2(200f, 60f));
        var label = UiRect.Create("TabText", panel.Owner).Owner.Add<Label>();
        return new SceneObject("Tab").Add(new UIButtonRightMoveActiveComponent
        {
            MoveObjRect = panel, ClickButtonText = label, ActiveColor = Color4.Yellow, NonActiveColor = Color4.Gray,
            StartTime = startTime, ActivePosX = 80f, NonActivePosX = -100f, MoveTime = 0.2f,
        });
    }

    [Fact]
    public void The_tab_slides_in_and_out_only_when_its_state_changes_unless_told_not_to_check()
    {
        var tab = Tab();
        var rect = tab.MoveObjRect!;

        tab.OnStartActive();
        _host.StepSeconds(0.25f);
        Assert.Equal((true, -20f, Color4.Yellow), (tab.IsActive, rect.AnchoredPosition.X, tab.ClickButtonText!.Color));

        // Already active, so this call is ignored and the panel does not move.
        tab.OnStartActive();
        Assert.Equal(-20f, rect.AnchoredPosition.X);
        // Skips the state check: the panel is put back to -100 at once and slides in again
        // although the tab was already active.
        tab.OnStartActive_NonChack();
        Assert.Equal(-100f, rect.AnchoredPosition.X);
        _host.StepSeconds(0.25f);
        Assert.Equal(-20f, rect.AnchoredPosition.X);

        tab.OnStartNonActive();
        _host.StepSeconds(0.25f);
        Assert.Equal((false, -100f, Color4.Gray), (tab.IsActive, rect.AnchoredPosition.X, tab.ClickButtonText.Color));
        // The slide changes x only; the height set at creation is kept.
        Assert.Equal(30f, rect.AnchoredPosition.Y);
    }

    [Fact]
    public void The_tab_zero_time_moves_snap_without_recolouring_and_a_start_time_delays_the_slide()
    {
        var tab = Tab(startTime: 0.3f);
        var rect = tab.MoveObjRect!;

        tab.OnStartActive_ZeroTime();
        // No frame has run, so neither the 0.3 s start time nor the slide time applies to the
        // zero-time moves. The label is still white because they leave its colour alone.
        Assert.Equal((true, -20f, Color4.White), (tab.IsActive, rect.AnchoredPosition.X, tab.ClickButtonText!.Color));
        tab.OnStartNonActive_ZeroTime();
        Assert.Equal((false, -100f), (tab.IsActive, rect.AnchoredPosition.X));

        tab.OnStartActive();
        // The last frame before the 0.3 s delay is over. The next wait brings the total to 0.575
        // s, past the 0.5 s of delay and slide.
        _host.StepSeconds(0.275f);
        Assert.Equal(-100f, rect.AnchoredPosition.X);
        _host.StepSeconds(0.3f);
        Assert.Equal(-20f, rect.AnchoredPosition.X);
    }

    /// <summary>
    /// The fixed name matters: the expected messages in the table below end with it.
    /// </summary>
    private static SceneObject O() => new("Anim");

    /// <summary>
    /// Entries are functions, so each component is created inside the test, where a host exists and
    /// the log is being captured. They show the order of the checks: empty or missing parts are
    /// named before differing lengths, and the timed on/off component checks lengths before its
    /// button. Leaving out SelectComLoadType makes a component need a button.
    /// </summary>
    public static TheoryData<Func<Component>, string[]> FailedChecks() => new()
    {
        { () => O().Add(new UICanvasOrderinLayerChangeComponent { SelectComLoadType = Script }), ["Canvass 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UICanvasOrderinLayerChangeComponent { SelectComLoadType = Script, Canvass = [O().Add<Canvas>()], StartTimes = [0f] }), ["Values 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UICanvasTimeOnOffComponent { SelectComLoadType = Script, OnOffCanvass = [O().Add<Canvas>()] }), ["IsOnOffs 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectTimeOnOffComponent { SelectComLoadType = Script, OnOffObjs = [O()], IsOnOffs = [E_OnOff.On] }), ["StartTimes 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIButtonTimeOnOffComponent { SelectComLoadType = Script }), ["OnOffButtons 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectOnOffTimeOnOffComponent { SelectComLoadType = Script, OnoffObjs = [O()], StartOnOffs = [E_OnOff.On], DurationTimes = [1f] }), ["EndOnOffs 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectMoveStartToEndComponent { SelectComLoadType = Script, MoveObjs = [O()] }), ["StartMoves 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectMoveStartToEndComponent { SelectComLoadType = Script, MoveObjs = [O()], StartPoss = [O()] }), ["EndMoves 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectMoveAtoBorBtoAComponent { SelectComLoadType = Script, MoveObjs = [O()] }), ["APos가 NULL입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectMoveAtoBorBtoAComponent { SelectComLoadType = Script, MoveObjs = [O()], APos = O() }), ["BPos NULL입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectRotateAtoBorBtoAComponent { SelectComLoadType = Script, RotateObjs = [O()], StartTimes = [0f], RotateTimes = [1f], DefaultValues = [0f], RotateValues = [9f] }), ["RotateXYZTypes 카운트가 0입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIFlashTextComponent { SelectComLoadType = Script, FlashTexts = [O().Add<Label>()], StartTimes = [0f] }), ["FlashTimes 카운트가 0입니다, 오브젝트 이름: Anim"] },
        // Lengths that differ, and a button-started component without its button.
        { () => O().Add(new UIObjectTimeOnOffComponent { SelectComLoadType = Script, OnOffObjs = [O(), O()], IsOnOffs = [E_OnOff.On], StartTimes = [0f, 0f] }), ["리스트들의 사이즈가 다릅니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectTimeOnOffComponent { OnOffObjs = [O()], IsOnOffs = [E_OnOff.On], StartTimes = [0f] }), ["ClickButton이 NULL입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(new UIObjectTimeOnOffComponent { OnOffObjs = [O(), O()], IsOnOffs = [E_OnOff.On], StartTimes = [0f] }), ["리스트들의 사이즈가 다릅니다, 오브젝트 이름: Anim"] },
        // The start-to-end mover names its missing button before the lengths, and again after when they agree.
        { () => O().Add(StartToEnd(1)), ["버튼이 NULL입니다, 오브젝트 이름: Anim", "ClickButton이 NULL입니다, 오브젝트 이름: Anim"] },
        { () => O().Add(StartToEnd(2)), ["버튼이 NULL입니다, 오브젝트 이름: Anim", "리스트들의 사이즈가 다릅니다, 오브젝트 이름: Anim"] },
    };

    /// <summary>
    /// Has neither a load type nor a button, so the button message is expected. With 1 object all
    /// lists have one entry and agree; with 2 there are more movers than markers, times and eases,
    /// so the length message follows instead.
    /// </summary>
    private static UIObjectMoveStartToEndComponent StartToEnd(int objects) => new()
    {
        MoveObjs = Enumerable.Range(0, objects).Select(_ => O()).ToArray(), StartPoss = [O()], EndPoss = [O()],
        StartTimes = [0f], MoveDurationTimes = [1f], MoveEases = [null],
    };

    [Theory]
    [MemberData(nameof(FailedChecks))]
    public void Creation_checks_log_only_the_first_problem_with_the_object_name(Func<Component> make, string[] messages)
    {
        using var log = new LogCapture();
        // Adding the component runs its check, so the result is not needed. The full list is
        // compared next, and any further message would fail the test.
        make();
        Assert.Equal(messages, log.Messages);
    }

    [Fact]
    public void A_component_that_failed_its_check_does_nothing_when_started()
    {
        // Listed twice against a single switch state, so the lengths differ and the check fails.
        // Starting on the first entry anyway would switch the target on at time 0, which the two
        // frames below would reveal.
        var target = Obj("Target", false);
        var com = new SceneObject("Anim").Add(new UIObjectTimeOnOffComponent
        {
            SelectComLoadType = Script, OnOffObjs = [target, target], IsOnOffs = [E_OnOff.On], StartTimes = [0f, 0f],
        });

        com.OnStartOnOffObj();
        _host.Step(2);

        Assert.False(target.IsActive);
    }
}
