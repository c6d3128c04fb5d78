/*
 * Covers colour tweens on sprite renderers and the TweenAnimation component driving colour and
 * rotation. The first test starts tweens directly on the renderer; the others configure a
 * component on the fixture's object, play it, and read the result back from the renderer or the
 * object. Rotation results go through AssertSameAngle, because one direction can be written as
 * several angles.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Sprites;
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public sealed class SpriteColorTweenTests : TweenFixture
{
    [Fact]
    public void A_sprite_renderers_colour_and_alpha_tween_like_a_widgets()
    {
        var renderer = Obj.Add<SpriteRenderer>();
        renderer.Color = new Color4(1f, 1f, 1f, 1f);
        renderer.TweenColor(new Color4(0f, 0.5f, 1f, 1f), 0.5f).WithEase(Ease.Linear);
        Host.Step(10);
        // Ten of 20 frames is halfway: red goes 1 to 0 and reads 0.5, green goes 1 to 0.5 and
        // reads 0.75.
        Assert.Equal(0.5f, renderer.Color.R, 3);
        Assert.Equal(0.75f, renderer.Color.G, 3);
        Host.Step(10);
        Assert.Equal(new Color4(0f, 0.5f, 1f, 1f), renderer.Color);

        // Alpha alone leaves the colour channels to whoever else drives them.
        renderer.TweenAlpha(0f, 0.5f).WithEase(Ease.Linear);
        Host.Step(10);
        Assert.Equal(new Color4(0f, 0.5f, 1f, 0.5f), renderer.Color);
        Host.Step(10);
        Assert.Equal(0f, renderer.Color.A);
    }

    [Fact]
    public void An_authored_colour_channel_drives_a_sprite_renderer()
    {
        var renderer = Obj.Add<SpriteRenderer>();
        var anim = Obj.Add<TweenAnimation>();
        // The component is given no target here; it acts on the renderer that sits on the same
        // object.
        anim.Channel = TweenChannel.Alpha;
        anim.SetRange(1f, 0.2f);
        anim.Duration = 0.25f;
        anim.Play();
        Host.Step(10);
        Assert.Equal(0.2f, renderer.Color.A, 3);
    }

    /// <summary>
    /// The quarter-way angle is what tells the cases apart: -360, 360 and 720 all end facing the
    /// way they began, but after 5 of 20 frames they differ. From 10 to 100 a quarter is 10 + 22.5.
    /// </summary>
    [Theory]
    [InlineData(0f, -360f, -90f)]
    [InlineData(0f, 360f, 90f)]
    [InlineData(0f, 720f, 180f)]
    [InlineData(10f, 100f, 32.5f)]
    public void An_authored_rotation_travels_its_whole_range(float from, float to, float quarterWay)
    {
        var anim = Obj.Add<TweenAnimation>();
        anim.Channel = TweenChannel.LocalRotation;
        anim.SetRange(new Vector3(0f, 0f, from), new Vector3(0f, 0f, to));
        anim.Duration = 0.5f;
        anim.Ease = Ease.Linear;
        anim.Play();
        Host.Step(5);
        // Compared as directions: angles are read back from the object's rotation.
        AssertSameAngle(quarterWay, Obj.LocalEulerAngles.Z);
        Host.Step(15);
        AssertSameAngle(to, Obj.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_shortest_way_can_still_be_chosen_for_an_authored_rotation()
    {
        var anim = Obj.Add<TweenAnimation>();
        anim.Channel = TweenChannel.LocalRotation;
        // From 0 to 270 the short way is -90, so halfway is -45; the whole range would give 135.
        anim.Rotation = RotationMode.Shortest;
        anim.SetRange(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 270f));
        anim.Duration = 0.5f;
        anim.Ease = Ease.Linear;
        anim.Play();
        Host.Step(10);
        AssertSameAngle(-45f, Obj.LocalEulerAngles.Z);
    }

    private static void AssertSameAngle(float expected, float actual)
    {
        // Wraps the difference into -180..180. C# keeps the dividend's sign in %, so 540 is added
        // to make it positive before the second %. For expected -45 and actual 315: 360 % 360 = 0,
        // plus 540 is 540, % 360 is 180, minus 180 is 0.
        float d = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(d) < 0.01f, $"expected {expected} degrees, found {actual}");
    }
}
