using Zub.Platform.Rendering;

namespace Zub.Platform.UI;

/// <summary>A blurred copy of everything drawn before it, tinted by its colour, over its rectangle (behind popups). Catches the pointer.</summary>
public sealed class BlurredBackdrop : UiGraphic
{
    internal override void Draw(DrawList list, UiRect rect)
    {
        if (rect.LocalRect.Width <= 0f || rect.LocalRect.Height <= 0f) return;
        var color = DrawColor(rect);
        if (color.A <= 0f) return;
        list.Backdrop(rect.WorldBounds, color);
    }
}
