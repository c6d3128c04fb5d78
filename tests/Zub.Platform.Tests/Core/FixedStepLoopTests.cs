using System.Collections;
using System.Numerics;
using Zub.Platform.Hosting;
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Core;

public sealed class FixedStepLoopTests
{
    [Fact]
    public void A_seeded_run_through_the_loop_with_uneven_frame_times_ends_as_the_same_run_headless()
    {
        using var headless = new HeadlessHost(seed: 7);
        var expected = Walker.Place(headless.Engine);
        headless.Step(400);

        using var windowed = new HeadlessHost(seed: 7);
        var actual = Walker.Place(windowed.Engine);
        var loop = new FixedStepLoop(windowed.Engine);
        // Drawn frames of 3 to 110 ms, as a busy window gives them, adding up to the same ten seconds.
        var random = new Random(3);
        long left = TimeSpan.FromSeconds(10).Ticks;
        while (left > 0)
        {
            long gap = Math.Min(left, random.Next(30_000, 1_100_000));
            loop.Advance(TimeSpan.FromTicks(gap));
            left -= gap;
        }

        Assert.Equal(400, windowed.Engine.Time.FrameCount);
        Assert.Equal(expected.Trace, actual.Trace);
        Assert.Equal(expected.Owner.Position, actual.Owner.Position);
    }

    [Theory]
    [InlineData(10, 0, 10)]     // less than a frame: kept for later
    [InlineData(25, 1, 0)]
    [InlineData(60, 2, 10)]
    [InlineData(250, 10, 0)]    // the catch-up bound exactly
    [InlineData(2000, 10, 0)]   // a long stall: the rest is dropped, not owed
    public void Whole_frames_run_for_the_time_that_passed_within_the_catch_up_bound(int elapsedMs, int frames, int keptMs)
    {
        using var host = new HeadlessHost();
        var loop = new FixedStepLoop(host.Engine);

        Assert.Equal(frames, loop.Advance(TimeSpan.FromMilliseconds(elapsedMs)));
        Assert.Equal(frames, host.Engine.Time.FrameCount);
        if (frames > 0) Assert.Equal(1f / 40f, host.Engine.Time.DeltaTime);
        // What was kept makes up the next frame together with the rest of it.
        int toNext = 25 - keptMs;
        Assert.Equal(0, loop.Advance(TimeSpan.FromMilliseconds(toNext - 1)));
        Assert.Equal(1, loop.Advance(TimeSpan.FromMilliseconds(1)));
    }

    /// <summary>Walks at a random speed, turning after random waits: any difference in frame times shows in the trace.</summary>
    private sealed class Walker : Component
    {
        public readonly List<string> Trace = new();
        private Vector3 _velocity;

        public static Walker Place(Engine engine) => new SceneObject(engine, "Walker").Add<Walker>();

        protected internal override void OnStart() => StartRoutine(Turn());

        protected internal override void OnUpdate() => Owner.Position += _velocity * Engine.Time.DeltaTime;

        private IEnumerator Turn()
        {
            while (true)
            {
                _velocity = new Vector3(Engine.Random.Range(-3f, 3f), Engine.Random.Range(-1f, 1f), 0f);
                Trace.Add($"{Engine.Time.FrameCount}:{_velocity}");
                yield return Wait.Seconds(Engine.Random.Range(0.1f, 0.7f));
            }
        }
    }
}
