using Zub.Platform.Graphics;

namespace Zub.Platform.Tweens;

/// <summary>
/// Anything with a colour a tween may drive: UI images and labels, sprite renderers. Colour and alpha
/// tweens read and write only this property, so a renderer plugs in by implementing it.
/// </summary>
public interface ITweenColorTarget
{
    Color4 Color { get; set; }
}
