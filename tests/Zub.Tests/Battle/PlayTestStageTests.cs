/*
 * Loads the debug scene on a headless host and checks what follows when a stage is cleared.
 * LoadScene is shared with PlayTestSceneTests: it registers the resource providers and the scene,
 * loads it and steps frames until the loader is ready. The caller owns the returned host and
 * disposes it.
 */
using System.Diagnostics;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Play.Battle;
using Zub.Play.Test;

namespace Zub.Tests.Battle;

public sealed class PlayTestStageTests
{
    internal static HeadlessHost LoadScene()
    {
        var host = new HeadlessHost();
        host.Engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        host.Engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        PlayTestScene.Register(host.Engine);
        Assert.True(host.Engine.Scenes.LoadNow(PlayTestScene.Name));
        host.Step();
        var loader = host.Engine.FindComponent<PlayTestLoader>()!;
        // Bundles are read on a worker thread, so frames are spaced a little.
        var clock = Stopwatch.StartNew();
        // Limited by real time rather than by a frame count, because the worker thread's progress
        // does not depend on how many frames are stepped.
        while (!loader.IsReady && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(loader.IsReady);
        return host;
    }

    [Fact]
    public void In_the_debug_scene_a_clear_scrolls_the_background_for_about_a_second_and_feeds_the_reward()
    {
        using var host = LoadScene();
        host.Step(5);
        var bg = BgManager.Instance;
        Assert.Equal(1f, bg.BgSys.StepSeconds);
        Assert.All(bg.BgFrontEntityList, t => Assert.NotNull(t.spriteRenderer!.Sprite));
        // Remembered before the clear, because the scroll reorders the list.
        var second = bg.BgFrontEntityList[1];

        // An emptied field counts as a clear, which moves the stage from 1 to 2 and starts the
        // scroll within two frames.
        PlayerManager.Instance.monCreateSys.PushAllMonsters();
        host.Step(2);
        Assert.Equal(2, BattleAccountLink.CurrentStage);
        Assert.True(bg.BgSys.IsScrolling);
        // Slightly longer than the scroll's StepSeconds of 1, so it must have ended.
        host.StepSeconds(1.05f);
        Assert.False(bg.BgSys.IsScrolling);
        // The front strip moved one tile to the left: the second tile now leads, where the first stood.
        Assert.Same(second, bg.BgFrontEntityList[0]);
        Assert.Equal(0f, second.Owner.LocalPosition.X, 3);
        Assert.NotEmpty(PlayerManager.Instance.MonsterEntDic);
        Assert.True(Zub.UI.Reward.UIRewardDirectingManager.Instance.IsRewardTextList.Count == 3);
    }
}
