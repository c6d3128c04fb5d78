namespace Zub.Platform.Hosting;

/// <summary>An engine-wide service stepped once per frame (the tween runner, the UI event system, animators).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order { get; }

    void Tick(Engine engine);
}
