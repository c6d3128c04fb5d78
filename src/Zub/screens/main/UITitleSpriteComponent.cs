using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.UI.Main;

/// <summary>Shows the named UI sprite on its image as soon as the sprites are loaded; checked each frame without allocating.</summary>
public sealed class UITitleSpriteComponent : Component
{
    public Image? Image;
    public string SpriteName = "";
    public bool Sliced;

    private int _spritesSeen = -1;

    protected override void OnEnable() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        int loaded = UITheme.LoadedSpriteCount;
        if (Image == null || loaded == _spritesSeen) return;
        _spritesSeen = loaded;
        var resources = UIResourceManager.instance;
        if (resources == null || !resources.UISpriteDic.TryGetValue(SpriteName, out var sprite)) return;
        Image.Sprite = sprite;
        Image.Type = Sliced ? ImageType.Sliced : ImageType.Simple;
        Image.Color = Color4.White;
    }
}
