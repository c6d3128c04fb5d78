/*
 * Checks that Zub.Time.deltaTime is the frame time multiplied by the engine's time scale and by
 * the factor of the registered game speed source. A source is set first, then one frame is
 * stepped, and the step is read with a tolerance of six decimals.
 */
using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Tests.Foundation;

public sealed class TimeTests
{
    private const float Frame = 0.025f;

    /// <summary>
    /// A null factor registers no source and counts as 1. With scale 0.5 and factor 2 the two
    /// cancel out: 0.025 * 0.5 * 2 = 0.025.
    /// </summary>
    [Theory]
    [InlineData(1f, null, Frame)]
    [InlineData(1f, 2f, 2 * Frame)]
    [InlineData(0.5f, 2f, Frame)]
    [InlineData(0f, 3f, 0f)]
    [InlineData(0f, null, 0f)]
    public void The_game_time_step_is_the_scaled_frame_time_times_the_game_speed(float timeScale, float? factor, float expected)
    {
        using var host = new HeadlessHost(Frame);
        if (factor is float f) Zub.Time.SetGameSpeedSource(new SpeedSource(f));
        host.Engine.Time.TimeScale = timeScale;
        host.Step();

        Assert.Equal(expected, Zub.Time.deltaTime, 6);
    }

    [Fact]
    public void A_destroyed_game_speed_manager_counts_as_none()
    {
        using var host = new HeadlessHost(Frame);
        var manager = new SceneObject("WorldSpeedManager").Add<SpeedComponent>();
        Zub.Time.SetGameSpeedSource(manager);
        host.Step();
        Assert.Equal(3 * Frame, Zub.Time.deltaTime, 6);

        // The source is not unregistered, yet the step must fall from 0.075 back to 0.025 once its
        // component is destroyed.
        manager.Owner.Destroy();
        host.Step();
        Assert.Equal(Frame, Zub.Time.deltaTime, 6);
    }

    private sealed class SpeedSource(float factor) : IGameSpeedSource
    {
        public float GameSpeedFactor => factor;
    }

    private sealed class SpeedComponent : Component, IGameSpeedSource
    {
        public float GameSpeedFactor => 3f;
    }
}
