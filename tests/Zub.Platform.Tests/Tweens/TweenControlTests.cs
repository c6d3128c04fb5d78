/*
 * Tests what a tween handle can do after creation: kill, complete, pause, play, restart and
 * rewind, and what happens once the tween has ended. Logged starts a linear x tween that writes
 * its completion and kill to _log, so several tests check the callback order as well as the
 * position. Others look at the engine's TweenRunner, which counts active tweens and pools ended
 * ones for reuse. That reuse is why old handles must not reach newer tweens.
 */
using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class TweenControlTests : TweenFixture
{
    private readonly List<string> _log = new();

    /// <summary>
    /// With the defaults, x gains 0.25 a frame, which gives the expected positions below.
    /// </summary>
    private Tween Logged(string name, float to = 10f, float duration = 1f) =>
        Obj.TweenLocalX(to, duration).WithEase(Ease.Linear)
            .WhenComplete(() => _log.Add(name + ":complete"))
            .WhenKilled(() => _log.Add(name + ":kill"));

    [Fact]
    public void Killed_from_its_own_update_callback_it_stops_there_without_completing()
    {
        // The callback captures the variable, so it must hold something before the real handle is
        // assigned.
        Tween tween = default;
        int updates = 0;
        tween = Logged("t").WhenUpdate(() =>
        {
            updates++;
            if (updates == 4) tween.Kill();
        });
        Host.Step(10);
        // Four updates of 0.25 make 1; the remaining six frames add nothing.
        Assert.Equal(1f, X, 4);
        Assert.Equal(4, updates);
        Assert.Equal(["t:kill"], _log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.For(Host.Engine).ActiveCount);
    }

    /// <summary>
    /// Killing with complete set goes to the end and reports completion before the kill; a plain
    /// kill stays at 2.5 and reports only the kill.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, new[] { "t:kill" })]
    [InlineData(true, 10f, new[] { "t:complete", "t:kill" })]
    public void Kill_stops_where_it_is_or_at_the_end(bool complete, float expected, string[] log)
    {
        var tween = Logged("t");
        Host.Step(10);
        tween.Kill(complete);
        Host.Step(10);
        Assert.Equal(expected, X, 4);
        Assert.Equal(log, _log);
    }

    [Fact]
    public void Completing_early_jumps_to_the_end_and_completes_once()
    {
        var tween = Logged("t");
        Host.Step(4);
        Assert.True(tween.IsPlaying);
        tween.Complete();
        // The second call must have no effect, or completion would be logged twice.
        tween.Complete();
        Assert.Equal(10f, X);
        Assert.False(tween.IsPlaying);
        Host.Step(5);
        // A tween that is not kept ends after completing, so its kill callback follows the
        // completion.
        Assert.Equal(["t:complete", "t:kill"], _log);
    }

    [Fact]
    public void Pause_play_restart_and_rewind_on_a_kept_tween()
    {
        // Keeping the tween is what leaves the handle usable for the restart after it completes.
        var tween = Logged("t").KeepAfterComplete();
        Host.Step(10);
        tween.Pause();
        Host.Step(10);
        Assert.Equal(2.5f, X, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // Ten frames ran before the pause and the paused ones do not count, so 30 more make the
        // full 40.
        Host.Step(30);
        Assert.Equal(10f, X, 4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        tween.Restart();
        Assert.Equal(0f, X, 4);
        Host.Step(20);
        Assert.Equal(5f, X, 4);

        tween.Rewind();
        Assert.Equal(0f, X, 4);
        Host.Step(10);
        Assert.Equal(0f, X, 4);
        Assert.True(tween.IsPaused);
        // The second run was rewound halfway, so there is one completion, and no kill because the
        // tween is kept.
        Assert.Equal(["t:complete"], _log);
    }

    [Fact]
    public void A_handle_to_an_ended_tween_does_not_reach_the_tween_that_reuses_its_object()
    {
        var first = Logged("first", 1f, 0.1f);
        Host.Step(5);
        Assert.False(first.IsActive);
        // The first tween ended after 4 frames, so its pooled object can serve this one.
        var second = Logged("second");
        // Both calls go through the old handle. If they reached the new tween, it would stop or
        // jump to 10.
        first.Kill();
        first.Complete();
        Host.Step(4);
        Assert.True(second.IsPlaying);
        // The second tween starts from the 1 the first left behind and has run 4 of 40 frames.
        Assert.Equal(1f + 9f * 0.1f, X, 4);
        Assert.NotEqual(first, second);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void A_tween_on_an_inactive_object_runs_to_its_end()
    {
        bool done = false;
        Obj.TweenLocalX(10f, 0.5f).WhenComplete(() => done = true);
        // Deactivating the object does not pause its tweens.
        Obj.SetActive(false);
        Host.Step(20);
        Assert.True(done);
        Assert.Equal(10f, X);
    }

    [Fact]
    public void A_destroyed_target_ends_its_tween_without_completing()
    {
        Logged("t");
        Host.Step(2);
        Obj.Destroy();
        Host.Step(2);
        Assert.Equal(["t:kill"], _log);
    }

    [Fact]
    public void Kill_by_target_reaches_the_object_and_its_components_only()
    {
        var other = new SceneObject("Other");
        var source = Obj.Add<Zub.Platform.Audio.AudioSource>();
        Obj.TweenLocalX(5f, 1f);
        source.TweenVolume(0f, 1f);
        other.TweenLocalX(5f, 1f);
        // Two counts the position tween and the volume tween on the object's audio source; the
        // other object's tween stays.
        Assert.Equal(2, Tweening.KillTweensOf(Obj));
        Assert.False(Tweening.IsTweening(Obj));
        Assert.True(Tweening.IsTweening(other));
    }

    [Fact]
    public void Steady_frames_reuse_ended_tweens()
    {
        var runner = TweenRunner.For(Host.Engine);
        for (int i = 0; i < 3; i++) Obj.TweenLocalPosition(new Vector3(i, 0, 0), 0.05f);
        // At 0.05 s these last two frames, so three steps end them and return them to the pool.
        Host.Step(3);
        Assert.Equal(3, runner.PooledCount);
        Obj.TweenLocalX(1f, 0.05f);
        // Starting a tween takes one from the pool instead of creating it.
        Assert.Equal(2, runner.PooledCount);
        runner.ClearPool();
        Assert.Equal(0, runner.PooledCount);
    }
}
