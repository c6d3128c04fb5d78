using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>
/// Gives an image a content sprite by name that it takes up once the UI sprites load (the title builds its
/// screens before its content has loaded); until then the image keeps its flat colour.
/// </summary>
public static class TitleSprites
{
    /// <summary>A nine-slice panel of that sprite, flat <paramref name="fallback"/> until it loads.</summary>
    public static Image Panel(UILayoutBuilder layout, UiRect rect, string sprite, Color4 fallback, bool hitTarget = false)
    {
        var image = layout.Image(rect, fallback, hitTarget);
        Sprite(image, sprite, sliced: true);
        return image;
    }

    public static UITitleSpriteComponent Sprite(Image image, string sprite, bool sliced) =>
        image.Owner.Add(new UITitleSpriteComponent { Image = image, SpriteName = sprite, Sliced = sliced });
}
