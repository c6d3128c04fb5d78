namespace Zub.Platform.Tweens;

/// <summary>What a <see cref="TweenAnimation"/> animates on its target object.</summary>
public enum TweenChannel
{
    LocalPosition,
    LocalX,
    LocalY,
    Position,
    LocalRotation,
    LocalScale,

    /// <summary>Colour of the object's <see cref="ITweenColorTarget"/> (image, label, sprite renderer).</summary>
    Color,

    /// <summary>Alpha of the object's <see cref="ITweenColorTarget"/>.</summary>
    Alpha,

    /// <summary>Alpha of the object's canvas group.</summary>
    GroupAlpha,

    AnchoredPosition,
    AnchoredX,
    AnchoredY,
    Size,
}
