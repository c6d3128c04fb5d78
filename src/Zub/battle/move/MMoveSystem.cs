using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.WroldSpeed;
using Zub.UI.HPbar;

namespace Zub.Play.Battle;

/// <summary>Monster movement: the walking step, monster projectiles, anchors and HP bars.</summary>
public sealed class MMoveSystem : Component
{
    /// <summary>One walking step to the left: the speed times the scaled frame time (no HP test).</summary>
    public void MoveToTarget(MonsterEntity subject, float moveSpd) => MoveSystem.Step(subject.Owner, -moveSpd * Time.deltaTime);

    public Vector3 AfterHitPos(PositionComponent positionCom, string pos) => MoveSystem.Anchor(positionCom, pos);

    /// <summary>The monster's dot bar shows its HP, then the boss bar is given the same values if it is the fought boss.</summary>
    public void OnSetTargetHp(UIHpBarNonFilledComponent hpBarCom, StatusData? statusData)
    {
        if (statusData == null) return;
        hpBarCom.OnSetHpBar(statusData.MaxHp, statusData.CurrentHp, true);
        StageScreenLink.OnSetMonsterHp(statusData.guid, statusData.MaxHp, statusData.CurrentHp);
    }

    /// <summary>
    /// One monster projectile: from the shooter's middle anchor to the target's, with its value and the start and
    /// flight effects; it lands after 0.5 s divided by the game speed at launch. Monster shots push nothing.
    /// </summary>
    public void MonBulletMoveTargetCo(string skillKey, PositionComponent targetPositionCom, PositionComponent shooterPositionCom, StatusData shooter, Guid targetGuid)
    {
        var bullet = BulletManager.Instance.BulletSetSys.OnGetBulletEntity(skillKey, MoveSystem.To2(targetPositionCom.Owner.Position), MoveSystem.To2(MoveSystem.MiddleOf(shooterPositionCom)));
        if (bullet == null) return;
        bullet.BulletDmgCom.SetValue(SkillManager.Instance.resultCalculatorSystem.OnGetSkillValueResult(skillKey, shooter));
        BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_Start, shooterPositionCom.Owner.Position);
        BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_Continue, bullet.Owner.Position, bullet.Owner);
        var to = MoveSystem.MiddleOf(targetPositionCom);
        bullet.StartFlight(new Vector3(to.X, to.Y, 0f), MoveSystem.BulletFlightSeconds / WorldSpeedSystem.CurrentFactor, true, skillKey, shooter, targetGuid);
    }

    internal static void OnBulletArrive(BulletEntity bullet, string skillKey, StatusData shooter, Guid targetGuid)
    {
        if (!bullet.Owner.IsActiveInHierarchy || shooter.CurrentHp <= 0f)
        {
            bullet.OnReturnToCache();
            return;
        }
        var hits = BulletManager.Instance.MBulletMoveSys;
        switch ((E_SkillType)(DBGetSystem.OnGetSkillDB(skillKey, true)?.SkillType ?? -1))
        {
            case E_SkillType.Buff:
                hits.OnDoMonsterShootAfterHitBuff(bullet, shooter, targetGuid);
                break;
            case E_SkillType.NormalSkill:
            case E_SkillType.Dot:
            case E_SkillType.DeBuff:
                hits.OnDoMonsterShootAfterHit(bullet, shooter, targetGuid);
                break;
            default:
                Debug.LogError("Exception Error From MoveSystem");
                break;
        }
    }
}
