using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.UI;

namespace Zub.Platform.Tweens;

/// <summary>Tweens of widgets: colour and alpha of images, labels (anything coloured), canvas-group alpha, rect size and anchored position, slider value.</summary>
public static class UiTweening
{
    /// <summary>Colour of an image, a label, a sprite renderer or any other <see cref="ITweenColorTarget"/>.</summary>
    public static Tween TweenColor(this ITweenColorTarget target, Color4 to, float duration) =>
        Tweening.RunnerOf(target).Value(TweenProperty.Color, target, ValueTween.V(to), duration, target);

    /// <summary>Alpha only; the other channels stay free for other tweens. Values above 1 are allowed (they draw opaque).</summary>
    public static Tween TweenAlpha(this ITweenColorTarget target, float to, float duration) =>
        Tweening.RunnerOf(target).Value(TweenProperty.Alpha, target, new Vector4(to, 0, 0, 0), duration, target);

    public static Tween TweenAlpha(this CanvasGroup group, float to, float duration) =>
        Tweening.RunnerOf(group).Value(TweenProperty.GroupAlpha, group, new Vector4(to, 0, 0, 0), duration, group);

    public static Tween TweenAnchoredPosition(this UiRect rect, Vector2 to, float duration) =>
        Tweening.RunnerOf(rect).Value(TweenProperty.AnchoredPosition, rect, ValueTween.V(to), duration, rect);

    public static Tween TweenAnchoredX(this UiRect rect, float to, float duration) =>
        Tweening.RunnerOf(rect).Value(TweenProperty.AnchoredX, rect, new Vector4(to, 0, 0, 0), duration, rect);

    public static Tween TweenAnchoredY(this UiRect rect, float to, float duration) =>
        Tweening.RunnerOf(rect).Value(TweenProperty.AnchoredY, rect, new Vector4(to, 0, 0, 0), duration, rect);

    public static Tween TweenSize(this UiRect rect, Vector2 to, float duration) =>
        Tweening.RunnerOf(rect).Value(TweenProperty.RectSize, rect, ValueTween.V(to), duration, rect);

    public static Tween TweenValue(this Slider slider, float to, float duration) =>
        Tweening.RunnerOf(slider).Value(TweenProperty.SliderValue, slider, new Vector4(to, 0, 0, 0), duration, slider);
}
