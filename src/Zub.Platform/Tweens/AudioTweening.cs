using System.Numerics;
using Zub.Platform.Audio;

namespace Zub.Platform.Tweens;

/// <summary>Tweens of sound sources.</summary>
public static class AudioTweening
{
    /// <summary>Volume (the source keeps it within 0..1).</summary>
    public static Tween TweenVolume(this AudioSource source, float to, float duration) =>
        Tweening.RunnerOf(source).Value(TweenProperty.Volume, source, new Vector4(to, 0, 0, 0), duration, source);
}
