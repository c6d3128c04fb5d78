using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Platform.Tweens;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Runs the monsters' skill uses. Unlike a hero's, a use pushes its target heroes at its start, buffs and debuffs
/// repeat every 0.1 s, the targets' stats are recomputed right after the passes and the cool-down starts at the end.
/// </summary>
public sealed class MSkillPlaySystem : Component
{
    public const float KnockBackSeconds = 0.1f;
    public const float PassSeconds = 0.1f;

    private static SkillManager Skills => SkillManager.Instance;

    /// <summary>Starts every routine of the default list and refreshes it.</summary>
    public void UseDefaultSkill(Guid monGuid, int index)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        StartAll(ent.groupSkillCom.DefaultSkillCoList, index);
        ReplaceDefaultSkill(monGuid, index);
    }

    public void UseNormalSkill(Guid monGuid, int index)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        StartAll(ent.groupSkillCom.NormalSkillCoList, index);
        ReplaceGroupSkill(monGuid, index);
    }

    public void ReplaceDefaultSkill(Guid monGuid, int index) => Replace(monGuid, index, normal: false);

    public void ReplaceGroupSkill(Guid monGuid, int index) => Replace(monGuid, index, normal: true);

    private void StartAll(List<List<IEnumerator>> lists, int index)
    {
        if (index < 0 || index >= lists.Count) return;
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) StartRoutine(list[i]);
    }

    private void Replace(Guid monGuid, int index, bool normal)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        var lists = normal ? ent.groupSkillCom.NormalSkillCoList : ent.groupSkillCom.DefaultSkillCoList;
        var items = normal ? ent.statusCom.statusData.SkillItemInventoryList : ent.statusCom.statusData.DefaultSkillList;
        if (index < 0 || index >= lists.Count || index >= items.Count) return;
        var rows = SkillRows.OfGroup(items[index].SkillItemCom.OnGetSkillGroupKey());
        var list = lists[index];
        for (int i = 0; i < list.Count && i < rows.Count; i++) list[i] = CoPlaySkill(rows[i].KeyName, ent, items);
    }

    /// <summary>One use of one monster skill row (engine seconds throughout).</summary>
    public IEnumerator CoPlaySkill(string skillKey, MonsterEntity ent, List<SkillItemEntity> items)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row == null) yield break;
        var item = SkillPlaySystem.FindItem(items, row.SkillGroup);
        if (item == null)
        {
            Debug.LogError(skillKey + "가 포함된 스킬아이템이 없어서 실행 안할거양");
            yield break;
        }
        var timeCom = item.SkillTimeCom;
        var time = timeCom.Find(skillKey);
        var cool = item.CoolTimeCom;
        var skillEnt = Skills.OnGetSkillEntity(skillKey);
        if (time == null || skillEnt == null) yield break;
        var status = ent.statusCom.statusData;
        if (!Skills.MskillBoolSys.IsPossibleUse(skillKey, cool, skillEnt, status)) yield break;

        var targets = TargetListPool.Rent();
        Skills.MtargetSystem.OnGetTargetList(skillKey, row.TargetType, row.Target, row.TargetCharacter, ent, targets);
        if (!time.isCounting) StartCountdown(timeCom, time, skillKey, row);
        if (row.TargetCharacter != (int)E_TargetCharacter.Self && row.KnockBackDistance != 0f) Push(targets, row.KnockBackDistance);
        ent.animatorCom.PlayAnimationAtk(ent.animatorCom.periodCalData.AnimationPlayPeriodCount);

        var attack = AiManager.Instance.MattackSys;
        var type = (E_SkillType)row.SkillType;
        while (time.SkillTime > 0f && status.CurrentHp > 0f)
        {
            switch (type)
            {
                case E_SkillType.Dot:
                    float interval = row.DotInterval;
                    for (int c = 0; c < row.ComboCount; c++) attack.OnAttackDotSkill(skillKey, targets, ent);
                    yield return null;
                    if (row.TargetCharacter == (int)E_TargetCharacter.Enemy && StageManager.Instance.CurrenetEnemy <= 0f)
                    {
                        TargetListPool.Return(targets);
                        yield break;
                    }
                    yield return BattleWait.Seconds(interval);
                    break;
                case E_SkillType.Buff:
                    attack.OnAttackBuffSKill(skillKey, targets, ent);
                    yield return BattleWait.Seconds(PassSeconds);
                    break;
                case E_SkillType.DeBuff:
                    attack.OnAttackDebuffSkill(skillKey, targets, ent);
                    yield return BattleWait.Seconds(PassSeconds);
                    break;
                default:
                    if (type == E_SkillType.NormalSkill) attack.OnAttackNormalSkill(skillKey, row, targets, ent);
                    timeCom.OnSetSkillTimeZero(skillKey);
                    break;
            }
        }
        Recompute(type, targets);
        Skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(cool);
        // Only buffs and debuffs have anything to undo; the other types' undo would only wait, so it is not started.
        if (type is E_SkillType.Buff or E_SkillType.DeBuff) StartRoutine(CoInitTargetStat(row, targets));
        else TargetListPool.Return(targets);
        time.SkillTime = row.SkillTime;
    }

    /// <summary>The mirror of the hero undo: a buff restores target monsters, a debuff target heroes.</summary>
    public IEnumerator CoInitTargetStat(SkillDB row, List<DistanceData> targets)
    {
        var stat = DBGetSystem.OnGetSkillStatDB(row.StatKey, true);
        yield return BattleWait.Seconds(row.SkillTime);
        var restore = PlayerManager.Instance.CharSkillRestoreSys;
        for (int i = 0; stat != null && i < targets.Count; i++)
        {
            if (row.SkillType == (int)E_SkillType.Buff) restore.OnSetMonsterStatRestore(stat.StatType, targets[i].guid);
            else if (row.SkillType == (int)E_SkillType.DeBuff) restore.OnSetPlayerStatRestore(stat.StatType, targets[i].guid);
        }
        TargetListPool.Return(targets);
    }

    /// <summary>Every living target hero slides along local x by the distance.</summary>
    private static void Push(List<DistanceData> targets, float distance)
    {
        var heroes = PlayerManager.Instance.PlayerEntDic;
        for (int i = 0; i < targets.Count; i++)
        {
            if (!heroes.TryGetValue(targets[i].guid, out var hero) || hero.statusCom.statusData.CurrentHp <= 0f) continue;
            var obj = hero.Owner;
            obj.TweenLocalX(obj.LocalPosition.X + distance, KnockBackSeconds).WithTarget(obj);
        }
    }

    /// <summary>Right after the passes: buffed monsters get table stats (full HP), debuffed heroes table stats with their HP kept.</summary>
    private static void Recompute(E_SkillType type, List<DistanceData> targets)
    {
        var roster = PlayerManager.Instance;
        for (int i = 0; i < targets.Count; i++)
        {
            if (type == E_SkillType.Buff)
            {
                if (roster.MonsterEntDic.TryGetValue(targets[i].guid, out var mon)) roster.MonsterSys.OnSetStatusData(mon.statusCom.statusData);
            }
            else if (type == E_SkillType.DeBuff)
            {
                roster.PlayerSys.OnSetPlayerStatusNotCurrentHp(targets[i].guid);
            }
        }
    }

    /// <summary>
    /// The skill-time countdown of the use. A NormalSkill row ends its time after its single pass in this same
    /// step, so its countdown would only ever run its first step: that step (one frame's time off) is done here
    /// without a routine.
    /// </summary>
    private void StartCountdown(SkillTimeComponent timeCom, SkillTimeData time, string skillKey, SkillDB row)
    {
        if (row.SkillType == (int)E_SkillType.NormalSkill)
        {
            if (time.SkillTime > 0f) time.SkillTime -= Time.deltaTime;
            return;
        }
        StartRoutine(timeCom.CoCountingSkillTime(skillKey));
    }
}
