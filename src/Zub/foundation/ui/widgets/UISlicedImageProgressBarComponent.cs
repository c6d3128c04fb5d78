using System.Numerics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// A progress bar that shows its share by the width of a (sliced) image's rectangle; only the width changes.
/// <see cref="OnSetImageSetting"/> records the full width and pins the rectangle at the edge or centre its
/// direction keeps still. Shares are clamped to 0..100 percent, and a maximum of 0 or less shows empty.
/// </summary>
public sealed class UISlicedImageProgressBarComponent : Component
{
    public E_DirectionType e_DirectionType;
    public UiRect? ProgressBarImageRect;

    /// <summary>The width at 100 percent.</summary>
    public float MaxWidthValue;

    public void OnSetImageSetting()
    {
        var rect = ProgressBarImageRect;
        if (rect == null)
        {
            Debug.LogError("ProgressBarImageRect를 세팅해주세요");
            return;
        }
        MaxWidthValue = rect.Width;
        var point = e_DirectionType switch
        {
            E_DirectionType.LeftToRight => new Vector2(1f, 0.5f),
            E_DirectionType.TopToBottom => new Vector2(0.5f, 0f),
            E_DirectionType.RightToLeft => new Vector2(0f, 0.5f),
            _ => new Vector2(0.5f, 1f),
        };
        Pin(rect, point);
    }

    public void OnSetMaxWidthValue(float width) => MaxWidthValue = width;

    public void OnSetImageSize_Value(float current, float max) => OnSetImageSize_Per(max > 0f ? current / max * 100f : 0f);

    public void OnSetImageSize_Per(float percent)
    {
        var rect = ProgressBarImageRect;
        if (rect == null) return;
        if (!(percent > 0f)) percent = 0f;
        float width = MathF.Min(percent, 100f) * MaxWidthValue * 0.01f;
        rect.Size = new Vector2(width, rect.Height);
    }

    /// <summary>Sets both anchors and the pivot to <paramref name="point"/> without moving or resizing the rectangle.</summary>
    private static void Pin(UiRect rect, Vector2 point)
    {
        var size = rect.Size;
        var parent = rect.Owner.Parent?.Get<UiRect>();
        var parentRect = parent?.Rect ?? default;
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        // The pivot's place in the parent, then the new pivot's place from the same bottom-left corner.
        var pivotAt = parentMin + Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot) * parentSize + rect.AnchoredPosition;
        var corner = pivotAt - rect.Pivot * size;
        var newPivotAt = corner + point * size;
        var reference = parentMin + point * parentSize;
        rect.Pivot = point;
        rect.Set(point, point, newPivotAt - reference, size);
    }
}
