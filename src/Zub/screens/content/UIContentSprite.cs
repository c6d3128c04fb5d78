using Zub.Platform.Graphics;
using Zub.Platform.UI;

namespace Zub.UI;

/// <summary>Sprite and text look-ups the content screens share: quiet when the sprites are not loaded (tests, first frame).</summary>
public static class UIContentSprite
{
    public static Sprite? Of(string? key) =>
        key != null && UIResourceManager.instance is { } r && r.UISpriteDic.TryGetValue(key, out var s) ? s : null;

    /// <summary>Puts the sprite on the image; without it the image keeps its flat colour look.</summary>
    public static void Set(Image image, string? key, bool sliced = false)
    {
        var sprite = Of(key);
        if (sprite == null) return;
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
    }

    /// <summary>A table text, or <paramref name="fallback"/> (Korean or English by the current language) when the row is missing.</summary>
    public static string Text(E_StringKeyDBType type, string key, (string Ko, string En) fallback)
    {
        var text = UIStringKeyGetSystem.OnGetString(type, key);
        if (!string.IsNullOrEmpty(text)) return text;
        return UIStrKeyManager.instance?.CurrentLanguage == E_Language.En ? fallback.En : fallback.Ko;
    }

    public static Color4 RankColor(int rank, Color4 otherwise) => UIRankToColorGetSystem.OnGetRankToColor(rank, out var c) ? c : otherwise;

    /// <summary>Plays a common button sound when the sound manager is up.</summary>
    public static void Play(Sound.E_SoundCommonEffect effect, float volume = 0.6f) =>
        Sound.SoundManager.instance?.soundEffectPlaySys.OnPlayCommonEffect(effect, volume);
}
