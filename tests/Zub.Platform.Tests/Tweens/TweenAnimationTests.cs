/*
 * Tests the TweenAnimation component as an authored animation: its properties are set first, then
 * it is started by Play or by its start flag. One test follows a single component through play,
 * restart and rewind, so its counts and positions depend on the earlier steps.
 */
using System.Numerics;
using Zub.Platform.Tweens;

namespace Zub.Platform.Tests.Tweens;

public class TweenAnimationTests : TweenFixture
{
    [Fact]
    public void Configured_on_an_object_it_plays_restarts_and_rewinds()
    {
        var anim = Obj.Add<TweenAnimation>();
        anim.Channel = TweenChannel.LocalX;
        anim.SetRange(2f, 10f);
        anim.Duration = 0.5f;
        anim.Ease = Ease.Linear;
        int completed = 0;
        anim.Completed.Add(() => completed++);

        anim.Play();
        // Play applies the start value at once, before a frame has run.
        Assert.Equal(2f, X);
        Host.Step(10);
        Assert.Equal(6f, X, 3);
        Host.Step(10);
        Assert.Equal(10f, X, 3);
        Assert.Equal(1, completed);

        anim.Restart();
        Assert.Equal(2f, X, 3);
        Host.Step(5);
        Assert.Equal(4f, X, 3);

        anim.Rewind();
        Host.Step(5);
        Assert.Equal(2f, X, 3);
        Assert.False(anim.IsPlaying);
        anim.Play();
        Host.Step(20);
        // Two, not three: the restarted run was rewound after 5 of its 20 frames and never
        // completed.
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Plays_on_start_from_the_current_value_when_no_start_is_given()
    {
        Obj.LocalScale = new Vector3(0.5f);
        var anim = Obj.Add<TweenAnimation>();
        anim.Channel = TweenChannel.LocalScale;
        anim.EndValue = new Vector4(1f, 1f, 1f, 0f);
        anim.Duration = 0.5f;
        anim.PlayOnStart = true;
        Host.Step(20);
        Assert.Equal(Vector3.One, Obj.LocalScale);
        anim.Restart();
        // Restart returns to the scale captured when it first played, 0.5, not to the 1 the object
        // has by now.
        Assert.Equal(new Vector3(0.5f), Obj.LocalScale);
    }
}
