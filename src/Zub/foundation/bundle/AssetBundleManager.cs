using System.Collections;
using Zub.Platform.Audio;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Storage;
using Zub.Sound;
using AssetBundle = Zub.Platform.Storage.AssetBundle;

namespace Zub.AssetBundles;

/// <summary>
/// Loads the sprite bundle "uisprite" and the sound bundle "sound" from the local bundle files (on every
/// platform: without them the game has no pictures or sounds) into two maps by asset name, kept for the
/// whole process, and answers sprite-atlas requests from the bundle "atlas". Each sound of the bundle
/// becomes a sound object (an inactive prototype under this manager, made from a template of its own) so
/// the object pool can copy it. The first asset of a name wins; a later load adds only new names.
/// A bundle that is missing or damaged is reported by the bundle loader and leaves its map as it was, so
/// the play-scene start never waits for it.
/// </summary>
public sealed class AssetBundleManager : Singleton<AssetBundleManager>
{
    public const string BundleFolder = "/AssetBundles/";

    public Dictionary<string, Sprite> UISpriteDic = new(StringComparer.Ordinal);

    public Dictionary<string, SoundEntity> SoundEntDic = new(StringComparer.Ordinal);

    private SceneObject? _soundPrototypes;

    /// <summary>The folder that holds "AssetBundles/"; the application's data folder unless set (tests use their own).</summary>
    public string DataPath { get; set; } = AssetBundlePaths.DataPath;

    public Dictionary<string, Sprite> OnGetUISpriteDic() => UISpriteDic;

    public Dictionary<string, SoundEntity> OnGetSoundObjDic() => SoundEntDic;

    /// <summary>The local file of a bundle: the data path followed by "/AssetBundles/" and the bundle's name.</summary>
    public string BundlePath(string bundleName) => string.Format("{0}{1}", DataPath, BundleFolder + bundleName);

    /// <summary>The sprite bundle, then the sound bundle, each to its end before the next; the loader waits for it.</summary>
    public IEnumerator CoroLoadAssetBundle()
    {
        yield return CoroLoadUISpriteAssetBundle();
        yield return CoroLoadSoundObj();
    }

    /// <summary>The sprite bundle with the loading overlay's progress and steps.</summary>
    public IEnumerator CoroLoadUISpriteAssetBundle() =>
        CoLoadWithOverlay<Sprite>(AssetBundlePaths.UISprite, 1.0f, sprites => AddSprites(sprites, logDuplicates: false));

    /// <summary>The sound bundle with the loading overlay's progress and steps; a duplicate name is logged in every build.</summary>
    public IEnumerator CoroLoadSoundObj() =>
        CoLoadWithOverlay<AudioClip>(AssetBundlePaths.Sound, 0.5f,
            clips => AddSounds(clips, static name => Log.Error(string.Format("중복사운드가 존재합니다. 사운드이름: {0}", name))));

    /// <summary>
    /// Opens a bundle while the overlay shows the file's progress, then loads every asset of one kind as the
    /// overlay's second and third steps (the last step reporting <paramref name="lastStepValue"/>).
    /// </summary>
    private IEnumerator CoLoadWithOverlay<T>(string bundleName, float lastStepValue, Action<IReadOnlyList<T>> take) where T : class
    {
        var overlay = Overlay;
        overlay?.OnStartLoading_NotAutoEnd(1);
        var request = AssetBundle.LoadFromFileAsync(BundlePath(bundleName));
        while (!request.IsDone)
        {
            ShowProgress(request.Progress);
            yield return null;
        }
        overlay = Overlay;
        overlay?.OnOffLoadingText();
        overlay?.OnStartLoading_NotAutoEnd(3);
        overlay?.OnCompletedOne(0.5f);
        var bundle = request.Bundle;
        if (bundle == null) yield break;
        var assets = bundle.LoadAllAssetsAsync<T>();
        yield return assets;
        Overlay?.OnCompletedOne(lastStepValue);
        take(assets.Assets);
        bundle.Dispose();
    }

    /// <summary>The sprite bundle read quietly from its local file; a duplicate name is logged in development builds.</summary>
    public IEnumerator CoroLoadUISprites_Editor()
    {
        Overlay?.OnStartLoading_NotAutoEnd(1);
        var request = AssetBundle.LoadFromFileAsync(BundlePath(AssetBundlePaths.UISprite));
        yield return request;
        var bundle = request.Bundle;
        if (bundle == null) yield break;
        var sprites = bundle.LoadAllAssetsAsync<Sprite>();
        yield return sprites;
        AddSprites(sprites.Assets, logDuplicates: true);
        bundle.Dispose();
    }

