namespace Zub.Platform.Tweens;

/// <summary>What a value tween writes; decides how its subject is read and written.</summary>
internal enum TweenProperty
{
    None,
    LocalPosition,
    LocalX,
    LocalY,
    LocalZ,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalRotation,
    LocalScale,
    Color,
    Alpha,
    GroupAlpha,
    AnchoredPosition,
    AnchoredX,
    AnchoredY,
    RectSize,
    SliderValue,
    Volume,
    MaterialFloat,
    MaterialColor,
    CustomFloat,
    CustomVector2,
    CustomVector3,
    CustomColor,
}
