/*
 * Settles a hero projectile's hit after MoveSystem.OnBulletArrive picks the handler by skill type:
 * buffs look for their target among heroes, other shots among monsters. Both handlers roll the
 * critical into the bullet's payload, let ResultCalculatorSystem change the target's stats from
 * it, then refresh the HP bar and show the text. Each path, a missing target included, ends the
 * bullet's use by returning it to the pool.
 */
using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>What a hero projectile does when it lands.</summary>
public sealed class BulletMoveSystem : Component
{
    /// <summary>A damage, damage-over-time or debuff shot on a monster.</summary>
    public void OnDoPlayerShootAfterHit(BulletEntity bulletEntity, StatusData subjectData, Guid targetMonGuid)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(targetMonGuid, out var monster))
        {
            HitSteps.Missed(bulletEntity);
            return;
        }
        string skillKey = bulletEntity.BulletDmgCom.OnGetSkillKey();
        HitSteps.RollCritical(bulletEntity, subjectData, raise: true);
        var target = monster.statusCom.statusData;
        // Reads the value from the bullet, so the critical must be in it by now; true picks the
        // harming branch, where an Attack skill subtracts it from CurrentHp.
        HitSteps.Calc.OnGiveValueFromBullet(skillKey, true, subjectData, target, bulletEntity);
        if (!HitSteps.IsDot(skillKey)) HitSteps.Effects(skillKey, monster, isHelp: false);
        var ai = HitSteps.Ai;
        ai.MmoveSys.OnSetTargetHp(monster.HpBarCom, target);
        var dmg = HitSteps.Payload(bulletEntity);
        BattleRoutineLink.OnShowDamageText(dmg);
        // Runs after the value is applied, since the death check concerns the HP left by this hit.
        ai.MstateSys.OnTodoWhenMonsterDie(targetMonGuid);
        BattleRoutineLink.OnIncreasePlayerGiveDmgToMonster(dmg.skillValue);
        bulletEntity.OnReturnToCache();
        BattleRoutineLink.OnShakeMonEffect(targetMonGuid);
    }

    /// <summary>A buff shot on a hero.</summary>
    public void OnDoPlayerShootAfterHitBuff(BulletEntity bulletEntity, StatusData subjectData, Guid targetPlayerGuid)
    {
        // Rolled before the lookup, so a missed buff's text comes from a rolled payload, though
        // its value is not raised.
        HitSteps.RollCritical(bulletEntity, subjectData, raise: false);
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(targetPlayerGuid, out var hero))
        {
            HitSteps.Missed(bulletEntity);
            return;
        }
        string skillKey = bulletEntity.BulletDmgCom.OnGetSkillKey();
        var dmg = HitSteps.Payload(bulletEntity);
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        var stat = row == null ? null : DBGetSystem.OnGetSkillStatDB(row.StatKey, true);
        // Must precede the calculator, which reads this same payload: 100 with CriDmg 0.5 lands as
        // 150.
        if (dmg.isCritical) dmg.skillValue += dmg.skillValue * subjectData.CriDmg;
        var target = hero.statusCom.statusData;
        HitSteps.Calc.OnGiveValueFromBullet(skillKey, false, subjectData, target, bulletEntity);
        if (!HitSteps.IsDot(skillKey)) HitSteps.Effects(skillKey, hero, isHelp: true);
        HitSteps.Ai.moveSys.OnSetTargetHp(hero.HpBarCom, target);
        BattleRoutineLink.OnShowDamageText(dmg);
        // Counts the carried value, not the HP gained: a heal of 30 at 90 of 100 HP adds 30.
        if (stat?.StatType == SkillStatType.Hp_Recovery) BattleRoutineLink.OnIncreasePlayerGetHeal(dmg.skillValue);
        bulletEntity.OnReturnToCache();
    }
}
