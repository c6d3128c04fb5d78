using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;

namespace Zub.Platform.UI;

/// <summary>
/// Something a canvas draws for its object (an image, a text, a backdrop). One per object. A graphic that is a
/// hit target catches the pointer for the controls on and above its object.
/// </summary>
public abstract class UiGraphic : Component, ITweenColorTarget
{
    private UiRect? _rect;

    /// <summary>Tint and alpha. An alpha above 1 draws as fully opaque.</summary>
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>Whether the pointer stops here (and reaches the controls on and above this object).</summary>
    public bool IsHitTarget { get; set; } = true;

    public UiRect Rect => _rect ??= Owner.GetOrAdd<UiRect>();

    /// <summary>The control whose state (pressed, disabled) tints this graphic.</summary>
    internal UiControl? TintSource;

    protected internal override void OnCreate()
    {
        var rect = Rect;
        if (rect.Graphic == null) rect.Graphic = this;
        else Log.Warning($"'{Owner.Name}' already has a graphic; {GetType().Name} will not be drawn.");
        // A control added before its graphic takes this one as its target.
        var control = Owner.Get<UiControl>();
        if (control != null && control.TargetGraphic == null) control.TargetGraphic = this;
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.Graphic == this) _rect.Graphic = null;
        UiSystem.Touch(this);
    }

    internal abstract void Draw(DrawList list, UiRect rect);

    /// <summary>The colour to draw with: own colour, control tint and group alpha, alpha clamped to 0..1.</summary>
    internal Color4 DrawColor(UiRect rect)
    {
        var c = Color;
        if (TintSource != null) c *= TintSource.CurrentTint;
        float a = Math.Clamp(c.A * rect.Alpha, 0f, 1f);
        return new Color4(c.R, c.G, c.B, a);
    }
}
