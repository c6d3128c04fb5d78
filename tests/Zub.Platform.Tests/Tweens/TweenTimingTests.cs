/*
 * Pins when tweens move: values at given frames, delays, loops, time scale, zero length and the
 * order of updates within a frame. The tests mostly move x to 10 over one second, which is 40
 * frames, and compare it after a counted number of steps. Expected values follow from the share of
 * that second that has run, put through the ease.
 */
using System.Numerics;
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class TweenTimingTests : TweenFixture
{
    /// <summary>
    /// Halfway, OutQuad gives 1 - 0.5² = 0.75, so x is 7.5. The 80-frame row checks that x stays at
    /// 10 after the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 10, 2.5f)]
    [InlineData(Ease.Linear, 20, 5f)]
    [InlineData(Ease.OutQuad, 20, 7.5f)]
    [InlineData(Ease.InQuad, 20, 2.5f)]
    [InlineData(Ease.OutQuad, 40, 10f)]
    [InlineData(Ease.OutQuad, 80, 10f)]
    public void Value_at_a_frame_follows_the_ease(Ease ease, int frames, float expected)
    {
        Obj.TweenLocalX(10f, 1f).WithEase(ease);
        Host.Step(frames);
        Assert.Equal(expected, X, 3);
    }

    [Fact]
    public void OutQuad_is_the_default_ease()
    {
        Obj.TweenLocalX(10f, 1f);
        Host.Step(20);
        Assert.Equal(7.5f, X, 3);
    }

    /// <summary>
    /// The delay takes 10 frames and is not part of the duration: at frame 20 the tween has run 10
    /// of 40, and it ends at frame 50.
    /// </summary>
    [Theory]
    [InlineData(5, 0f)]
    [InlineData(10, 0f)]
    [InlineData(20, 2.5f)]
    [InlineData(50, 10f)]
    public void Delay_holds_the_start_value_then_the_tween_runs(int frames, float expected)
    {
        Obj.TweenLocalX(10f, 1f).WithEase(Ease.Linear).WithDelay(0.25f);
        Host.Step(frames);
        Assert.Equal(expected, X, 3);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        Obj.TweenLocalX(10f, 1f).WithEase(Ease.Linear).WithDelay(0.25f);
        Host.Step(5);
        // Moves the object while the delay is still running, 5 frames in.
        Obj.LocalPosition = new Vector3(6f, 0f, 0f);
        Host.Step(25);
        // Thirty frames less the delay leave 20, half of the way from 6 to 10. A start read at
        // creation would give 5.
        Assert.Equal(6f + 4f * 0.5f, X, 3);
    }

    /// <summary>
    /// A count of -1 repeats without end. BackAndForth ends at the start after an even number of
    /// passes and at the target after an odd one. Frame 140 is halfway through the fourth pass,
    /// which runs backwards; frame 410 is 10 frames into the eleventh.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 2, 20, 5f)]
    [InlineData(LoopMode.Restart, 2, 60, 5f)]
    [InlineData(LoopMode.Restart, 2, 80, 10f)]
    [InlineData(LoopMode.BackAndForth, 2, 50, 7.5f)]
    [InlineData(LoopMode.BackAndForth, 2, 60, 5f)]
    [InlineData(LoopMode.BackAndForth, 2, 100, 0f)]
    [InlineData(LoopMode.BackAndForth, 3, 120, 10f)]
    [InlineData(LoopMode.BackAndForth, -1, 140, 5f)]
    [InlineData(LoopMode.Restart, -1, 410, 2.5f)]
    public void Loops_restart_or_go_back_and_forth(LoopMode mode, int loops, int frames, float expected)
    {
        int completed = 0;
        Obj.TweenLocalX(10f, 1f).WithEase(Ease.Linear).WithLoops(loops, mode).WhenComplete(() => completed++);
        Host.Step(frames);
        Assert.Equal(expected, X, 3);
        // Completion is reported once for the whole loop, not per pass, and not at all for endless
        // loops.
        bool shouldBeDone = loops > 0 && frames >= loops * 40;
        Assert.Equal(shouldBeDone ? 1 : 0, completed);
    }

    [Fact]
    public void Time_scale_0_freezes_engine_time_tweens_but_not_real_time_ones()
    {
        var other = new Zub.Platform.Scene.SceneObject("Other");
        Obj.TweenLocalX(10f, 1f).WithEase(Ease.Linear);
        other.TweenLocalX(10f, 1f).WithEase(Ease.Linear).UseRealTime();
        Host.Step(10);
        Host.Engine.Time.TimeScale = 0f;
        Host.Step(10);
        // The scaled tween kept its 10 frames of progress; the real-time one has run 20.
        Assert.Equal(2.5f, X, 3);
        Assert.Equal(5f, other.LocalPosition.X, 3);
        Host.Engine.Time.TimeScale = 2f;
        // At double speed 5 frames count as 10, taking x from 2.5 to 5.
        Host.Step(5);
        Assert.Equal(5f, X, 3);
    }

    [Fact]
    public void A_zero_length_tween_sets_the_end_value_in_its_first_frame_and_completes()
    {
        bool done = false;
        Obj.TweenLocalX(4f, 0f).WhenComplete(() => done = true);
        // Even with no duration, creation leaves the value alone; the change waits for the next
        // frame.
        Assert.Equal(0f, X);
        Host.Step();
        Assert.Equal(4f, X);
        Assert.True(done);
    }

    [Fact]
    public void A_tween_started_from_a_component_update_moves_in_the_same_frame()
    {
        var starter = Obj.Add<StartsTweenOnFirstUpdate>();
        Host.Step();
        // A full frame of movement already, so tweens advance after component updates within a
        // frame.
        Assert.Equal(0.25f, X, 4);
        // With the first step this makes exactly 40 frames, so a tween that lost its first frame
        // would fall short of 10.
        Host.Step(39);
        Assert.Equal(10f, X, 4);
        Assert.True(starter.Began);
    }

    private sealed class StartsTweenOnFirstUpdate : Zub.Platform.Scene.Component
    {
        public bool Began;

        protected internal override void OnUpdate()
        {
            // Without this guard a new tween would start on each update and begin again from the
            // current x.
            if (Began) return;
            Began = true;
            Owner.TweenLocalX(10f, 1f).WithEase(Ease.Linear);
        }
    }
}
