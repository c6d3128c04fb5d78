using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Quest;

/// <summary>
/// A themed panel that takes its sprite once the UI sprites have loaded: screens built with the play scene exist
/// before the sprites arrive, so a panel declared then would otherwise stay flat. Checked each frame without
/// allocating; a tinted panel keeps its tint.
/// </summary>
public sealed class UIContentPanel : Component
{
    public Image? Image;
    public E_UISpriteName SpriteName;
    public bool KeepTint;

    private int _spritesSeen = -1;

    public static Image Of(UILayoutBuilder layout, UiRect rect, E_UISpriteName sprite, Color4 fallback, bool hitTarget = false, bool keepTint = false)
    {
        var image = layout.Panel(rect, sprite, fallback, hitTarget);
        var panel = rect.Owner.Add(new UIContentPanel { Image = image, SpriteName = sprite, KeepTint = keepTint });
        panel._spritesSeen = UITheme.LoadedSpriteCount;
        return image;
    }

    protected override void OnUpdate()
    {
        int loaded = UITheme.LoadedSpriteCount;
        if (Image == null || loaded == _spritesSeen) return;
        _spritesSeen = loaded;
        var sprite = UITheme.SpriteOf(SpriteName);
        if (sprite == null || ReferenceEquals(Image.Sprite, sprite)) return;
        Image.Sprite = sprite;
        Image.Type = ImageType.Sliced;
        if (!KeepTint) Image.Color = Color4.White;
    }
}