    /// <summary>The sound bundle read quietly from its local file; a duplicate name is logged in development builds.</summary>
    public IEnumerator CoroLoadSound_Editor()
    {
        Overlay?.OnStartLoading_NotAutoEnd(1);
        var request = AssetBundle.LoadFromFileAsync(BundlePath(AssetBundlePaths.Sound));
        yield return request;
        var bundle = request.Bundle;
        if (bundle == null) yield break;
        var clips = bundle.LoadAllAssetsAsync<AudioClip>();
        yield return clips;
        AddSounds(clips.Assets, static name => Debug.LogError(string.Format("중복사운드가 존재합니다. 사운드이름: {0}", name)));
        bundle.Dispose();
    }

    /// <summary>
    /// A request for the sprite atlas named <paramref name="tag"/>: it is loaded from the bundle "atlas"
    /// (opened again for every request) and handed to <paramref name="atlasAction"/> when loaded. A missing
    /// bundle or atlas is logged and the callback is not called.
    /// </summary>
    public void AtlasRequested(string tag, Action<SpriteAtlas> atlasAction)
    {
        if (tag == null || atlasAction == null) return;
        StartRoutine(CoAtlasRequested(tag, atlasAction));
    }

    public IEnumerator CoAtlasRequested(string tag, Action<SpriteAtlas> atlasAction)
    {
        var request = AssetBundle.LoadFromFileAsync(BundlePath(AssetBundlePaths.Atlas));
        while (!request.IsDone) yield return null;
        var bundle = request.Bundle;
        if (bundle == null) yield break;
        yield return DeliverAtlas(bundle, tag, atlasAction);
    }

    public IEnumerator CoAtlasRequested_Editor(string tag, Action<SpriteAtlas> atlasAction)
    {
        var bundle = AssetBundle.LoadFromFile(BundlePath(AssetBundlePaths.Atlas));
        if (bundle == null) yield break;
        yield return DeliverAtlas(bundle, tag, atlasAction);
    }

    private static IEnumerator DeliverAtlas(AssetBundle bundle, string tag, Action<SpriteAtlas> atlasAction)
    {
        var load = bundle.LoadAtlasAsync(tag);
        yield return load;
        bundle.Dispose();
        var atlas = load.Asset;
        if (atlas == null)
        {
            Debug.LogError(string.Format("아틀라스를 불러오지 못했습니다. 태그: {0}", tag));
            yield break;
        }
        atlasAction(atlas);
    }

    private ILoadingOverlay? Overlay => Engine.GetService<ILoadingOverlay>();

    private void ShowProgress(float progress)
    {
        var overlay = Overlay;
        if (overlay == null) return;
        overlay.OnSetLoadingText(progress);
        overlay.OnSetLoadingSliderValue(progress);
    }

    private void AddSprites(IReadOnlyList<Sprite> sprites, bool logDuplicates)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (UISpriteDic.TryAdd(sprite.Name, sprite)) continue;
            if (logDuplicates) Debug.LogError(string.Format("중복이미지가 존재합니다. 이미지이름: {0}", sprite.Name));
        }
    }

    /// <summary>
    /// Registers the bundle's sounds, the first of a name kept. A name twice in the bundle is a duplicate; a name an
    /// earlier load registered (every play-scene start loads the bundle again) keeps its prototype without a word.
    /// </summary>
    private void AddSounds(IReadOnlyList<AudioClip> clips, Action<string> duplicate)
    {
        var inThisBundle = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            if (!inThisBundle.Add(clip.Name)) duplicate(clip.Name);
            else if (!SoundEntDic.ContainsKey(clip.Name)) SoundEntDic.Add(clip.Name, MakeSoundPrototype(clip));
        }
    }

    /// <summary>
    /// A sound object for one clip: named after the clip, an audio source with it and a <see cref="SoundEntity"/>.
    /// The prototype waits inactive under this manager; the pool builds its copies from the same template.
    /// </summary>
    private SoundEntity MakeSoundPrototype(AudioClip clip)
    {
        if (_soundPrototypes == null || _soundPrototypes.IsDestroyed)
        {
            _soundPrototypes = new SceneObject(Engine, "SoundObjects", Owner);
            _soundPrototypes.SetActive(false);
        }
        var template = SoundObjectTemplate(clip);
        var prototype = template.Instantiate(_soundPrototypes).Get<SoundEntity>()!;
        prototype.Template = template;
        return prototype;
    }

    public static Template SoundObjectTemplate(AudioClip clip) => new(clip.Name, parent =>
    {
        var obj = parent != null ? new SceneObject(clip.Name, parent) : new SceneObject(Zub.Platform.Engine.Current, clip.Name);
        var source = obj.Add<AudioSource>();
        source.Clip = clip;
        obj.Add<SoundEntity>();
        return obj;
    });
}
