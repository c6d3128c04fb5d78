using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.Platform.Tweens;

/// <summary>Tweens of a scene object's transform: position (local, world, one axis), rotation, scale, shakes and paths.</summary>
public static class SceneObjectTweening
{
    public static Tween TweenLocalPosition(this SceneObject obj, Vector3 to, float duration) =>
        Make(obj, TweenProperty.LocalPosition, ValueTween.V(to), duration);

    public static Tween TweenLocalX(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.LocalX, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalY(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.LocalY, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenLocalZ(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.LocalZ, new Vector4(to, 0, 0, 0), duration);

    /// <summary>World position.</summary>
    public static Tween TweenPosition(this SceneObject obj, Vector3 to, float duration) =>
        Make(obj, TweenProperty.Position, ValueTween.V(to), duration);

    public static Tween TweenX(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.PositionX, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenY(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.PositionY, new Vector4(to, 0, 0, 0), duration);

    public static Tween TweenZ(this SceneObject obj, float to, float duration) => Make(obj, TweenProperty.PositionZ, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Local rotation to Euler angles in degrees; by default each angle takes the shorter way.</summary>
    public static Tween TweenLocalRotation(this SceneObject obj, Vector3 eulerDegrees, float duration, RotationMode mode = RotationMode.Shortest)
    {
        var tween = Make(obj, TweenProperty.LocalRotation, ValueTween.V(eulerDegrees), duration);
        ((ValueTween)tween.Core!).Rotation = mode;
        return tween;
    }

    public static Tween TweenScale(this SceneObject obj, Vector3 to, float duration) => Make(obj, TweenProperty.LocalScale, ValueTween.V(to), duration);

    public static Tween TweenScale(this SceneObject obj, float to, float duration) => obj.TweenScale(new Vector3(to), duration);

    /// <summary>
    /// Shakes the local position about where it is when the shake starts and ends back there.
    /// <paramref name="vibrato"/>: shakes per second; <paramref name="randomness"/>: degrees each shake may turn away from
    /// straight back (0..180); <paramref name="fadeOut"/>: the shakes shrink to nothing over the duration.
    /// </summary>
    public static Tween TweenShakePosition(this SceneObject obj, float duration, Vector3 strength, float vibrato = 10f, float randomness = 90f, bool fadeOut = true) =>
        TweenRunner.For(obj.Engine).Shake(obj, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves along a Catmull-Rom curve from the world position it has when it starts, through the waypoints (world).</summary>
    public static Tween TweenPath(this SceneObject obj, ReadOnlySpan<Vector3> waypoints, float duration) =>
        TweenRunner.For(obj.Engine).Path(obj, waypoints, duration, world: true);

    /// <summary>As <see cref="TweenPath"/>, in the parent's space.</summary>
    public static Tween TweenLocalPath(this SceneObject obj, ReadOnlySpan<Vector3> waypoints, float duration) =>
        TweenRunner.For(obj.Engine).Path(obj, waypoints, duration, world: false);

    private static Tween Make(SceneObject obj, TweenProperty property, Vector4 end, float duration) =>
        TweenRunner.For(obj.Engine).Value(property, obj, end, duration, obj);
}
