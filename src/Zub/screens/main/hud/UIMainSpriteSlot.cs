using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// A fixed sprite of the main canvas, set once the UI sprites are loaded (the canvas is built before them);
/// without the sprite the image keeps its flat colour so the button still reads as one.
/// </summary>
public sealed class UIMainSpriteSlot : Component
{
    public Image? Image;
    public string SpriteKey = "";
    public Color4 Tint = Color4.White;

    public void Apply()
    {
        if (Image == null) return;
        var sprite = UIMainManager.SpriteOf(SpriteKey);
        if (sprite == null) return;
        Image.Sprite = sprite;
        Image.Color = Tint;
    }
}
