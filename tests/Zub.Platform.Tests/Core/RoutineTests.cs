/*
 * Checks when routines step, wait and end, by running small iterator bodies on a headless host
 * with frames of 0.1 s. Most tests take a host, a probe and a log from Make, start a body on the
 * probe, advance time with host.Step and compare what the body wrote. A body's first step runs
 * inside the start call, so expected counts are one higher than the number of frames stepped. The
 * later tests cover how routines end: by running out, by Stop, by a throwing wait, and through
 * deactivation or destruction of their object.
 */
using System.Collections;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The probe gets a journal of its own, separate from the returned log. The log therefore holds
    /// just what the routine bodies write, and lines such as "p:update" can't upset the exact
    /// comparisons. The caller owns the host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe, List<string> Log) Make()
    {
        var host = new HeadlessHost(frameSeconds: 0.1f);
        var log = new List<string>();
        var probe = new SceneObject("o").Add(new Probe(new List<string>(), "p"));
        return (host, probe, log);
    }

    /// <summary>
    /// The log is checked once before any frame and once after a single frame. The frame that runs
    /// the body past its last yield also marks the routine done; no extra frame is needed.
    /// </summary>
    [Fact]
    public void First_step_runs_inside_the_start_call()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        IEnumerator Body()
        {
            log.Add("step1");
            yield return null;
            log.Add("step2");
        }
        var r = probe.Run(Body());
        Assert.Equal(["step1"], log);
        host.Step();
        Assert.Equal(["step1", "step2"], log);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Stopping_from_inside_a_step_finishes_that_step_and_never_resumes()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        Routine? self = null;
        IEnumerator Body()
        {
            // This yield has to come before the Stop. The first step runs inside probe.Run, when
            // self is still null; by the next frame the assignment has been made.
            yield return null;
            self!.Stop();
            log.Add("after stop, same step");
            yield return null;
            log.Add("never");
        }
        self = probe.Run(Body());
        // Frame 1 runs the step that stops itself, up to its next yield. Frames 2 and 3 would
        // reach "never" if the stopped routine were resumed.
        host.Step(3);
        Assert.Equal(["after stop, same step"], log);
        Assert.True(self.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines_for_good()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        IEnumerator Body()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
        var r = probe.Run(Body());
        host.Step(2);
        // Deactivation ends the routine at once, with no frame in between, and reactivating the
        // object doesn't bring it back. The three later frames add nothing to the log.
        probe.Owner.SetActive(false);
        Assert.True(r.IsDone);
        probe.Owner.SetActive(true);
        host.Step(3);
        Assert.Equal(3, log.Count); // the start step plus two frames
    }

    [Theory]
    [InlineData(false, 1f, 10)] // engine seconds at scale 1: 1 s = 10 frames of 0.1 s
    [InlineData(false, 0f, -1)] // engine seconds frozen at scale 0: never
    [InlineData(true, 0f, 10)]  // real seconds ignore the scale
    [InlineData(true, 1f, 10)]
    public void Timed_waits_follow_their_clock(bool real, float timeScale, int expectedFrame)
    {
        var (host, probe, _) = Make();
        using var __ = host;
        host.Engine.Time.TimeScale = timeScale;
        // Stays at -1 if the body is never resumed, which is the expected result for engine
        // seconds at scale 0. Otherwise it holds the frame of the resumption: the wait begins
        // before frame 1, so 1 s at 0.1 s a frame ends in frame 10.
        int resumedAt = -1;
        var wait = real ? Wait.RealSeconds(1f) : Wait.Seconds(1f);
        IEnumerator Body()
        {
            yield return wait;
            resumedAt = (int)host.Engine.Time.FrameCount;
        }
        probe.Run(Body());
        // Thirty frames are three times what the wait needs, so a late resumption shows up as a
        // wrong frame number and not as -1.
        host.Step(30);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void Waiting_on_another_routine_and_on_a_nested_sequence()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        IEnumerator Inner(string name, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                log.Add(name + i);
                yield return null;
            }
        }
        IEnumerator Outer()
        {
            // The inner routine logs "other0" inside this call, before the outer one starts to
            // wait. "other1" and "other2" follow in frames 1 and 2, and its body runs out in frame
            // 3.
            var other = probe.Run(Inner("other", 3));
            yield return other;
            log.Add("after other");
            // Yielding a bare IEnumerator runs it as part of this routine, without a Run call, and
            // the outer body goes on after its last step.
            yield return Inner("nested", 2);
            log.Add("after nested");
        }
        var outer = probe.Run(Outer());
        host.Step(10);
        Assert.True(outer.IsDone);
        Assert.Equal(["other0", "other1", "other2", "after other", "nested0", "nested1", "after nested"], log);
    }

    [Fact]
    public void Conditions_are_checked_on_later_frames()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        bool flag = true;
        IEnumerator Body()
        {
            yield return Wait.Until(() => flag);
            log.Add("until");
            yield return Wait.While(() => flag);
            log.Add("while");
        }
        probe.Run(Body());
        Assert.Empty(log); // even a condition that already holds waits for the next frame
        host.Step();
        Assert.Equal(["until"], log);
        // The flag is still true, so the While wait holds through all three frames. It lets go in
        // the first frame after the flag turns false.
        host.Step(3);
        Assert.Equal(["until"], log);
        flag = false;
        host.Step();
        Assert.Equal(["until", "while"], log);
    }
    private sealed class ThrowingWaitable : IWaitable
    {
        public bool IsReady => throw new InvalidOperationException("broken wait");
    }

    /// <summary>
    /// Each kind throws when the wait is polled, which first happens in a frame and not in the
    /// start call. The error must end just the routine that waits, reach the log at error level and
    /// leave the rest of the frame running.
    /// </summary>
    [Theory]
    [InlineData("until")]
    [InlineData("while")]
    [InlineData("waitable")]
    public void A_wait_that_throws_ends_its_routine_and_the_frame_goes_on(string kind)
    {
        var (host, probe, log) = Make();
        using var _ = host;
        using var capture = new LogCapture();
        object wait = kind switch
        {
            "until" => Wait.Until(() => throw new InvalidOperationException("broken wait")),
            "while" => Wait.While(() => throw new InvalidOperationException("broken wait")),
            _ => new ThrowingWaitable(),
        };
        IEnumerator Broken()
        {
            yield return wait;
            log.Add("never");
        }
        IEnumerator Healthy()
        {
            while (true)
            {
                yield return null;
                log.Add("tick");
            }
        }
        // The broken routine is started first, so that it is polled ahead of the healthy one. An
        // exception that escaped the runner would cost the healthy routine its tick in that frame.
        var broken = probe.Run(Broken());
        probe.Run(Healthy());
        host.Step(2);
        Assert.True(broken.IsDone);
        Assert.Equal(["tick", "tick"], log); // the routine after it still runs
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("broken wait"));
    }

    /// <summary>
    /// Destroying an object disables its component on the way, and this component starts a routine
    /// from OnDisable. The start may be refused, giving null, or may give a routine that is ended
    /// with the component. One tick is allowed because a first step runs inside the start call.
    /// </summary>
    [Fact]
    public void A_routine_started_while_its_component_is_being_destroyed_does_not_outlive_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var obj = new SceneObject("o");
        var starter = obj.Add(new StartsRoutineOnDisable(Forever));
        host.Step();
        obj.Destroy();
        host.Step(3);
        Assert.True(starter.IsDestroyed);
        Assert.True(starter.Launched == null || starter.Launched.IsDone);
        Assert.Equal(0, host.Engine.RoutineRunner.RunningCount);
        Assert.True(ticks <= 1, $"the routine ran {ticks} times on a destroyed component");
    }

    /// <summary>
    /// Disabling a component and deactivating its object differ: the first leaves its routines
    /// running, the second ends them. The component is already disabled when the object goes
    /// inactive, so the ending can't depend on the component being enabled at that moment.
    /// </summary>
    [Theory]
    [InlineData(false)] // the component is disabled first, then its object deactivated
    [InlineData(true)]  // ... then its parent deactivated
    public void Deactivating_ends_the_routines_of_a_disabled_component_too(bool viaParent)
    {
        var (host, probe, log) = Make();
        using var _ = host;
        var parent = new SceneObject("parent");
        probe.Owner.SetParent(parent);
        IEnumerator Body()
        {
            while (true)
            {
                log.Add("tick");
                yield return null;
            }
        }
        var r = probe.Run(Body());
        probe.Enabled = false; // a disabled component's routines keep running while its object is active
        host.Step();
        // One tick comes from the start call and one from the frame stepped while the component
        // was disabled.
        Assert.Equal(2, log.Count);
        (viaParent ? parent : probe.Owner).SetActive(false);
        host.Step(3);
        Assert.True(r.IsDone);
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Takes the body as a factory, so an iterator is created when OnDisable runs. Launched keeps
    /// the handle for the test to inspect after the destruction.
    /// </summary>
    private sealed class StartsRoutineOnDisable(Func<IEnumerator> body) : Component
    {
        public Routine? Launched { get; private set; }

        protected internal override void OnDisable() => Launched = StartRoutine(body());
    }

    /// <summary>A body that counts its frames and records how each run of it ended.</summary>
    private sealed class Counted(List<string> log, int frames) : IEnumerator, IRoutineEndListener
    {
        private int _left = frames;

        public object? Current => null;

        /// <summary>
        /// Returns true as many times as there are frames, then false. With 2, the start call and
        /// frame 1 get true and frame 2 gets false, so the routine ends in frame 2.
        /// </summary>
        public bool MoveNext() => _left-- > 0;

        public void Reset() => throw new NotSupportedException();

        /// <summary>
        /// Tells whether the routine was already marked done when its body was notified.
        /// "ended-not-done" would mean the notification came too early.
        /// </summary>
        public void OnRoutineEnded(Routine routine) => log.Add(routine.IsDone ? "ended" : "ended-not-done");
    }

    [Fact]
    public void A_recycled_handle_is_reused_only_after_its_routine_ended_and_the_body_hears_every_kind_of_end()
    {
        var (host, probe, log) = Make();
        using var _ = host;
        var first = probe.StartRecycledRoutine(new Counted(log, 2));
        var second = probe.StartRecycledRoutine(new Counted(log, 5));
        Assert.NotSame(first, second);
        // The first body runs out in frame 2, and frame 3 gives its handle time to go back. The
        // second has used four of its five steps by then and is still running.
        host.Step(3);
        Assert.Equal(["ended"], log);
        // The first handle went back after the frame it ended in; the running one is never handed out.
        var third = probe.StartRecycledRoutine(new Counted(log, 5));
        Assert.Same(first, third);
        Assert.False(third.IsDone);
        // Together with the body that ran out, this covers three kinds of end: running out, an
        // explicit Stop, and deactivation of the owner, which ends the third routine. Each adds
        // one "ended" line.
        second.Stop();
        probe.Owner.SetActive(false);
        Assert.Equal(["ended", "ended", "ended"], log);
        // A plain start never takes a recycled handle.
        probe.Owner.SetActive(true);
        host.Step();
        Assert.NotSame(second, probe.StartRoutine(new Counted(log, 1)));
    }
}
