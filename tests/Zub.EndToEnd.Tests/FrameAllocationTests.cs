using Zub.EndToEnd.Tests.Player;
using Zub.Play.Battle;
using Zub.Tests.Battle;
using Zub.Tests.Shared;
using Zub.UI.Main;

namespace Zub.EndToEnd.Tests;

/// <summary>The shipped play scene with its whole HUD allocates nothing frame after frame once the fight is warm.</summary>
public sealed class FrameAllocationTests(GameServer server) : IClassFixture<GameServer>
{
    [Fact]
    public void Five_heroes_on_Auto_at_Triple_against_the_longest_pattern_reach_frames_that_allocate_nothing()
    {
        using var g = WeekScript.StartSession(server, GameInstall.NewDataDir(), first: true, "측정자");
        var roster = PlayerManager.Instance;
        FullParty.Fill();
        int pattern = PlaceLongestPattern();

        // Nobody falls, so the same fight goes on: attacks, damage numbers, HP bars, skills through their cut-ins
        // and cool-down displays, all on the real screens (a clear or a fail is a save and a new field, not a frame).
        foreach (var fighter in roster.PlayerEntDic.Values) fighter.statusCom.ResetHp(1e12f);
        foreach (var fighter in roster.MonsterEntDic.Values) fighter.statusCom.ResetHp(1e12f);
        Assert.Equal((5, pattern), (roster.PlayerEntDic.Count, roster.MonsterEntDic.Count));
        g.Play(40);
        g.Settle();

        Assert.Equal(0L, SteadyAllocation.OfFrames(g.Host, 400, windows: 20));
        // Still the whole fight: Auto keeps firing skills through their cut-ins.
        var cut = Zub.UI.SkillCut.UISkillCutManager.Instance.UISkillCutEnt!.Owner;
        g.StepUntil(() => cut.IsActive, seconds: 30, what: "A skill cut-in");
        Assert.All(UIMainManager.Instance.PlayerSkillButtonEntList, b => Assert.NotEqual(Guid.Empty, b.playerGuid));
        Assert.Equal((5, pattern), (roster.PlayerEntDic.Count, roster.MonsterEntDic.Count));
        Assert.True(PlayerScript.AutoOn);
        Assert.Equal(E_WorldSpeed.Triple, PlayerScript.Speed);
    }

    // That pattern on the field at once, as a clear into it would place it; the monsters it placed.
    private static int PlaceLongestPattern()
    {
        var (stage, phase, _) = FullParty.LongestPattern();
        var stages = StageManager.Instance;
        ServerManager.Instance.userData.currentStage = stage;
        stages.PositionSys.OnSetPhaseSpawnKeyList();
        PlayerManager.Instance.monCreateSys.PushAllMonsters();
        // The spawn moves on to the next pattern before placing it.
        stages.CurrentSpawnRoutine = phase - 1;
        stages.PositionSys.OnSetNextStageStageMonsterToLocation();
        return PlayerManager.Instance.MonsterEntDic.Count;
    }
}
