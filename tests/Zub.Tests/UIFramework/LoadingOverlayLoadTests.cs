/*
 * Runs the table and bundle loaders on small bundles written to a folder and watches the loading
 * overlay while they work. The loaders are reached through shared Instance properties, so their
 * paths must point at the folder before a routine starts. The overlay is built first too, because
 * the loaders drive it themselves.
 */
using Zub.AssetBundles;
using Zub.DB;
using Zub.Platform.Hosting;
using Zub.Platform.Storage;
using Zub.Tests.Resources;
using Zub.UI;
using static Zub.Tests.Foundation.FoundationTestKit;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.UIFramework;

public sealed class LoadingOverlayLoadTests
{
    [Fact]
    public void The_table_and_bundle_loads_run_under_the_overlay_with_percentages_then_tips_and_it_closes_at_the_end()
    {
        using var host = new HeadlessHost();
        using var folder = new BundleFolder();
        folder.Save(new AssetBundleWriter(AssetBundlePaths.Db).AddText("tables",
            """{ "String_Loding_Tip": [{ "KeyName": "Tip_1", "Ko": "팁", "En": "Enhance to go further." }] }"""));
        folder.Save(new AssetBundleWriter(AssetBundlePaths.UISprite).AddSprite("Ui_BtnA_Blue", Png(96, 40)));
        folder.Save(new AssetBundleWriter(AssetBundlePaths.Sound).AddAudio("CommonBtn", Wav(0.2f)));
        var db = DBManager.Instance;
        db.DBCreateIsSTOSys.BundlePath = Path.Combine(folder.DataPath, "AssetBundles", "db");
        AssetBundleManager.Instance.DataPath = folder.DataPath;
        var loading = UILoadingLayout.Build();
        var ent = loading.UILoadingEnt!;
        var seen = new HashSet<string>();
        bool hiddenEarly = false;

        // The null durations mean the runner reports no finished step of its own for these two
        // loads.
        var run = Start(host, loading.UILoadingSys.CoRunLoadingSteps([
            new UILoadingStep(() => db.DBCreateIsSTOSys.CoroSetDBData(), null),
            new UILoadingStep(() => AssetBundleManager.Instance.CoroLoadAssetBundle(), null),
        ]));
        while (!run.IsDone)
        {
            host.Step();
            // Stepping moves only the host's clock; the short sleep lets real time pass as well,
            // for work that is not tied to frames.
            Thread.Sleep(1);
            // The overlay closes in the frame that ends the run, so that frame must not be counted
            // as hiding early.
            if (run.IsDone) break;
            hiddenEarly |= !loading.LoadingCanvasRect!.Owner.IsActive;
            if (ent.LoadingPercentTextCom!.Owner.IsActive) seen.Add("percent " + ent.LoadingPercentTextCom.Text.EndsWith('%'));
            seen.Add("tip " + ent.UIInfinityChangeTextCom!.text!.Text);
        }

        Assert.False(hiddenEarly);
        Assert.False(loading.LoadingCanvasRect!.Owner.IsActive);
        Assert.Contains("percent True", seen);
        // The tip exists only in the table bundle loaded during this run, so seeing it proves the
        // overlay picks up tips while it is still open.
        Assert.Contains("tip Enhance to go further.", seen);
        Assert.True(AssetBundleManager.Instance.UISpriteDic.ContainsKey("Ui_BtnA_Blue"));
    }

    /// <summary>
    /// The table load opens the bar for two steps and completes one. With the second never
    /// reported, the overlay must still be open after 1.5 s, long enough for the first animation to
    /// finish.
    /// </summary>
    [Fact]
    public void The_table_load_opens_the_overlay_with_two_steps_fills_the_first_and_leaves_it_open()
    {
        using var host = new HeadlessHost();
        using var folder = new BundleFolder();
        folder.Save(new AssetBundleWriter(AssetBundlePaths.Db).AddText("tables", "{}"));
        var db = DBManager.Instance;
        db.DBCreateIsSTOSys.BundlePath = Path.Combine(folder.DataPath, "AssetBundles", "db");
        var loading = UILoadingLayout.Build();

        RunToEnd(host, db.DBCreateIsSTOSys.StartRoutine(db.DBCreateIsSTOSys.CoroSetDBData()));
        host.StepSeconds(1.5f);

        var bar = loading.UILoadingEnt!.UILoadingBarCom!;
        Assert.True(loading.LoadingCanvasRect!.Owner.IsActive);
        Assert.Equal((2f, 1), (bar.LoadingSlider!.MaxValue, bar.OnGetCurrentLoadingCount()));
    }
}
