using System.Collections;
using Zub.AssetBundles;
using Zub.DB;
using Zub.ObjectPool;
using Zub.Platform.Graphics;
using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Sound;
using Zub.UI;

namespace Zub.App;

/// <summary>
/// Loads the game's data behind the loading overlay as the play scene does (tables, then the sprite and
/// sound bundles), then brings up the pool, sound and interface resources and shows the logo with a
/// Korean line while the title music plays. It stands in for the title scene until that exists.
/// </summary>
public sealed class BootLoader : Component
{
    public const string LogoSprite = "Ui_Title_Logo";
    public const string GreetingKey = "String_Name_Character_Preset_Main_Stage";
    public const string GreetingSound = "CommonGet";

    /// <summary>The backdrop whose own title and loading line give way to the overlay and the logo.</summary>
    public BootScreen? Backdrop { get; set; }

    /// <summary>Whether the app was started with --debug-play: the play scene opens once the data is loaded.</summary>
    public static bool DebugPlay { get; set; }

    /// <summary>Whether the loads are over and the logo is up.</summary>
    public bool IsReady { get; private set; }

    protected override void OnStart() => StartRoutine(CoBoot());

    private IEnumerator CoBoot()
    {
        var loading = UILoadingLayout.Build();
        // The overlay's bar, percentage and tips go over the starry backdrop rather than a flat panel.
        var panel = loading.Owner.Find(UILoadingLayout.RootName + "/LoadingBG")?.Get<Image>();
        if (panel != null) panel.Color = Color4.Clear;
        if (Backdrop != null) Backdrop.ShowLoadingLine = false;

        var db = DBManager.Instance;
        var steps = new[]
        {
            new UILoadingStep(() => db.DBCreateIsSTOSys.CoroSetDBData(), null),
            new UILoadingStep(() => AssetBundleManager.Instance.CoroLoadAssetBundle(), null),
        };
        yield return loading.UILoadingSys.StartRoutine(loading.UILoadingSys.CoRunLoadingSteps(steps));

        var pool = ObjectPoolManagerScript.Instance ?? new SceneObject("ObjectPoolManager").Add(new ObjectPoolManagerScript());
        pool.ObjectPoolLoaderSys.OnInit();
        SoundManager.Instance.OnInit();
        UIResourceManager.Instance.OnInit();

        if (Backdrop != null) Backdrop.ShowTitle = false;
        FoundationShowcase.Show(LogoSprite, GreetingKey, GreetingSound);
        IsReady = true;
        Zub.Platform.Logging.Log.Info($"Game data loaded in {Engine.Time.RealTimeSinceStart:0.0} s ({Engine.Time.FrameCount} frames).");
        if (DebugPlay) DebugPlayStart.Start(Engine);
    }
}
