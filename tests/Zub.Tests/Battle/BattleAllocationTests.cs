using Zub.Play.Battle;
using Zub.Play.WroldSpeed;

namespace Zub.Tests.Battle;

/// <summary>A running battle allocates nothing frame after frame once its pools are filled.</summary>
public sealed class BattleAllocationTests
{
    [Fact]
    public void A_battle_with_skill_rotations_reaches_frames_that_allocate_nothing()
    {
        var buff = Combat.Skill("Rally", E_SkillType.Buff, stat: "S_Attack", combo: 2, cool: 1f, skillTime: 0.5f);
        (buff.Target, buff.TargetCharacter) = ((int)E_Target.multiple, (int)E_TargetCharacter.Team);
        var dot = Combat.Skill("Burn", E_SkillType.Dot, stat: "S_Attack", cool: 0.5f, skillTime: 0.3f);
        (dot.Target, dot.DotInterval) = ((int)E_Target.multiple, 0.1f);
        using var f = AiTests.Field(E_WorldSpeed.Double, buff, dot);
        var create = SkillManager.Instance.skillCoroutineCreateSystem;
        for (int i = 0; i < 3; i++)
        {
            var hero = AiTests.Fighter(f, -1f - i * 0.5f, range: 8f);
            create.AddNormalSkillByIndex(hero.Guid(), create.OnCreateSkillItem("G_Rally")!, 0);
            create.AddNormalSkillByIndex(hero.Guid(), create.OnCreateSkillItem("G_Burn")!, 1);
            hero.statusCom.ResetHp(1e12f);
        }
        for (int i = 0; i < 6; i++) AiTests.Target(f, 1f + i * 0.5f, range: 8f).statusCom.ResetHp(1e12f);
        var ai = AiManager.Instance;
        ai.stateSys.OnStartBattleRoutine();
        ai.MstateSys.OnMStartBattleRoutine();

        // Early frames fill the pools, and the runtime's first compiled forms of some generic code box values until
        // optimised ones replace them; a use, wait or routine allocated per attack would show in every window.
        Assert.Equal(0, SteadyAllocation.OfFrames(f.Host, 250, windows: 80));
        Assert.Equal(3, f.Roster.PlayerEntDic.Count);
        Assert.Equal(6, f.Roster.MonsterEntDic.Count);
        Assert.All(f.Roster.PlayerEntDic.Values, h => Assert.Equal(E_State.Attack, h.statusCom.statusData.State));
    }
}
