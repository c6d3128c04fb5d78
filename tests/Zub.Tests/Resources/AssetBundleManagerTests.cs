/*
 * Loads real bundle files, written to a folder for each test, through the asset bundle manager and
 * checks the maps, log messages and loading overlay calls that result. The constructor writes
 * sprite, sound and atlas bundles and points the manager at them. The loads are routines, so each
 * test runs them to their end on the headless host before it looks at anything. Atlas requests
 * answer through a callback instead, and the host is stepped until the answers are in.
 */
using Zub.AssetBundles;
using Zub.Platform.Graphics;
using Zub.Platform.Hosting;
using Zub.Platform.Logging;
using Zub.Platform.Storage;
using static Zub.Tests.Foundation.FoundationTestKit;
using static Zub.Tests.Resources.ResourceTestKit;

namespace Zub.Tests.Resources;

public sealed class AssetBundleManagerTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body asks for the manager's instance, so the engine is there
    /// when that happens.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly BundleFolder _folder = new();
    private readonly AssetBundleManager _manager;

    public AssetBundleManagerTests()
    {
        // The repeated name is deliberate. The two images differ in size, 2 and 9 pixels, so the
        // width tells which one was kept.
        _folder.Save(new AssetBundleWriter(AssetBundlePaths.UISprite)
            .AddSprite("Ui_BtnA_Blue", Png(2, 2))
            .AddSprite("Ui_Icon_Plus", Png(3, 3))
            .AddSprite("Ui_BtnA_Blue", Png(9, 9)));
        // The same trick with sound lengths: 0.25 seconds is the first CommonBtn and 0.5 the
        // second.
        _folder.Save(new AssetBundleWriter(AssetBundlePaths.Sound)
            .AddAudio("CommonBtn", Wav(0.25f))
            .AddAudio("Bgm_Main_Field", Wav(1f))
            .AddAudio("CommonBtn", Wav(0.5f)));
        _folder.Save(new AssetBundleWriter(AssetBundlePaths.Atlas).AddAtlas("Icons", [("Gold", Png(5, 5))]));
        _manager = AssetBundleManager.Instance;
        _manager.DataPath = _folder.DataPath;
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Sprites_and_sounds_load_by_asset_name_with_the_first_of_a_name_kept()
    {
        var overlay = new Overlay();
        // Registered before the load starts so that its calls are recorded from the beginning.
        _host.Engine.SetService<ILoadingOverlay>(overlay);
        using var log = new LogCapture();

        RunToEnd(_host, _manager.StartRoutine(_manager.CoroLoadAssetBundle()));

        Assert.Equal(["Ui_BtnA_Blue", "Ui_Icon_Plus"], _manager.UISpriteDic.Keys);
        Assert.Equal(2, _manager.UISpriteDic["Ui_BtnA_Blue"].Width);
        Assert.Equal(["CommonBtn", "Bgm_Main_Field"], _manager.SoundEntDic.Keys);
        var sound = _manager.SoundEntDic["CommonBtn"];
        Assert.Equal(("CommonBtn", 0.25f), (sound.source.Clip!.Name, sound.source.Clip.Length));
        // A loaded sound waits as an inactive object, although its clip is already set.
        Assert.False(sound.Owner.IsActiveInHierarchy);
        // Sprite duplicates pass silently; sound duplicates are reported in every build.
        Assert.Equal(["중복사운드가 존재합니다. 사운드이름: CommonBtn"], log.Messages);
        // Progress calls are filtered out, so the check covers the order of start, off and step
        // calls and not how often progress is reported.
        Assert.Equal(["start 1", "off", "start 3", "step 0.5", "step 1", "start 1", "off", "start 3", "step 0.5", "step 0.5"],
            overlay.Calls.Where(c => !c.StartsWith("progress")));

        // Remembers the loaded sprite and sound; after a second load the maps must still hold the
        // same ones.
        var before = (_manager.UISpriteDic["Ui_BtnA_Blue"], sound);
        RunToEnd(_host, _manager.StartRoutine(_manager.CoroLoadAssetBundle()));
        Assert.Equal(before, (_manager.UISpriteDic["Ui_BtnA_Blue"], _manager.SoundEntDic["CommonBtn"]));
        Assert.Equal(2, _manager.SoundEntDic.Count);
        // A second load (the next play-scene start) reports only the bundle's own duplicate again, not every sound.
        Assert.Equal(["중복사운드가 존재합니다. 사운드이름: CommonBtn", "중복사운드가 존재합니다. 사운드이름: CommonBtn"], log.Messages);
    }

    [Fact]
    public void The_quiet_local_loads_report_every_duplicate_in_development_builds()
    {
        using var log = new LogCapture();

        // Unlike the full load, this path also reports the repeated sprite name. The messages come
        // in the order of the two calls, sprites first.
        RunToEnd(_host, _manager.StartRoutine(_manager.CoroLoadUISprites_Editor()));
        RunToEnd(_host, _manager.StartRoutine(_manager.CoroLoadSound_Editor()));

        Assert.Equal(["중복이미지가 존재합니다. 이미지이름: Ui_BtnA_Blue", "중복사운드가 존재합니다. 사운드이름: CommonBtn"], log.Messages);
        Assert.Equal((2, 2), (_manager.UISpriteDic.Count, _manager.SoundEntDic.Count));
    }

    [Fact]
    public void Missing_bundles_end_the_load_with_empty_maps()
    {
        // Points at a folder that does not exist. The load must still run to its end, with one
        // message for the sprites and one for the sounds.
        _manager.DataPath = Path.Combine(_folder.DataPath, "nowhere");
        using var log = new LogCapture();

        RunToEnd(_host, _manager.StartRoutine(_manager.CoroLoadAssetBundle()));

        Assert.Empty(_manager.UISpriteDic);
        Assert.Empty(_manager.SoundEntDic);
        Assert.Equal(2, log.Messages.Count(m => m.StartsWith("Asset bundle not loaded")));
    }

    [Fact]
    public void Atlas_requests_are_answered_from_the_atlas_bundle()
    {
        var answers = new List<SpriteAtlas>();
        using var log = new LogCapture();

        // Two requests are made without waiting and the third is run to its end. The unknown tag
        // never calls back, so two answers are expected.
        _manager.AtlasRequested("Icons", answers.Add);
        _manager.AtlasRequested("Nope", answers.Add);
        RunToEnd(_host, _manager.StartRoutine(_manager.CoAtlasRequested_Editor("Icons", answers.Add)));
        // Waits for both the answers and the message, since either could arrive last.
        StepUntilTrue(_host, () => answers.Count == 2 && log.Messages.Count == 1);

        Assert.Equal(2, answers.Count);
        Assert.All(answers, a => Assert.NotNull(a.Get("Gold")));
        Assert.Contains("아틀라스를 불러오지 못했습니다. 태그: Nope", log.Messages);
    }

    /// <summary>
    /// Writes down the calls in the order they come. Both progress methods use the same prefix,
    /// which lets the test drop them with one filter.
    /// </summary>
    private sealed class Overlay : ILoadingOverlay
    {
        public readonly List<string> Calls = new();

        public void OnStartLoading_NotAutoEnd(int loadingCount) => Calls.Add($"start {loadingCount}");

        public void OnSetLoadingText(float value) => Calls.Add($"progress text {value}");

        public void OnSetLoadingSliderValue(float value) => Calls.Add($"progress bar {value}");

        public void OnOffLoadingText() => Calls.Add("off");

        public void OnCompletedOne(float seconds) => Calls.Add($"step {seconds}");
    }
}
