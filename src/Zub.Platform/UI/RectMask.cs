using Zub.Platform.Scene;

namespace Zub.Platform.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for hits (its own graphic is not clipped).</summary>
public sealed class RectMask : Component
{
    private UiRect? _rect;

    protected internal override void OnCreate()
    {
        _rect = Owner.GetOrAdd<UiRect>();
        _rect.Mask ??= this;
        UiSystem.Touch(this);
    }

    protected internal override void OnDestroy()
    {
        if (_rect != null && _rect.Mask == this) _rect.Mask = null;
    }
}
