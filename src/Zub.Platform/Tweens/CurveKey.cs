namespace Zub.Platform.Tweens;

/// <summary>A key frame of an <see cref="EaseCurve"/>: a value at a time, with the slopes into and out of it.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);
