using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Skill;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Prepares the monsters' skill routines: one default item and prepared list per default group of the monster's
/// row. Their cool-downs run on the hero-side system.
/// </summary>
public sealed class MSkillCoroutineCreateSystem : Component
{
    private static readonly SkillItemCreateSystem ItemFactory = new();
    private static readonly SkillValueSystem Values = new();

    // How many items of monsters taken off the field wait for a monster of their group; past it the oldest goes.
    private const int RetiredCap = 64;

    private readonly Stack<List<IEnumerator>> _spareLists = new();
    private readonly List<SkillItemEntity> _retired = new();

    private static MSkillPlaySystem Play => SkillManager.Instance.MskillPlaySystem;

    /// <summary>
    /// A monster leaves the field: its prepared lists are let go for the next monsters, and its default items wait
    /// to serve a monster of their group once nothing runs on them (a use or a cool-down can outlive its monster).
    /// </summary>
    public void OnReleaseMonster(MonsterEntity ent)
    {
        ent.groupSkillCom.ReleaseAll(_spareLists);
        var items = ent.statusCom.statusData.DefaultSkillList;
        for (int i = 0; i < items.Count; i++)
        {
            if (_retired.Count >= RetiredCap) _retired.RemoveAt(0);
            _retired.Add(items[i]);
        }
    }

    public void AddDefaultSkill(Guid monGuid)
    {
        var roster = PlayerManager.Instance;
        if (!roster.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        var row = DBGetSystem.OnGetMonsterDB(ent.statusCom.statusData.KeyName, true);
        if (row == null) return;
        var groups = row.NAttackSkillGroupKeyList;
        for (int i = 0; i < groups.Count; i++)
        {
            ent.groupSkillCom.DefaultSkillCoList.Add(Prepare(groups[i], ent, ent.statusCom.statusData.DefaultSkillList));
            OnCreateMonsterSKillItem(monGuid, groups[i]);
        }
    }

    /// <summary>The item of the first "Item_Skill" row of the group (level 1, enhance 1, not saved), valued at its own levels.</summary>
    public void OnCreateMonsterSKillItem(Guid monGuid, string groupKey)
    {
        var data = PlayerManager.Instance.MonsterSys.OnGetStatusData(monGuid);
        if (data == null) return;
        var item = TakeRetired(groupKey);
        if (item != null)
        {
            data.DefaultSkillList.Add(item);
            return;
        }
        item = SkillManager.Instance.skillCoroutineCreateSystem.OnCreateSkillItem(groupKey);
        if (item == null) return;
        data.DefaultSkillList.Add(item);
        Values.OnSetSKillValue(item);
    }

    public void OnAddToDefaltSkillData(Guid monGuid, string groupKey) => OnCreateMonsterSKillItem(monGuid, groupKey);

    public void AddNormalSkill(Guid monGuid, string groupKey)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        ent.groupSkillCom.NormalSkillCoList.Add(Prepare(groupKey, ent, ent.statusCom.statusData.SkillItemInventoryList));
    }

    /// <summary>As a hero on the field: the item and its routines go in at the place that keeps the slot order.</summary>
    public void AddNormalSkillByIndex(Guid monGuid, SkillItemEntity item, int slot)
    {
        if (!PlayerManager.Instance.MonsterEntDic.TryGetValue(monGuid, out var ent)) return;
        var data = ent.statusCom.statusData;
        var items = data.SkillItemInventoryList;
        var prepared = Prepare(item.SkillItemCom.OnGetSkillGroupKey(), ent, items);
        int later = 0;
        for (int i = 0; i < items.Count; i++) if (items[i].EQCount > slot) later++;
        var lists = ent.groupSkillCom.NormalSkillCoList;
        int p = Math.Clamp(lists.Count - later, 0, Math.Min(lists.Count, items.Count));
        lists.Insert(p, prepared);
        items.Insert(p, item);
        OnSetSkillItemListCount(monGuid);
        data.NormalSkillPeriodCount = 0;
    }

    public void OnSetSkillItemListCount(Guid monGuid)
    {
        var data = PlayerManager.Instance.MonsterSys.OnGetStatusData(monGuid);
        if (data == null) return;
        for (int i = 0; i < data.SkillItemInventoryList.Count; i++) data.SkillItemInventoryList[i].ListCount = i;
    }

    /// <summary>Monsters have no active skill.</summary>
    public void AddActiveSkill()
    {
    }

    // A retired item of the group that nothing runs on any more, set back to how a new one starts: full
    // cool-downs, idle skill times, no slot, a new GUID. Its level, enhance and rank are those every new monster
    // item has, so its values stay as they were computed.
    private SkillItemEntity? TakeRetired(string groupKey)
    {
        for (int i = 0; i < _retired.Count; i++)
        {
            var item = _retired[i];
            if (!string.Equals(item.SkillItemCom.OnGetSkillGroupKey(), groupKey, StringComparison.Ordinal) || IsBusy(item)) continue;
            _retired.RemoveAt(i);
            item.SkillItemGuid = Guid.NewGuid();
            item.EQPlayerGuid = Guid.Empty;
            item.EQCount = -1;
            item.ListCount = -1;
            item.CoolTimeCom.OnResetCoolTimeForSelf();
            var times = item.SkillTimeCom.SkillTimeDataList;
            for (int t = 0; t < times.Count; t++)
            {
                var row = DBGetSystem.OnGetSkillDB(times[t].skillKey, true);
                if (row != null) times[t].SkillTime = row.SkillTime;
                times[t].isCounting = false;
            }
            return item;
        }
        return null;
    }

    private static bool IsBusy(SkillItemEntity item)
    {
        if (item.CoolTimeCom.FieldCheckCoolTimeCo.Count > 0) return true;
        var times = item.SkillTimeCom.SkillTimeDataList;
        for (int t = 0; t < times.Count; t++) if (times[t].isCounting) return true;
        return Play.AnyUseHolds(item.CoolTimeCom);
    }

    internal static List<IEnumerator> Prepare(string groupKey, MonsterEntity ent, List<SkillItemEntity> items)
    {
        var rows = SkillRows.OfGroup(groupKey);
        var spare = SkillManager.Instance.MskillCoroutineCreateSystem._spareLists;
        var list = spare.Count > 0 ? spare.Pop() : new List<IEnumerator>(rows.Count);
        for (int i = 0; i < rows.Count; i++) list.Add(Play.CoPlaySkill(rows[i].KeyName, ent, items));
        return list;
    }
}
