namespace Zub.Platform.Hosting;

/// <summary>Where in the frame an <see cref="IFrameSystem"/> runs.</summary>
public enum FramePhase
{
    /// <summary>After the main-thread jobs, before any component update: input and pointer events.</summary>
    Early,

    /// <summary>After component updates and routines: tweens, animators, layout.</summary>
    Late,

    /// <summary>After destruction and scene loads, right before drawing.</summary>
    EndOfFrame,
}
