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

    private readonly Stack<SkillUseRoutineBase> _usePool = new();
    // Every use this system has made, pooled or out: what a retired monster item may still be held by.
    private readonly List<SkillUseRoutineBase> _uses = new();
    private readonly Stack<SkillTimeCountdown> _countdownPool = new();

    private void StartAll(List<List<IEnumerator>> lists, int index)
    {
        if (index < 0 || index >= lists.Count) return;
        var list = lists[index];
        for (int i = 0; i < list.Count; i++) SkillPlaySystem.Start(this, list[i]);
    }

    private void Replace(Guid monGuid, int index, bool normal)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        var lists = normal ? ent.groupSkillCom.NormalSkillCoList : ent.groupSkillCom.DefaultSkillCoList;
        var items = normal ? ent.statusCom.statusData.SkillItemInventoryList : ent.statusCom.statusData.DefaultSkillList;
        if (index < 0 || index >= lists.Count || index >= items.Count) return;
        var rows = SkillRows.OfGroup(items[index].SkillItemCom.OnGetSkillGroupKey());
        var list = lists[index];
        for (int i = 0; i < list.Count && i < rows.Count; i++) SkillPlaySystem.Overwrite(list, i, CoPlaySkill(rows[i].KeyName, ent, items));
    }

    /// <summary>One use of one monster skill row, prepared and not started (see <see cref="MSkillUseRoutine"/>).</summary>
    public IEnumerator CoPlaySkill(string skillKey, MonsterEntity ent, List<SkillItemEntity> items)
    {
        bool made = _usePool.Count == 0;
        var use = MSkillUseRoutine.Rent(_usePool, this, skillKey, ent, items);
        if (made) _uses.Add(use);
        return use;
    }

    /// <summary>Whether any monster use, running or waiting for its undo, still holds that item's cool-down.</summary>
    internal bool AnyUseHolds(CoolTimeComponent cool)
    {
        for (int i = 0; i < _uses.Count; i++) if (_uses[i].Holds(cool)) return true;
        return false;
    }

    /// <summary>Every living target hero slides along local x by the distance.</summary>
    internal static void Push(List<DistanceData> targets, float distance)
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
    internal static void Recompute(E_SkillType type, List<DistanceData> targets)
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

    /// <summary>The skill-time countdown of the use, as on the hero side.</summary>
    internal void StartCountdown(SkillTimeComponent timeCom, SkillTimeData time, string skillKey, SkillDB row)
    {
        if (row.SkillType == (int)E_SkillType.NormalSkill)
        {
            if (time.SkillTime > 0f) time.SkillTime -= Time.deltaTime;
            return;
        }
        SkillTimeCountdown.StartPooled(_countdownPool, this, time);
    }
}
