using System.Numerics;

namespace Zub.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum (rounded to whole numbers when asked), shown by a fill rectangle
/// stretched from the left and a handle placed along the width; pressing or dragging on it sets the value
/// from the pointer's position. Values outside the range are clamped.
/// </summary>
public sealed class Slider : UiControl, IPointerPressHandler, IPointerDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _whole;
    private UiRect? _fill;
    private UiRect? _handle;

    public UiEvent<float> Changed { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, notify: true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0f;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the slider's left edge to the value (its right anchor follows the value).</summary>
    public UiRect? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value along its parent's width.</summary>
    public UiRect? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        v = _max >= _min ? Math.Clamp(v, _min, _max) : _min;
        if (_whole) v = MathF.Round(v);
        return v;
    }

    private void Set(float value, bool notify)
    {
        float v = Clamp(value);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) Changed.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fill != null)
        {
            _fill.AnchorMin = new Vector2(0f, _fill.AnchorMin.Y);
            _fill.AnchorMax = new Vector2(n, _fill.AnchorMax.Y);
        }
        if (_handle != null)
        {
            _handle.AnchorMin = new Vector2(n, _handle.AnchorMin.Y);
            _handle.AnchorMax = new Vector2(n, _handle.AnchorMax.Y);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        if (!IsInteractable || !Rect.ScreenToLocal(screen, out var local)) return;
        var r = Rect.Rect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    public void OnPointerDown(in PointerInfo pointer)
    {
        IsPressed = IsInteractable;
        SetFromPointer(pointer.Position);
    }

    public void OnPointerUp(in PointerInfo pointer) => IsPressed = false;

    public void OnDragBegin(in PointerInfo pointer) => SetFromPointer(pointer.Position);

    public void OnDrag(in PointerInfo pointer) => SetFromPointer(pointer.Position);

    public void OnDragEnd(in PointerInfo pointer) => SetFromPointer(pointer.Position);
}
