using System.Numerics;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.UI.HPbar;
using Zub.Play.WroldSpeed;

namespace Zub.Play.Battle;

/// <summary>Hero movement: the walking step, the knock-back of hero shots, hero projectiles, anchors and HP bars.</summary>
public sealed class MoveSystem : Component
{
    /// <summary>Seconds of a projectile's flight at game-speed factor 1.</summary>
    public const float BulletFlightSeconds = 0.5f;

    /// <summary>Seconds of a knock-back; the game speed does not shorten it.</summary>
    public const float KnockBackSeconds = 0.2f;

    /// <summary>One walking step to the right: the speed times the scaled frame time. A dead hero does not move.</summary>
    public void MoveToTarget(PlayerEntity subject, float moveSpd)
    {
        if (subject.statusCom.statusData.CurrentHp <= 0f) return;
        Step(subject.Owner, moveSpd * Time.deltaTime);
    }

    internal static void Step(SceneObject obj, float dx)
    {
        var p = obj.LocalPosition;
        obj.LocalPosition = new Vector3(p.X + dx, p.Y, p.Z);
    }

    /// <summary>
    /// The push a hero shot gives its monster target at launch: the monster's AI stops, it slides by the row's
    /// distance along x in 0.2 s (exponential ease-out) and starts its AI afresh when the slide ends; a monster that
    /// leaves the field meanwhile ends the slide without the restart. A one-step routine with no waits runs wholly
    /// inside its start, so this is a plain call.
    /// </summary>
    public void OnKnockback(string skillKey, Guid targetGuid)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row == null || row.KnockBackDistance == 0f) return;
        BattleRoutineLink.ResetMonsterAi(targetGuid);
        var roster = PlayerManager.Instance;
        var monster = roster.MonsterSys.OnGetMonsterEntity(targetGuid, true);
        if (monster == null) return;
        Slide(roster, monster, targetGuid, row.KnockBackDistance);
    }

    /// <summary>Kept apart so a shot without a push builds no callbacks.</summary>
    private static void Slide(PlayerManager roster, MonsterEntity monster, Guid targetGuid, float distance)
    {
        var obj = monster.Owner;
        Tween tween = default;
        tween = obj.TweenX(obj.Position.X + distance, KnockBackSeconds)
            .WithEase(Ease.OutExpo)
            .WithTarget(obj)
            .WhenUpdate(() =>
            {
                if (!roster.MonsterEntDic.TryGetValue(targetGuid, out var onField) || onField != monster) tween.Kill();
            })
            .WhenComplete(() => BattleRoutineLink.ReStartMonsterAi(targetGuid));
    }

    /// <summary>The world position of the anchor named "Bottom", "Mid" or "Top"; anything else gives the bottom.</summary>
    public Vector3 AfterHitPos(PositionComponent positionCom, string pos) => Anchor(positionCom, pos);

    internal static Vector3 Anchor(PositionComponent positionCom, string pos)
    {
        SceneObject? tr = pos switch
        {
            "Mid" => positionCom.MiddleTr,
            "Top" => positionCom.TopTr,
            _ => positionCom.BottomTr,
        };
        return (tr ?? positionCom.Owner).Position;
    }

    /// <summary>Switches the AI systems' object off and on: every routine on them ends; tweens run on.</summary>
    public void OnStopBulletMoveTween()
    {
        Owner.SetActive(false);
        Owner.SetActive(true);
    }

    /// <summary>The hero's bar shows its HP (never above the maximum), then its skill button's bar follows.</summary>
    public void OnSetTargetHp(UIHpBarNonFilledComponent hpBarCom, StatusData? statusData)
    {
        if (statusData == null) return;
        hpBarCom.OnSetHpBar(statusData.MaxHp, MathF.Min(statusData.CurrentHp, statusData.MaxHp), true);
        OnSetSkillButtonPlayerHpBar(statusData.guid);
    }

    public void OnSetSkillButtonPlayerHpBar(Guid playerGuid) => BattleRoutineLink.OnSetSkillButtonHpBar(playerGuid);

    /// <summary>
    /// One hero projectile: from the hero's middle anchor to the target's, with its value, the knock-back and (but
    /// for damage over time) the start and flight effects; it lands after 0.5 s divided by the game speed at launch.
    /// </summary>
    public void BulletMoveTargetCo(string skillKey, Guid targetGuid, Guid subjectGuid)
    {
        var roster = PlayerManager.Instance;
        var shooterEnt = roster.PlayerSys.OnGetPlayerEntity(subjectGuid, true);
        if (shooterEnt == null) return;
        var shooter = shooterEnt.statusCom.statusData;
        PositionComponent? target = roster.MonsterEntDic.TryGetValue(targetGuid, out var mon) ? mon.PositionCom : OnGetPositionCom(targetGuid);
        if (target == null)
        {
            Debug.LogError(targetGuid + "이 없다");
            return;
        }
        var from = MiddleOf(shooterEnt.PositionCom);
        var bullet = BulletManager.Instance.BulletSetSys.OnGetBulletEntity(skillKey, To2(target.Owner.Position), To2(from));
        if (bullet == null) return;
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        int skillType = row?.SkillType ?? -1;
        var calc = SkillManager.Instance.resultCalculatorSystem;
        float value = skillType == (int)E_SkillType.DeBuff ? calc.OnGetSkillValueData(skillKey, subjectGuid) : calc.OnGetSkillValueResult(skillKey, shooter);
        bullet.BulletDmgCom.SetValue(value);
        OnKnockback(skillKey, targetGuid);
        if (skillType != (int)E_SkillType.Dot)
        {
            BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_Start, shooterEnt.PositionCom.Owner.Position);
            BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_Continue, bullet.Owner.Position, bullet.Owner);
        }
        var to = MiddleOf(target);
        bullet.StartFlight(new Vector3(to.X, to.Y, 0f), BulletFlightSeconds / WorldSpeedSystem.CurrentFactor, false, skillKey, shooter, targetGuid);
    }

    /// <summary>A hero's anchors, or null when the hero is not on the field.</summary>
    public PositionComponent? OnGetPositionCom(Guid playerGuid) =>
        PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent) ? ent.PositionCom : null;

    /// <summary>A hero projectile lands: back to the pool when its shooter died meanwhile, else its hit by skill type.</summary>
    internal static void OnBulletArrive(BulletEntity bullet, string skillKey, StatusData shooter, Guid targetGuid)
    {
        if (!bullet.Owner.IsActiveInHierarchy || shooter.CurrentHp <= 0f)
        {
            bullet.OnReturnToCache();
            return;
        }
        var hits = BulletManager.Instance.BulletMoveSys;
        switch ((E_SkillType)(DBGetSystem.OnGetSkillDB(skillKey, true)?.SkillType ?? -1))
        {
            case E_SkillType.Buff:
                hits.OnDoPlayerShootAfterHitBuff(bullet, shooter, targetGuid);
                break;
            case E_SkillType.NormalSkill:
            case E_SkillType.Dot:
            case E_SkillType.DeBuff:
                hits.OnDoPlayerShootAfterHit(bullet, shooter, targetGuid);
                break;
            default:
                Debug.LogError("Exception Error From MoveSystem");
                break;
        }
    }

    internal static Vector3 MiddleOf(PositionComponent com) => (com.MiddleTr ?? com.Owner).Position;

    internal static Vector2 To2(Vector3 v) => new(v.X, v.Y);
}
