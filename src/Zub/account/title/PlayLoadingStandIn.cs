using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform;
using Zub.Platform.Scene;
using Zub.UI;

namespace Zub;

/// <summary>
/// The play scene's loading step on its own (the loading overlay over the tables and bundles), registered as
/// "Play" only while no real play scene is registered, so entering a channel has a scene to reach.
/// </summary>
public sealed class PlayLoadingStandIn : Component
{
    public bool IsLoaded { get; private set; }

    public static void Register(Engine engine) =>
        new SceneComposition(ChannelInfoSystem.PlaySceneName).Add<PlayLoadingStandIn>().RegisterWith(engine.Scenes);

    protected override void OnStart() => StartRoutine(CoLoad());

    private IEnumerator CoLoad()
    {
        var loading = UILoadingLayout.Build();
        var db = DBManager.Instance;
        var steps = new[]
        {
            new UILoadingStep(() => db.DBCreateIsSTOSys.CoroSetDBData(), null),
            new UILoadingStep(() => AssetBundleManager.Instance.CoroLoadAssetBundle(), null),
        };
        yield return loading.UILoadingSys.StartRoutine(loading.UILoadingSys.CoRunLoadingSteps(steps));
        IsLoaded = true;
    }
}
