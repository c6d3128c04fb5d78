using Zub.Platform.Graphics;

namespace Zub.Platform.Sprites;

/// <summary>A named sequence of frames played at a frame rate, once or looping.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, IReadOnlyList<Sprite> frames, float fps, bool loop)
    {
        Name = name;
        Frames = frames;
        Fps = fps > 0f && float.IsFinite(fps) ? fps : 12f;
        Loop = loop;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float Fps { get; }

    public bool Loop { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Duration => Frames.Count / Fps;
}
