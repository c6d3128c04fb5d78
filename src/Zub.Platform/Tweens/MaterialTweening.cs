using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;

namespace Zub.Platform.Tweens;

/// <summary>Tweens of named material values (an image's or a sprite renderer's <see cref="MaterialValues"/>).</summary>
public static class MaterialTweening
{
    /// <summary>A named float; a value not yet set starts from 0.</summary>
    public static Tween TweenFloat(this MaterialValues material, string name, float to, float duration)
    {
        var tween = Tweening.Runner.Value(TweenProperty.MaterialFloat, material, new Vector4(to, 0, 0, 0), duration, material);
        ((ValueTween)tween.Core!).Name = name;
        return tween;
    }

    /// <summary>A named colour; a colour not yet set starts from white.</summary>
    public static Tween TweenColor(this MaterialValues material, string name, Color4 to, float duration)
    {
        var tween = Tweening.Runner.Value(TweenProperty.MaterialColor, material, ValueTween.V(to), duration, material);
        ((ValueTween)tween.Core!).Name = name;
        return tween;
    }
}
