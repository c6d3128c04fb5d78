/*
 * Runs the debug scene without any input and checks that a battle develops from it.
 * PlayTestStageTests.LoadScene delivers the loaded scene; the test checks the starting line-up,
 * then steps 1200 frames while collecting the animation states that occur, and finally looks at
 * those states, the heroes' movement and the stage number.
 */
using Zub.Play.Battle;
using Zub.Play.Test;

namespace Zub.Tests.Battle;

public sealed class PlayTestSceneTests
{
    [Fact]
    public void The_debug_scene_fights_on_its_own()
    {
        using var host = PlayTestStageTests.LoadScene();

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
        Assert.True(fight.IsFighting);
        var states = new HashSet<string>();
        float heroesFrom = roster.PlayerEntDic.Values.Min(p => p.Owner.Position.X);
        bool heroesMoved = false;
        for (int f = 0; f < 1200; f++)
        {
            host.Step();
            // Both dictionaries are read anew after every step, since a frame can add or remove
            // entities.
            foreach (var ent in roster.PlayerEntDic.Values.Cast<CharacterEntity>().Concat(roster.MonsterEntDic.Values))
            {
                var name = ent.animatorCom.animator!.CurrentStateName ?? "";
                var key = ent.statusCom.statusData.AnimatorKey;
                // Cuts the animator key off the state name so that different characters count
                // alike: key "Fox" with state "FoxMove" gives "monster Move". States without that
                // prefix are ignored.
                if (name.StartsWith(key, StringComparison.Ordinal)) states.Add((ent is PlayerEntity ? "hero " : "monster ") + name[key.Length..]);
            }
            heroesMoved |= roster.PlayerEntDic.Values.Any(p => MathF.Abs(p.Owner.Position.X - p.PositionCom.posData.startPos.X) > 0.05f);
        }
        // Heroes walk and attack, monsters walk in and fight back, the beaten ones leave and the stage flow moves on.
        Assert.Subset(states, new HashSet<string> { "hero Move", "hero Attack", "monster Move", "monster Attack" });
        Assert.True(heroesMoved || heroesFrom != roster.PlayerEntDic.Values.Min(p => p.Owner.Position.X));
        Assert.True(BattleAccountLink.CurrentStage > 1);
    }
}
