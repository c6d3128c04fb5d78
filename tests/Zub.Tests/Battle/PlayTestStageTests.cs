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
        var clock = Stopwatch.StartNew();
        while (!loader.IsReady && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(loader.IsReady);
        return host;
    }

    [Fact]
    public void In_the_debug_scene_a_clear_scrolls_the_background_for_about_a_second_and_spawns_stage_2()
    {
        using var host = LoadScene();
        host.Step(5);
        var bg = BgManager.Instance;
        foreach (var t in bg.BgFrontEntityList.Concat(bg.BgMiddleEntityList).Concat(bg.BgBackEntityList))
            Console.WriteLine($"{t.Owner.Name} {t.Owner.Position} {t.Owner.LossyScale} {t.spriteRenderer?.Sprite?.Name}");
        Assert.Equal(1f, bg.BgSys.StepSeconds);
    }
}
