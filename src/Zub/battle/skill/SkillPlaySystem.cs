using System.Collections;
using Zub.DB;
using Zub.Platform.Routines;
using Zub.Platform.Scene;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Runs the heroes' skill uses: a use starts every prepared routine of a group, and the group's list is then
/// refreshed, since a routine runs once. The skill-time countdowns of those uses run here too.
/// </summary>
public sealed class SkillPlaySystem : Component
{
    private static SkillManager Skills => SkillManager.Instance;

    public void UseDefaultSkill(Guid playerGuid, int index) => StartAll(playerGuid, index, 0);

    public void UseNormalSkill(Guid playerGuid, int index) => StartAll(playerGuid, index, 1);

    /// <summary>The hero's active-skill clip, then every routine of its active group.</summary>
    public void UseActiveSkill(Guid playerGuid, int index)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(playerGuid, true);
        if (ent == null) return;
        var row = DBGetSystem.OnGetAnimationActionDB(ent.statusCom.statusData.AnimatorKey, true);
        if (row != null && row.UseActiveSkillAnimationList.Count > 0) ent.animatorCom.PlayAnimation(row.UseActiveSkillAnimationList[0]);
        StartAll(playerGuid, index, 2);
    }

    public void ReplaceDefaultSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 0);

    public void ReplaceGroupSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 1);

    public void ReplaceActiveSkill(Guid playerGuid, int index) => Replace(playerGuid, index, 2);

    private void StartAll(Guid playerGuid, int index, int kind)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        var lists = Lists(ent, kind);
        if (index < 0 || index >= lists.Count) return;
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) StartRoutine(list[i]);
    }

    /// <summary>
    /// Fresh routines for entry <paramref name="index"/>, one per row of its item's group, written over the used
    /// ones in place; the used ones keep running.
    /// </summary>
    private void Replace(Guid playerGuid, int index, int kind)
    {
        if (!PlayerManager.Instance.PlayerEntDic.TryGetValue(playerGuid, out var ent)) return;
        var lists = Lists(ent, kind);
        var data = ent.statusCom.statusData;
        var items = kind == 0 ? data.DefaultSkillList : kind == 1 ? data.SkillItemInventoryList : data.ActiveSkillList;
        if (index < 0 || index >= lists.Count || index >= items.Count) return;
        var rows = SkillRows.OfGroup(items[index].SkillItemCom.OnGetSkillGroupKey());
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) list[i] = i < rows.Count ? CoPlaySkill(rows[i].KeyName, ent, items) : Empty();
    }

    private static List<List<IEnumerator>> Lists(PlayerEntity ent, int kind) =>
        kind == 0 ? ent.groupSkillCom.DefaultSkillCoList : kind == 1 ? ent.groupSkillCom.NormalSkillCoList : ent.groupSkillCom.ActiveSkillCoList;

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// One use of one skill row: use test, targets taken once, skill time and cool-down started, the attack clip,
    /// the passes by skill type, then the undo after the skill time, and the skill time put back. Waits are engine
    /// seconds; the skill time itself counts on the game-speed frame time.
    /// </summary>
    public IEnumerator CoPlaySkill(string skillKey, PlayerEntity ent, List<SkillItemEntity> items)
    {
        var row = DBGetSystem.OnGetSkillDB(skillKey, true);
        if (row == null) yield break;
        var item = FindItem(items, row.SkillGroup);
        if (item == null) yield break;
        var timeCom = item.SkillTimeCom;
        var time = timeCom.Find(skillKey);
        var cool = item.CoolTimeCom;
        var skillEnt = Skills.OnGetSkillEntity(skillKey);
        if (time == null || skillEnt == null) yield break;
        var status = ent.statusCom.statusData;
        if (!Skills.skillBoolSys.IsPossibleUse(skillKey, cool, skillEnt, status)) yield break;

        time.SkillTime = row.SkillTime;
        float skillTime = row.SkillTime;
        var targets = TargetListPool.Rent();
        Skills.targetSystem.OnGetTargetList(row.TargetType, row.Target, row.TargetCharacter, ent, targets);
        if (!time.isCounting) StartCountdown(timeCom, time, skillKey, row);
        Skills.skillCoroutineCreateSystem.OnStartCheckCoolTime(cool);
        ent.animatorCom.PlayAnimationAtk(ent.animatorCom.periodCalData.AnimationPlayPeriodCount);

        var attack = AiManager.Instance.attackSys;
        while (time.SkillTime > 0f && status.CurrentHp > 0f)
        {
            switch ((E_SkillType)row.SkillType)
            {
                case E_SkillType.Dot:
                    float interval = row.DotInterval;
                    for (int c = 0; c < row.ComboCount; c++) attack.OnAttackDotSkill(skillKey, targets, ent);
                    yield return BattleWait.Seconds(interval);
                    if (row.TargetCharacter == (int)E_TargetCharacter.Enemy && StageManager.Instance.CurrentPlayer <= 0f)
                    {
                        TargetListPool.Return(targets);
                        yield break;
                    }
                    break;
                case E_SkillType.Buff:
                    attack.OnAttackBuffSKill(skillKey, targets, ent);
                    yield return BattleWait.Seconds(row.SkillTime / ComboCountComponent.OnGetPassDivisor(row));
                    break;
                case E_SkillType.DeBuff:
                    attack.OnAttackDebuffSkill(skillKey, targets, ent);
                    yield return BattleWait.Seconds(row.SkillTime / ComboCountComponent.OnGetPassDivisor(row));
                    break;
                default:
                    // NormalSkill makes one pass; an unknown type makes none rather than spinning in this frame.
                    if (row.SkillType == (int)E_SkillType.NormalSkill) attack.OnAttackNormalSkill(skillKey, targets, ent);
                    timeCom.OnSetSkillTimeZero(skillKey);
                    break;
            }
        }
        // Only buffs and debuffs have a stat to restore; for the other types the undo is its wait alone.
        if (row.SkillType is (int)E_SkillType.Buff or (int)E_SkillType.DeBuff) yield return StartRoutine(CoInitTargetStat(row, targets));
        else yield return BattleWait.Seconds(row.SkillTime);
        time.SkillTime = skillTime;
        TargetListPool.Return(targets);
    }

    /// <summary>After the skill time, a buff's stat is recomputed on every target hero, a debuff's on every target monster.</summary>
    public IEnumerator CoInitTargetStat(SkillDB row, List<DistanceData> targets)
    {
        var stat = DBGetSystem.OnGetSkillStatDB(row.StatKey, true);
        yield return BattleWait.Seconds(row.SkillTime);
        if (stat == null) yield break;
        var restore = PlayerManager.Instance.CharSkillRestoreSys;
        for (int i = 0; i < targets.Count; i++)
        {
            if (row.SkillType == (int)E_SkillType.Buff) restore.OnSetPlayerStatRestore(stat.StatType, targets[i].guid);
            else if (row.SkillType == (int)E_SkillType.DeBuff) restore.OnSetMonsterStatRestore(stat.StatType, targets[i].guid);
        }
    }

    /// <summary>The first item of the list whose key is "Item_" followed by the group.</summary>
    internal static SkillItemEntity? FindItem(List<SkillItemEntity> items, string group)
    {
        for (int i = 0; i < items.Count; i++)
        {
            string key = items[i].SkillItemCom.OnGetSkillItemKey();
            if (key.Length == group.Length + 5 && key.StartsWith("Item_", StringComparison.Ordinal) && key.EndsWith(group, StringComparison.Ordinal)) return items[i];
        }
        return null;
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
