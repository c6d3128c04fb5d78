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

    private static MSkillPlaySystem Play => SkillManager.Instance.MskillPlaySystem;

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
        var item = SkillManager.Instance.skillCoroutineCreateSystem.OnCreateSkillItem(groupKey);
        if (data == null || item == null) return;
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

    internal static List<IEnumerator> Prepare(string groupKey, MonsterEntity ent, List<SkillItemEntity> items)
    {
        var rows = SkillRows.OfGroup(groupKey);
        var list = new List<IEnumerator>(rows.Count);
        for (int i = 0; i < rows.Count; i++) list.Add(Play.CoPlaySkill(rows[i].KeyName, ent, items));
        return list;
    }
}
