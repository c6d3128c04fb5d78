using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.UI;

namespace Zub;

/// <summary>
/// Loads the game's content behind the loading overlay while the title comes up (tables, then the sprite
/// and sound bundles), then the pool, the sound pool and the interface resources, so the title's art,
/// button faces and effect sounds take over from their flat stand-ins.
/// </summary>
public sealed class TitleLoader : Component
{
    /// <summary>Whether the content is loaded.</summary>
    public bool IsReady { get; private set; }

    protected override void OnStart() => StartRoutine(CoLoad());

    private IEnumerator CoLoad()
    {
        var loading = UILoadingLayout.Build();
        // The bar and tips go over the title art rather than a flat panel.
        var panel = loading.Owner.Find(UILoadingLayout.RootName + "/LoadingBG")?.Get<Image>();
        if (panel != null) panel.Color = new Color4(0f, 0f, 0f, 0.35f);

        var db = DBManager.Instance;
        var steps = new[]
        {
            new UILoadingStep(() => db.DBCreateIsSTOSys.CoroSetDBData(), null),
            new UILoadingStep(() => AssetBundleManager.Instance.CoroLoadAssetBundle(), null),
        };
        yield return loading.UILoadingSys.StartRoutine(loading.UILoadingSys.CoRunLoadingSteps(steps));

        var pool = ObjectPoolManagerScript.Instance ?? new SceneObject("ObjectPoolManager").Add(new ObjectPoolManagerScript());
        pool.ObjectPoolLoaderSys.OnInit();
        UIResourceManager.Instance.OnInit();
        IsReady = true;
        Log.Info($"Game data loaded in {Engine.Time.RealTimeSinceStart:0.0} s ({Engine.Time.FrameCount} frames).");
        Engine.GetService<TitleLoadedHook>()?.Run(Engine);
    }
}
