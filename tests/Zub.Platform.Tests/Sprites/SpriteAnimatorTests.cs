/*
 * Steps a SpriteAnimator frame by frame and reads the shown frame from its renderer's sprite name.
 * Make builds a hero with a looping idle state of four frames and a single-play attack of five.
 * The tests follow playback, speed, the Finished notice and switching off and on. Their step
 * counts rest on the host's frame length matching the animation's frame rate.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.Sprites;

namespace Zub.Platform.Tests.Sprites;

public sealed class SpriteAnimatorTests : IDisposable
{
    /// <summary>
    /// At 10 frames per second, a step of 0.1 seconds moves an animation on by exactly one frame at
    /// speed 1.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    private static AnimatorState State(string name, int frames, float fps, bool loop)
    {
        var list = new List<Sprite>();
        for (int i = 0; i < frames; i++) list.Add(SpriteFixtures.Sprite($"{name}_{i:00}"));
        return new AnimatorState(name, list, fps, loop);
    }

    /// <summary>
    /// The renderer sits on a child object and the animator on the root, so the animator has to
    /// find it below itself. HeroIdle comes first in the list, which makes it the starting state.
    /// </summary>
    private static (SpriteAnimator Animator, SpriteRenderer Renderer) Make()
    {
        var root = new SceneObject("Hero");
        var body = new SceneObject("Body", root);
        var renderer = body.Add<SpriteRenderer>();
        var animator = root.Add<SpriteAnimator>();
        animator.Controller = new AnimatorController("Hero", new Vector2(0.5f, 0), [State("HeroIdle", 4, 10, true), State("HeroAttack", 5, 10, false)]);
        return (animator, renderer);
    }

    [Fact]
    public void Starts_in_the_first_state_and_loops_at_its_frame_rate_times_speed()
    {
        var (animator, renderer) = Make();
        Assert.Equal("HeroIdle", animator.CurrentStateName);
        Assert.Equal("HeroIdle_00", renderer.Sprite!.Name);

        _host.Step(3);
        Assert.Equal("HeroIdle_03", renderer.Sprite.Name);
        // Five steps are 0.5 seconds of a 0.4-second loop: 0.5 / 0.4 = 1.25, one full round plus
        // one frame, hence frame 01.
        _host.Step(2);
        Assert.Equal("HeroIdle_01", renderer.Sprite.Name);
        Assert.Equal(1.25f, animator.NormalizedTime, 3);
        Assert.False(animator.IsFinished);

        // One step at double speed moves two frames, from 01 to 03; speed 0 then holds that frame.
        animator.Speed = 2f;
        _host.Step();
        Assert.Equal("HeroIdle_03", renderer.Sprite.Name);

        animator.Speed = 0f;
        _host.Step(5);
        Assert.Equal("HeroIdle_03", renderer.Sprite.Name);
    }

    [Fact]
    public void A_single_play_holds_its_last_frame_and_reports_finished()
    {
        var (animator, renderer) = Make();
        Assert.True(animator.Play("HeroAttack"));
        Assert.Equal("HeroAttack_00", renderer.Sprite!.Name);
        // After four steps the last frame is showing, but its own 0.1 seconds are still to run, so
        // the play is not finished yet.
        _host.Step(4);
        Assert.False(animator.IsFinished);
        Assert.Equal("HeroAttack_04", renderer.Sprite.Name);
        _host.Step(3);
        Assert.True(animator.IsFinished);
        // Seven steps exceed the five-frame length, yet the time stays at 1 and does not run on as
        // it does for a loop.
        Assert.Equal(1f, animator.NormalizedTime);
        Assert.Equal("HeroAttack_04", renderer.Sprite.Name);

        // Playing it again starts it over.
        animator.Play("HeroAttack");
        Assert.False(animator.IsFinished);
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void The_finished_notice_comes_once_per_single_play_and_never_for_a_loop()
    {
        var (animator, _) = Make();
        var finished = new List<string>();
        animator.Finished.Add(s => finished.Add(s.Name));
        // Twelve steps are three whole rounds of the idle loop, and none of them may count as
        // finished.
        _host.Step(12);
        Assert.Empty(finished);

        animator.Play("HeroAttack");
        _host.Step(4);
        Assert.Empty(finished);
        // The fifth step completes 0.5 seconds and brings the notice; the five steps after it must
        // not repeat it.
        _host.Step();
        Assert.Equal(["HeroAttack"], finished);
        _host.Step(5);
        Assert.Single(finished);

        // Each new play arms it again, also one started at its end.
        animator.Play("HeroAttack", normalizedTime: 1f);
        _host.Step();
        Assert.Equal(["HeroAttack", "HeroAttack"], finished);
    }

    [Fact]
    public void A_finished_listener_that_switches_animators_off_does_not_hold_up_the_others()
    {
        var (first, _) = Make();
        var (second, secondRenderer) = Make();
        var heard = new List<string>();
        first.Finished.Add(_ =>
        {
            heard.Add("first");
            // Switches off an animator while the frame's updates are still under way, which must
            // not make the second one miss its turn.
            first.Owner.SetActive(false);
        });
        second.Finished.Add(_ => heard.Add("second"));
        first.Play("HeroAttack");
        second.Play("HeroAttack");
        // Exactly five steps: if the second animator were skipped in the finishing frame, its
        // notice would be missing, as no later frame could make up for it.
        _host.Step(5);
        Assert.Equal(["first", "second"], heard);
        Assert.Equal("HeroAttack_04", secondRenderer.Sprite!.Name);
    }

    [Fact]
    public void Frozen_engine_time_holds_the_animation()
    {
        var (_, renderer) = Make();
        // The steps still run, but scaled time does not advance, so the first frame stays.
        _host.Engine.Time.TimeScale = 0f;
        _host.Step(5);
        Assert.Equal("HeroIdle_00", renderer.Sprite!.Name);
    }

    [Fact]
    public void Unknown_state_is_logged_and_keeps_the_current_one()
    {
        var (animator, _) = Make();
        animator.Play("HeroAttack");
        using var log = new LogCapture();
        // A failed Play returns false and must leave the running state as it was.
        Assert.False(animator.Play("HeroFly"));
        Assert.Equal("HeroAttack", animator.CurrentStateName);
        Assert.Contains(log.Messages, m => m.Contains("HeroFly"));
    }

    [Fact]
    public void Switching_off_and_on_restarts_in_the_first_state()
    {
        var (animator, renderer) = Make();
        animator.Play("HeroAttack");
        _host.Step(2);
        animator.Enabled = false;
        _host.Step(2);
        // While disabled, the sprite keeps the frame it had reached, and the steps in between do
        // not move it.
        Assert.Equal("HeroAttack_02", renderer.Sprite!.Name);
        animator.Enabled = true;
        // No step is made after enabling, so the restart in the first state must happen at once
        // and not in the next frame.
        Assert.Equal("HeroIdle", animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal("HeroIdle_00", renderer.Sprite.Name);
    }
}
