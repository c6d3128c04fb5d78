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
    public void The_debug_scene_stands_a_party_and_a_pattern_in_their_slots_in_idle()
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
        host.Step(10);

        var roster = PlayerManager.Instance;
        Assert.Equal(5, roster.PlayerEntDic.Count);
        Assert.NotEmpty(roster.MonsterEntDic);
        foreach (var ent in roster.PlayerEntDic.Values.Cast<CharacterEntity>().Concat(roster.MonsterEntDic.Values))
        {
            var data = ent.statusCom.statusData;
            Assert.Equal(ent.PositionCom.posData.startPos, ent.Owner.Position);
            Assert.Equal(data.AnimatorKey + "Idle", ent.animatorCom.animator!.CurrentStateName);
            Assert.NotNull(ent.spriteCom.spriteRenderer!.Sprite);
            Assert.True(data.MaxHp > 0f && data.CurrentHp == data.MaxHp, data.KeyName);
        }
        Assert.Equal(5f, StageManager.Instance.CurrentPlayer);
        Assert.Equal(roster.MonsterEntDic.Count, StageManager.Instance.CurrenetEnemy);
    }
}
