using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>An image that shows the bundle sprite of its name; the image is its own object's unless set.</summary>
public sealed class UISpriteSetComponent : Component
{
    public Image? Image;

    public string SpriteName = "";

    protected override void OnCreate()
    {
        Image ??= Owner.Get<Image>();
    }

    public void OnSetSprite(Sprite sprite)
    {
        if (Image != null) Image.Sprite = sprite;
    }

    public string OnGetSpriteName() => SpriteName;
}
