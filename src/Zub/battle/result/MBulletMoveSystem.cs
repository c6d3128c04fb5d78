using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>What a monster projectile does when it lands.</summary>
public sealed class MBulletMoveSystem : Component
{
    /// <summary>A damage, damage-over-time or debuff shot on a hero.</summary>
    public void OnDoMonsterShootAfterHit(BulletEntity bulletEntity, StatusData subjectData, Guid targetPlayerGuid)
    {
        HitSteps.RollCritical(bulletEntity, subjectData, raise: false);
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(targetPlayerGuid, out var hero))
        {
            HitSteps.Missed(bulletEntity);
            return;
        }
        string skillKey = bulletEntity.BulletDmgCom.OnGetSkillKey();
        var dmg = HitSteps.Payload(bulletEntity);
        if (dmg.isCritical) dmg.skillValue += dmg.skillValue * subjectData.CriDmg;
        var target = hero.statusCom.statusData;
        HitSteps.Calc.OnGiveValueFromBullet(skillKey, true, subjectData, target, bulletEntity);
        HitSteps.Effects(skillKey, hero, isHelp: false);
        var ai = HitSteps.Ai;
        ai.moveSys.OnSetTargetHp(hero.HpBarCom, target);
        BattleRoutineLink.OnShowDamageText(dmg);
        ai.stateSys.OnTodoWhenPlayerDie(targetPlayerGuid);
        BattleRoutineLink.OnIncreasePlayerGetDmgFromMonster(dmg.skillValue);
        bulletEntity.OnReturnToCache();
    }

    /// <summary>
    /// A buff shot on a monster: it helps its target by the same rules as a hero's buff (the critical is rolled but
    /// does not raise the value), then the target's bar, text and death check.
    /// </summary>
    public void OnDoMonsterShootAfterHitBuff(BulletEntity bulletEntity, StatusData subjectData, Guid targetMonsterGuid)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(targetMonsterGuid, out var monster))
        {
            HitSteps.Missed(bulletEntity);
            return;
        }
        HitSteps.RollCritical(bulletEntity, subjectData, raise: false);
        string skillKey = bulletEntity.BulletDmgCom.OnGetSkillKey();
        var target = monster.statusCom.statusData;
        HitSteps.Calc.OnGiveValueFromBullet(skillKey, false, subjectData, target, bulletEntity);
        HitSteps.Effects(skillKey, monster, isHelp: true);
        var ai = HitSteps.Ai;
        ai.MmoveSys.OnSetTargetHp(monster.HpBarCom, target);
        BattleRoutineLink.OnShowDamageText(HitSteps.Payload(bulletEntity));
        ai.MstateSys.OnTodoWhenMonsterDie(targetMonsterGuid);
        bulletEntity.OnReturnToCache();
    }
}
