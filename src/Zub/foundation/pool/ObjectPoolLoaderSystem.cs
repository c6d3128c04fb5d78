using Zub.AssetBundles;
using Zub.Platform.Resources;
using Zub.Platform.Scene;

namespace Zub.ObjectPool;

/// <summary>
/// Registers the pool's templates at each start of the play scene: every template of the resource folder
/// "ObjectPool" under its name, then every sound object of the sound bundle under its asset name (so the
/// sound bundle must have loaded first).
/// </summary>
public sealed class ObjectPoolLoaderSystem : Component
{
    public const string ResourceFolder = "ObjectPool";

    public void OnInit()
    {
        var templates = Engine.Resources.LoadAll<Template>(ResourceFolder);
        for (int i = 0; i < templates.Count; i++) ObjectPoolManager.AddPrefab(templates[i].Name, templates[i]);
        OnSetSound();
    }

    public void OnSetSound()
    {
        foreach (var (key, sound) in AssetBundleManager.Instance.OnGetSoundObjDic())
        {
            if (sound != null) ObjectPoolManager.AddPrefab(key, sound);
        }
    }
}
