/*
 * Tests the kinds of thing a tween can drive: rotation, position, shakes, paths, colours, material
 * values, audio volume and plain variables through a getter and setter. The tests set a known
 * start, begin the tween, step the host to a halfway or final frame and compare with a value
 * worked out by hand. Most use a linear ease so that the share of frames run equals the share of
 * distance covered. Relative and From change how the given value is read, which one test shows
 * side by side.
 */
using System.Numerics;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class TweenTargetTests : TweenFixture
{
    /// <summary>
    /// The short way from 350 to 10 is +20, so z passes 360 and ends at 370, not wrapped to 10.
    /// From 0 to 360 the short way is no movement, while FullTurn reads 180 halfway.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotationMode.Shortest, 360f, 370f)]
    [InlineData(10f, 350f, RotationMode.Shortest, 0f, -10f)]
    [InlineData(0f, 360f, RotationMode.FullTurn, 180f, 360f)]
    [InlineData(0f, 360f, RotationMode.Shortest, 0f, 0f)]
    [InlineData(0f, 45f, RotationMode.Shortest, 22.5f, 45f)]
    public void Rotation_takes_the_shortest_way_or_the_full_turn(float from, float to, RotationMode mode, float half, float end)
    {
        Obj.LocalEulerAngles = new Vector3(0f, 0f, from);
        Obj.TweenLocalRotation(new Vector3(0f, 0f, to), 1f, mode).WithEase(Ease.Linear);
        Host.Step(20);
        Assert.Equal(half, Obj.LocalEulerAngles.Z, 3);
        Host.Step(20);
        Assert.Equal(end, Obj.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        Obj.LocalPosition = new Vector3(5f, 1f, 0f);
        // Relative adds the value to the start: 5 + 3 = 8.
        Obj.TweenLocalX(3f, 1f).Relative();
        var other = new SceneObject("Other") { LocalPosition = new Vector3(5f, 0f, 0f) };
        // From without a value swaps the ends: the object jumps to the given 0 at once and travels
        // back to its current 5.
        other.TweenLocalX(0f, 1f).From();
        Assert.Equal(0f, other.LocalPosition.X);
        var third = new SceneObject("Third");
        // From with a value sets only the start, so this runs from 2 to 10 and is at 6 halfway.
        third.TweenLocalX(10f, 1f).From(2f).WithEase(Ease.Linear);
        Assert.Equal(2f, third.LocalPosition.X);
        Host.Step(20);
        Assert.Equal(6f, third.LocalPosition.X, 3);
        Host.Step(20);
        Assert.Equal(8f, X, 3);
        // A tween of x alone must leave y as it was.
        Assert.Equal(1f, Obj.LocalPosition.Y);
        Assert.Equal(5f, other.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData(0.3f, 20f, true)]
    [InlineData(0.5f, 20f, false)]
    [InlineData(1f, 5f, true)]
    public void A_shake_stays_within_its_strength_and_returns_to_the_start(float duration, float vibrato, bool fadeOut)
    {
        var start = new Vector3(1f, 2f, 0f);
        Obj.LocalPosition = start;
        var strength = new Vector3(80f, 40f, 0f);
        Obj.TweenShakePosition(duration, strength, vibrato, 90f, fadeOut);
        float furthest = 0f;
        // Rounding guards against float error: 0.3 / 0.025 should be 12, but a cast alone could
        // cut a value just below it to 11.
        int frames = (int)MathF.Round(duration / Frame);
        // Stops one frame short of the end; the two steps after the loop cover the last frame and
        // one more.
        for (int i = 0; i < frames - 1; i++)
        {
            Host.Step();
            var offset = Obj.LocalPosition - start;
            // The small margin allows for float rounding at full strength.
            Assert.InRange(MathF.Abs(offset.X), 0f, strength.X + 1e-3f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, strength.Y + 1e-3f);
            furthest = MathF.Max(furthest, offset.Length());
        }
        // Without this, a shake that never moved the object would pass the range checks.
        Assert.True(furthest > 10f, $"barely moved: {furthest}");
        Host.Step(2);
        Assert.Equal(start, Obj.LocalPosition);
    }

    [Fact]
    public void A_path_passes_through_its_waypoints_and_ends_at_the_last()
    {
        // The path starts from the object's own position, which is not in the list of waypoints.
        Obj.LocalPosition = Vector3.Zero;
        Obj.TweenPath([new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 0f), new Vector3(3f, 1f, 0f)], 1f).WithEase(Ease.Linear);
        float nearestToSecond = float.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            Host.Step();
            nearestToSecond = MathF.Min(nearestToSecond, Vector3.Distance(Obj.LocalPosition, new Vector3(2f, 2f, 0f)));
        }
        // Position is sampled once a frame and a frame need not fall exactly on the waypoint, so a
        // near miss is accepted.
        Assert.True(nearestToSecond < 0.05f, $"missed the waypoint by {nearestToSecond}");
        Assert.Equal(new Vector3(3f, 1f, 0f), Obj.LocalPosition);
    }

    /// <summary>
    /// Stands in for a renderer: the colour tweens need only this interface, not a scene object.
    /// </summary>
    private sealed class FakeRenderer : ITweenColorTarget
    {
        public Color4 Color { get; set; } = new(1f, 0.5f, 0.25f, 1f);
    }

    [Fact]
    public void Colour_and_alpha_go_through_the_colour_target()
    {
        var renderer = new FakeRenderer();
        renderer.TweenAlpha(0f, 1f).WithEase(Ease.Linear);
        var other = new FakeRenderer();
        other.TweenColor(new Color4(0f, 0f, 0f, 0f), 1f).WithEase(Ease.Linear);
        Host.Step(20);
        // Exact equality shows that the alpha tween left red, green and blue alone.
        Assert.Equal(new Color4(1f, 0.5f, 0.25f, 0.5f), renderer.Color);
        Assert.Equal(0.5f, other.Color.R, 4);
        Assert.Equal(0.25f, other.Color.G, 4);
    }

    [Fact]
    public void Material_values_custom_values_and_volume()
    {
        var material = new MaterialValues();
        // The property was never set and reads as 0, so From runs from 1 down to 0 and is at 0.5
        // after 10 of 20 frames.
        material.TweenFloat("_GradBlend", 1f, 0.5f).From().WithEase(Ease.Linear);
        Assert.Equal(1f, material.GetFloat("_GradBlend"));
        float value = 2f;
        Tweening.Value(() => value, v => value = v, 4f, 1f).WithEase(Ease.Linear);
        var source = Obj.Add<AudioSource>();
        source.TweenVolume(0f, 1f).WithEase(Ease.Linear);
        Host.Step(10);
        Assert.Equal(0.5f, material.GetFloat("_GradBlend"), 4);
        // A quarter of the way from 2 to 4.
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(0.75f, source.Volume, 4);
    }

    [Fact]
    public void A_delayed_call_runs_after_its_time()
    {
        int calls = 0;
        Tweening.Delay(0.5f, () => calls++);
        // The 0.5 s are 20 frames, so frame 19 is the last one before the call.
        Host.Step(19);
        Assert.Equal(0, calls);
        Host.Step();
        Assert.Equal(1, calls);
    }
}
