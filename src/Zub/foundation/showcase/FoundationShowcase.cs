using System.Collections;
using System.Numerics;
using Zub.AssetBundles;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Rendering;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Sound;
using Zub.UI;

namespace Zub;

/// <summary>
/// The foundations end to end, for the app's start scene until the title and play scenes exist: loads the
/// tables and the sprite and sound bundles the way the play scene does (tables, bundles, pool templates, UI
/// resources), then shows one bundle sprite and one text in Korean on a screen canvas and plays one pooled
/// sound. Run <see cref="CoLoadAndShow"/> from a component of the scene (its routine waits for the loads).
/// </summary>
public static class FoundationShowcase
{
    public const string CanvasName = "FoundationShowcase";

    /// <summary>Loads everything, then calls <see cref="Show"/>; the canvas is handed to <paramref name="shown"/>.</summary>
    public static IEnumerator CoLoadAndShow(string spriteName, string stringKey, string soundKey, Action<SceneObject>? shown = null)
    {
        yield return CoLoad();
        var canvas = Show(spriteName, stringKey, soundKey);
        shown?.Invoke(canvas);
    }

    /// <summary>The play scene's loading order, as far as the foundations go.</summary>
    public static IEnumerator CoLoad()
    {
        var db = DBManager.Instance;
        yield return db.DBCreateIsSTOSys.CoroSetDBData();
        yield return AssetBundleManager.Instance.CoroLoadAssetBundle();
        var pool = ObjectPoolManagerScript.Instance ?? new SceneObject("ObjectPoolManager").Add(new ObjectPoolManagerScript());
        pool.ObjectPoolLoaderSys.OnInit();
        _ = SoundManager.Instance;
        UIResourceManager.Instance.OnInit();
    }

    /// <summary>
    /// A screen canvas with the sprite of that name above the "String_Ui" text of the key in Korean, and the
    /// pooled sound of that key played once at the interface volume. Missing pieces are logged by their
    /// lookups and left out.
    /// </summary>
    public static SceneObject Show(string spriteName, string stringKey, string soundKey)
    {
        var canvas = new SceneObject(CanvasName).Add<Canvas>();
        canvas.SortingOrder = 10;

        var sprite = UIResourceManager.Instance.OnGetSprite(spriteName);
        var size = sprite == null ? new Vector2(200f, 200f) : FitInside(new Vector2(sprite.Width, sprite.Height), 480f);
        var picture = UiRect.Create("Sprite", canvas.Owner, new Vector2(0f, 120f), size).Owner.Add<Image>();
        picture.Sprite = sprite;
        picture.PreserveAspect = true;

        var label = UiRect.Create("Text", canvas.Owner, new Vector2(0f, -220f), new Vector2(680f, 160f)).Owner.Add<Label>();
        label.FontSize = 48f;
        label.Align = TextAlign.MiddleCenter;
        label.Color = Color4.White;
        var text = label.Owner.Add(new UIStrKeyComponent { StringKey = stringKey, StrText = label });
        var strings = UIStrKeyManager.Instance;
        strings.CurrentLanguage = E_Language.Ko;
        text.OnSetString(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, stringKey));

        var taken = ObjectPoolManager.CreateFromCache(soundKey);
        if (taken is SoundEntity sound && sound.source != null)
        {
            sound.source.Volume = SoundEffectPlaySys.EffectOnVolume;
            SoundManager.Instance.soundEffectPlaySys.OnPlay(sound);
        }
        else if (taken != null)
        {
            ObjectPoolManager.ReturnToCache(taken);
        }
        return canvas.Owner;
    }

    private static Vector2 FitInside(Vector2 size, float edge)
    {
        float scale = MathF.Min(1f, edge / MathF.Max(1f, MathF.Max(size.X, size.Y)));
        return size * MathF.Max(scale, 0f);
    }
}
