using Zub.Platform.Graphics;
using Zub.Platform.Rendering;

namespace Zub.UI;

/// <summary>
/// Sprites by name (the very map the asset-bundle manager filled from "uisprite", so nothing is copied)
/// and text materials by name (the font styles of the resource folder "TextMaterial"). Belongs to the play
/// scene and is initialised once per start of it, after the bundles have loaded.
/// </summary>
public sealed class UIResourceManager : SceneSingleton<UIResourceManager>
{
    public Dictionary<string, Sprite> UISpriteDic = new(StringComparer.Ordinal);

    public Dictionary<string, FontStyle> TextMaterialDic = new(StringComparer.Ordinal);

    public UISpriteLoadSystem UISpriteLoadSys = null!;

    public UITextMaterialLoadSystem UITextMaterialLoadSys = null!;

    public void OnInit()
    {
        UISpriteLoadSys = Owner.GetOrAdd<UISpriteLoadSystem>();
        UITextMaterialLoadSys = new UITextMaterialLoadSystem(this);
        UISpriteLoadSys.OnLoadUISprites();
        UITextMaterialLoadSys.OnLoadTextMaterial();
    }

    public Sprite? OnGetSprite(string key)
    {
        if (key != null && UISpriteDic.TryGetValue(key, out var sprite)) return sprite;
        Debug.LogError(string.Format("{0}키값이 UISpriteDic에 없습니다.", key));
        return null;
    }

    public Sprite? OnGetSprite(E_UISpriteName name)
    {
        var key = EnumNames<E_UISpriteName>.Of(name);
        if (key != null) return OnGetSprite(key);
        Debug.LogError(string.Format("{0}키값이 UISpriteDic에 없습니다.", (int)name));
        return null;
    }

    /// <summary>The named text look; a label shows it through its <c>StyleName</c> (the style's name).</summary>
    public FontStyle? OnGetTextMaterial(string key)
    {
        if (key != null && TextMaterialDic.TryGetValue(key, out var material)) return material;
        Debug.LogError(string.Format("마테리얼이 없습니다. 키: {0}", key));
        return null;
    }
}
