using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.Play.Battle;

/// <summary>Hero launches: one projectile per target (per pass, for normal skills) by skill type.</summary>
public sealed class AttackSystem : Component
{
    private static MoveSystem Move => AiManager.Instance.moveSys;

    private static SkillPlaySystem Play => SkillManager.Instance.skillPlaySystem;

    /// <summary>The default attack while no skill item is equipped, otherwise the next normal skill of the rotation.</summary>
    public void OnPlayerAttackMonster(Guid guid)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(guid, out var ent)) return;
        if (ent.groupSkillCom.NormalSkillCoList.Count == 0)
        {
            UseDefaultSkill(guid);
            return;
        }
        UseNormalSkill(guid);
        AiManager.Instance.stateSys.OnIncreaseNormalPeriodCount(guid);
    }

    public void UseDefaultSkill(Guid playerGuid)
    {
        Play.UseDefaultSkill(playerGuid, 0);
        Play.ReplaceDefaultSkill(playerGuid, 0);
    }

    public void UseNormalSkill(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return;
        int index = data.NormalSkillPeriodCount;
        Play.UseNormalSkill(playerGuid, index);
        Play.ReplaceGroupSkill(playerGuid, index);
    }

    /// <summary>The active skill, when the skill cut-in ends.</summary>
    public void UseActiveSkill(Guid playerGuid)
    {
        Play.UseActiveSkill(playerGuid, 0);
        Play.ReplaceActiveSkill(playerGuid, 0);
    }

    /// <summary>
    /// <c>ComboCount</c> passes over the target list, in list order each time (t1, t2, t1, t2, ...), all in this
    /// frame and without a presence test; a count of 0 fires nothing.
    /// </summary>
    public void OnAttackNormalSkill(string skillKey, List<DistanceData> targets, PlayerEntity playerEntity)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row == null) return;
        var subject = playerEntity.statusCom.statusData.guid;
        for (int c = 0; c < row.ComboCount; c++)
        {
            for (int i = 0; i < targets.Count; i++) Move.BulletMoveTargetCo(skillKey, targets[i].guid, subject);
        }
    }

    /// <summary>One projectile per monster still on the field; the after-hit effect shows at launch, at its anchor.</summary>
    public void OnAttackDotSkill(string skillKey, List<DistanceData> targets, PlayerEntity playerEntity)
    {
        var roster = PlayerManager.Instance;
        var subject = playerEntity.statusCom.statusData.guid;
        string anchor = DBGetSystem.OnGetSkillEffectDB(skillKey, true)?.FxAfterHitPositionKey ?? "";
        for (int i = 0; i < targets.Count; i++)
        {
            var guid = targets[i].guid;
            if (!roster.MonsterEntDic.TryGetValue(guid, out var mon)) continue;
            Move.BulletMoveTargetCo(skillKey, guid, subject);
            BattleRoutineLink.OnStartSkillEffect(skillKey, E_SkillEffectType.Fx_After_Hit, Move.AfterHitPos(mon.PositionCom, anchor));
        }
    }

    /// <summary>One projectile per target hero on the field.</summary>
    public void OnAttackBuffSKill(string skillKey, List<DistanceData> targets, PlayerEntity playerEntity)
    {
        var roster = PlayerManager.Instance;
        var subject = playerEntity.statusCom.statusData.guid;
        for (int i = 0; i < targets.Count; i++)
        {
            if (roster.PlayerEntDic.ContainsKey(targets[i].guid)) Move.BulletMoveTargetCo(skillKey, targets[i].guid, subject);
        }
    }

    /// <summary>One projectile per target monster on the field.</summary>
    public void OnAttackDebuffSkill(string skillKey, List<DistanceData> targets, PlayerEntity playerEntity)
    {
        var roster = PlayerManager.Instance;
        var subject = playerEntity.statusCom.statusData.guid;
        for (int i = 0; i < targets.Count; i++)
        {
            if (roster.MonsterEntDic.ContainsKey(targets[i].guid)) Move.BulletMoveTargetCo(skillKey, targets[i].guid, subject);
        }
    }
}
