using Zub.Platform.Graphics;
using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>
/// Base of the controls that take input (buttons, toggles, sliders, input fields): whether it is usable, and the
/// tint its graphic shows while pressed or unusable. A control is usable when it is interactable, active and no
/// canvas group above it forbids input.
/// </summary>
public abstract class UiControl : Component
{
    private UiGraphic? _target;

    public bool Interactable { get; set; } = true;

    public Color4 NormalTint { get; set; } = Color4.White;

    public Color4 PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color4 DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Whether the pointer is held down on this control.</summary>
    public bool IsPressed { get; protected set; }

    /// <summary>The graphic tinted by the control's state; by default the graphic on the same object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (_target != null) _target.TintSource = this;
        }
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInput(Owner);

    internal Color4 CurrentTint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    public UiRect Rect => Owner.GetOrAdd<UiRect>();

    protected internal override void OnCreate()
    {
        Owner.GetOrAdd<UiRect>();
        TargetGraphic ??= Owner.Get<UiGraphic>();
    }

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void OnDestroy() => TargetGraphic = null;
}
