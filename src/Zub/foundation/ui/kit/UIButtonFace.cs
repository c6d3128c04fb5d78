using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>
/// Swaps a themed button's image between its normal and its disabled face when the button's interactable
/// state changes (the press tint stays the button's own), and takes the sprites up once the content's UI
/// sprites load. Checked each frame without allocating.
/// </summary>
public sealed class UIButtonFace : Component
{
    public Button? Button;
    public Image? Image;
    public E_UISpriteName NormalSprite;
    public E_UISpriteName DisabledSprite;
    public Color4 NormalColor;
    public Color4 DisabledColor;

    private int _shown = -1;
    private int _spritesSeen = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (Button == null || Image == null) return;
        int state = Button.Interactable ? 1 : 0;
        int loaded = UITheme.LoadedSpriteCount;
        if (state == _shown && loaded == _spritesSeen) return;
        _shown = state;
        _spritesSeen = loaded;
        var sprite = UITheme.SpriteOf(state == 1 ? NormalSprite : DisabledSprite);
        Image.Sprite = sprite;
        Image.Type = sprite != null ? ImageType.Sliced : ImageType.Simple;
        Image.Color = sprite != null ? Color4.White : state == 1 ? NormalColor : DisabledColor;
    }
}
