using Zub.Platform.Hosting;
using Zub.Platform.Scene;

namespace Zub.Platform.Tests.Tweens;

/// <summary>A headless host at 40 frames a second (0.025 s a frame) and one object to tween.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 1f / 40f;

    protected TweenFixture()
    {
        Host = new HeadlessHost(Frame);
        Obj = new SceneObject("Target");
    }

    protected HeadlessHost Host { get; }

    protected SceneObject Obj { get; }

    protected float X => Obj.LocalPosition.X;

    public void Dispose() => Host.Dispose();
}
