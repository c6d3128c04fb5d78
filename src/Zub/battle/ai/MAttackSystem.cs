using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Monster launches: one projectile per target on the field (per pass, for normal skills).</summary>
public sealed class MAttackSystem : Component
{
    private static MMoveSystem Move => AiManager.Instance.MmoveSys;

    /// <summary>
    /// The first default group while no normal skill is prepared (the use refreshes its own list), otherwise the
    /// normal skill at the monster's rotation count, which the monster side never advances.
    /// </summary>
    public void OnMonsterAttakPlayer(Guid monsterGuid)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monsterGuid, out var ent)) return;
        var play = SkillManager.Instance.MskillPlaySystem;
        if (ent.groupSkillCom.NormalSkillCoList.Count == 0)
        {
            play.UseDefaultSkill(monsterGuid, 0);
            return;
        }
        int index = ent.statusCom.statusData.NormalSkillPeriodCount;
        play.UseNormalSkill(monsterGuid, index);
        play.ReplaceGroupSkill(monsterGuid, index);
    }

    /// <summary><c>ComboCount</c> passes of the given row, one projectile to each target hero per pass.</summary>
    public void OnAttackNormalSkill(string skillKey, SkillDB skillRow, List<DistanceData> targets, MonsterEntity monsterEntity)
    {
        for (int c = 0; c < skillRow.ComboCount; c++) AtHeroes(skillKey, targets, monsterEntity);
    }

    public void OnAttackDotSkill(string skillKey, List<DistanceData> targets, MonsterEntity monsterEntity) => AtHeroes(skillKey, targets, monsterEntity);

    public void OnAttackDebuffSkill(string skillKey, List<DistanceData> targets, MonsterEntity monsterEntity) => AtHeroes(skillKey, targets, monsterEntity);

    /// <summary>One projectile per target monster on the field.</summary>
    public void OnAttackBuffSKill(string skillKey, List<DistanceData> targets, MonsterEntity monsterEntity)
    {
        var roster = PlayerManager.Instance;
        var shooter = monsterEntity.statusCom.statusData;
        for (int i = 0; i < targets.Count; i++)
        {
            if (roster.MonsterEntDic.TryGetValue(targets[i].guid, out var target))
                Move.MonBulletMoveTargetCo(skillKey, target.PositionCom, monsterEntity.PositionCom, shooter, targets[i].guid);
        }
    }

    private static void AtHeroes(string skillKey, List<DistanceData> targets, MonsterEntity monsterEntity)
    {
        var roster = PlayerManager.Instance;
        var shooter = monsterEntity.statusCom.statusData;
        for (int i = 0; i < targets.Count; i++)
        {
            if (roster.PlayerEntDic.TryGetValue(targets[i].guid, out var target))
                Move.MonBulletMoveTargetCo(skillKey, target.PositionCom, monsterEntity.PositionCom, shooter, targets[i].guid);
        }
    }
}
