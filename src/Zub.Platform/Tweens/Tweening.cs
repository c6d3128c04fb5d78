using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>
/// Tweens that have no natural owner (custom values, timers, sequences) and shortcuts to the current engine's
/// <see cref="TweenRunner"/>. Tweens of scene objects, widgets, sounds and materials are extension methods
/// named Tween... on those types.
/// </summary>
public static class Tweening
{
    public static TweenRunner Runner => TweenRunner.For(Engine.Current);

    /// <summary>An empty timeline to fill with <see cref="Sequence.Then"/> and friends.</summary>
    public static Sequence Sequence() => Runner.NewSequence();

    /// <summary>Tweens any number through a getter and a setter.</summary>
    public static Tween Value(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        RunnerOf(target).Custom(TweenProperty.CustomFloat, getter, setter, new Vector4(to, 0, 0, 0), duration, target);

    public static Tween Value(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        RunnerOf(target).Custom(TweenProperty.CustomVector2, getter, setter, ValueTween.V(to), duration, target);

    public static Tween Value(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        RunnerOf(target).Custom(TweenProperty.CustomVector3, getter, setter, ValueTween.V(to), duration, target);

    public static Tween Value(Func<Color4> getter, Action<Color4> setter, Color4 to, float duration, object? target = null) =>
        RunnerOf(target).Custom(TweenProperty.CustomColor, getter, setter, ValueTween.V(to), duration, target);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> of tween time (engine time unless made real-time).</summary>
    public static Tween Delay(float seconds, Action callback, object? target = null) =>
        RunnerOf(target).Value(TweenProperty.None, null, default, seconds, target).WithEase(Ease.Linear).WhenComplete(callback);

    public static int KillTweensOf(object target, bool complete = false) => RunnerOf(target).KillTweensOf(target, complete);

    public static bool IsTweening(object target) => RunnerOf(target).IsTweening(target);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>The runner of the engine a target lives in, else the current engine's.</summary>
    internal static TweenRunner RunnerOf(object? target) => target switch
    {
        SceneObject o => TweenRunner.For(o.Engine),
        Component { Owner: not null } c => TweenRunner.For(c.Engine),
        _ => Runner,
    };
}
