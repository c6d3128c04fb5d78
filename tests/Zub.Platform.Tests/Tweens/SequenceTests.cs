/*
 * Exercises sequences that join tweens, waits and callbacks on one timeline. Most tests build a
 * sequence on the fixture's object, step the host a known number of frames, and compare positions,
 * callback counts or the log. Time converts to frames at 40 a second unless a test changes the
 * frame length. Together they cover placement on the timeline, looping, killing, long frames and
 * who controls a child tween.
 */
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class SequenceTests : TweenFixture
{
    /// <summary>
    /// Entries carry the engine frame, so a test can check both the order of callbacks and when
    /// they ran.
    /// </summary>
    private readonly List<(string What, long Frame)> _log = new();

    private void Note(string what) => _log.Add((what, Host.Engine.Time.FrameCount));

    [Fact]
    public void Children_and_callbacks_run_in_timeline_order()
    {
        var a = Obj.TweenLocalX(10f, 0.5f).WithEase(Ease.Linear).WhenComplete(() => Note("a"));
        var b = Obj.TweenLocalY(10f, 0.5f).WithEase(Ease.Linear).WithDelay(0.25f).WhenComplete(() => Note("b"));
        var c = Obj.TweenLocalZ(4f, 0.25f).WithEase(Ease.Linear).WhenComplete(() => Note("c"));
        // In seconds: a runs 0 to 0.5; b is appended at 0.5 but waits until 0.75 and ends at 1.25;
        // c starts with b's slot at 0.5, before b's delay is over, and ends at 0.75. The wait then
        // ends at 1.5, which is frame 60.
        Tweening.Sequence()
            .Then(a)
            .Then(b)
            .Alongside(c)
            .ThenWait(0.25f)
            .ThenCall(() => Note("call"))
            .CallAt(0.1f, () => Note("at 0.1"))
            .WhenComplete(() => Note("sequence"));

        Host.Step(30);
        Assert.Equal(10f, X, 3);
        Assert.Equal(0f, Obj.LocalPosition.Y, 3);
        Assert.Equal(4f, Obj.LocalPosition.Z, 3);
        // Frame 40 is 1.0 s, 0.25 s into b's 0.5 s of movement, hence half of 10.
        Host.Step(10);
        Assert.Equal(5f, Obj.LocalPosition.Y, 3);
        Host.Step(30);

        // The last callback and the sequence's own completion share frame 60, and the callback
        // must come first.
        Assert.Equal(
            [("at 0.1", 4L), ("a", 20L), ("c", 30L), ("b", 50L), ("call", 60L), ("sequence", 60L)],
            _log);
    }

    /// <summary>
    /// A pass is 40 frames. At frame 50, Restart is 10 frames into pass two (x 5, y 0), while
    /// BackAndForth has gone back to 0.75 s on the timeline (x 10, y 5). By frame 90 both loops are
    /// over and hold their final values.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 30, 10f, 5f)]
    [InlineData(LoopMode.Restart, 50, 5f, 0f)]
    [InlineData(LoopMode.Restart, 70, 10f, 5f)]
    [InlineData(LoopMode.Restart, 90, 10f, 10f)]
    [InlineData(LoopMode.BackAndForth, 50, 10f, 5f)]
    [InlineData(LoopMode.BackAndForth, 70, 5f, 0f)]
    [InlineData(LoopMode.BackAndForth, 90, 0f, 0f)]
    public void A_looping_sequence_replays_its_children(LoopMode mode, int frames, float expectedX, float expectedY)
    {
        // One pass: x to 10 in 0.5 s, then y to 10 in 0.5 s.
        Tweening.Sequence()
            .Then(Obj.TweenLocalX(10f, 0.5f).WithEase(Ease.Linear))
            .Then(Obj.TweenLocalY(10f, 0.5f).WithEase(Ease.Linear))
            .WithLoops(2, mode);
        Host.Step(frames);
        Assert.Equal(expectedX, X, 3);
        Assert.Equal(expectedY, Obj.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_restarting_sequence_puts_its_children_back_at_their_start_each_pass()
    {
        int calls = 0;
        Tweening.Sequence()
            .Then(Obj.TweenLocalX(10f, 0.5f).WithEase(Ease.Linear))
            .ThenCall(() => calls++)
            .WithLoops(3, LoopMode.Restart);
        // Frame 30 is halfway through the second 20-frame pass. A child that took its start afresh
        // from x = 10 would stay at 10 instead of reading 5.
        Host.Step(30);
        Assert.Equal(5f, X, 3);
        Host.Step(30);
        Assert.Equal(10f, X, 3);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        bool childKilled = false;
        var child = Obj.TweenLocalX(10f, 1f).WhenKilled(() => childKilled = true);
        var sequence = Tweening.Sequence().Then(child);
        Host.Step(5);
        sequence.Kill();
        Assert.True(childKilled);
        Assert.False(child.IsActive);
        Host.Step(5);
        Assert.Equal(0, TweenRunner.For(Host.Engine).ActiveCount);
    }
    [Theory]
    [InlineData("itself", new[] { "c:kill", "d:complete", "s:complete" })]
    [InlineData("sequence", new[] { "c:kill", "d:kill", "s:kill" })]
    public void A_child_killed_from_its_last_update_never_completes(string who, string[] expected)
    {
        // The callbacks capture these variables before the real handles exist, so they need a
        // value first.
        Sequence sequence = default;
        Tween child = default;
        child = Obj.TweenLocalX(10f, 0.1f).WithEase(Ease.Linear)
            .WhenUpdate(() =>
            {
                // The child reaches 10 only on its last update, so the kill lands between that
                // update and the completion that would follow.
                if (X < 10f) return;
                if (who == "itself") child.Kill();
                else sequence.Kill();
            })
            .WhenComplete(() => Note("c:complete"))
            .WhenKilled(() => Note("c:kill"));
        // An ordinary completion also raises WhenKilled on a tween that is not kept, so these
        // notes are left out of the case where next and the sequence finish normally.
        var next = Obj.TweenLocalY(5f, 0.1f).WhenComplete(() => Note("d:complete"))
            .WhenKilled(() => { if (who != "itself") Note("d:kill"); });
        sequence = Tweening.Sequence().Then(child).Then(next)
            .WhenComplete(() => Note("s:complete"))
            .WhenKilled(() => { if (who != "itself") Note("s:kill"); });

        Host.Step(20);

        // When the child kills itself the sequence carries on to the next one. When the sequence
        // is killed, both children report first, including the one that never started.
        Assert.Equal(expected, _log.Select(l => l.What));
        Assert.Equal(0, TweenRunner.For(Host.Engine).ActiveCount);
    }
    [Theory]
    [InlineData(LoopMode.Restart, 5)]
    [InlineData(LoopMode.BackAndForth, 3)] // callbacks fire on the forward passes
    public void A_frame_longer_than_several_passes_still_plays_each_pass(LoopMode mode, int expectedCalls)
    {
        int calls = 0, childCompletions = 0;
        // Five passes of 0.04 s take 0.2 s, so three frames of 0.1 s are enough. In BackAndForth
        // passes 1, 3 and 5 run forward, giving 3 calls.
        Tweening.Sequence()
            .Then(Obj.TweenLocalX(10f, 0.04f).WithEase(Ease.Linear).WhenComplete(() => childCompletions++))
            .ThenCall(() => calls++)
            .WithLoops(5, mode);
        Host.FrameSeconds = 0.1f; // a hitch: two and a half passes a frame
        Host.Step(3);
        Assert.Equal(expectedCalls, calls);
        Assert.Equal(expectedCalls, childCompletions);
        Assert.Equal(10f, X, 3); // the fifth pass runs forward in both modes
    }
    [Fact]
    public void Completing_a_child_through_its_own_handle_leaves_it_to_its_sequence_and_completes_once()
    {
        int completions = 0;
        var child = Obj.TweenLocalX(10f, 1f).WithEase(Ease.Linear).WhenComplete(() => completions++);
        Tweening.Sequence().Then(child).ThenWait(1f);
        Host.Step(10);
        // The sequence owns the child's progress, so this call changes nothing: x stays at 10 of
        // 40 frames, 2.5, and completion comes later from the timeline.
        child.Complete();
        Assert.Equal(2.5f, X, 3); // no jump to the end and back
        Host.Step(100);
        Assert.Equal(10f, X, 3);
        Assert.Equal(1, completions);
    }
}
