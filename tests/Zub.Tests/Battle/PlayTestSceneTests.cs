using System.Diagnostics;
using Zub.Platform.Hosting;
using Zub.Platform.Resources;
using Zub.Platform.Sprites;
using Zub.Platform.Storage;
using Zub.Play.Battle;
using Zub.Play.Test;

namespace Zub.Tests.Battle;

public sealed class PlayTestSceneTests
{
    [Fact]
    public void The_debug_scene_fights_on_its_own()
    {
        using var host = new HeadlessHost();
        host.Engine.Resources.AddProvider(new AnimatorControllerProvider(AssetBundlePaths.ResourcesFolder));
        host.Engine.Resources.AddProvider(new ContentFolderResourceProvider(AssetBundlePaths.ResourcesFolder));
        PlayTestScene.Register(host.Engine);
        Assert.True(host.Engine.Scenes.LoadNow(PlayTestScene.Name));
        host.Step();
        var loader = host.Engine.FindComponent<PlayTestLoader>()!;
        // Bundles are read on a worker thread, so frames are spaced a little.
        var clock = Stopwatch.StartNew();
        while (!loader.IsReady && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            host.Step();
            Thread.Sleep(1);
        }
        Assert.True(loader.IsReady);

        var roster = PlayerManager.Instance;
        Assert.Equal(5, roster.PlayerEntDic.Count);
        Assert.NotEmpty(roster.MonsterEntDic);
        foreach (var ent in roster.PlayerEntDic.Values.Cast<CharacterEntity>().Concat(roster.MonsterEntDic.Values))
        {
            var data = ent.statusCom.statusData;
            Assert.NotNull(ent.spriteCom.spriteRenderer!.Sprite);
            Assert.True(data.MaxHp > 0f && data.CurrentHp == data.MaxHp, data.KeyName);
        }
        Assert.Equal(5f, StageManager.Instance.CurrentPlayer);

        var fight = host.Engine.FindComponent<PlayTestFight>()!;
        var seen = new HashSet<string>();
        for (int f = 0; f < 1800; f++)
        {
            host.Step();
            foreach (var ent in roster.PlayerEntDic.Values.Cast<CharacterEntity>().Concat(roster.MonsterEntDic.Values))
                seen.Add(ent.animatorCom.animator!.CurrentStateName ?? "");
            if (f % 100 == 0)
                Console.WriteLine($"f{f} heroes {string.Join(",", roster.PlayerEntDic.Values.Select(p => $"{p.statusCom.statusData.State}@{p.Owner.Position.X:0.0} hp{p.statusCom.statusData.CurrentHp:0}"))} mons {string.Join(",", roster.MonsterEntDic.Values.Select(p => $"{p.statusCom.statusData.State}@{p.Owner.Position.X:0.0} hp{p.statusCom.statusData.CurrentHp:0}"))} waves {fight.Waves}");
        }
        Console.WriteLine(string.Join(" ", seen));
    }
}
