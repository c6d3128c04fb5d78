using System.Collections;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Skill;
using Zub.Play.SkillItem;

namespace Zub.Play.Battle;

/// <summary>
/// Prepares the heroes' skill routines (one prepared list per skill group, one routine per row) and runs the skill
/// items' cool-down countdowns (the monster side starts theirs here too), so stopping them is one place.
/// </summary>
public sealed class SkillCoroutineCreateSystem : Component
{
    private static readonly SkillItemCreateSystem ItemFactory = new();
    private static readonly SkillValueSystem Values = new();

    private static SkillPlaySystem Play => SkillManager.Instance.skillPlaySystem;

    /// <summary>The default attack: its routines, then its item from the first default group of the hero's row.</summary>
    public void AddDefaultSkill(Guid playerGuid)
    {
        string group = FirstGroup(playerGuid, active: false);
        AddDefaultSkillFunc(playerGuid, group);
        OnAddToDefaltSkillData(playerGuid, group);
    }

    public void AddDefaultSkillFunc(Guid playerGuid, string groupKey)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(playerGuid, true);
        if (ent == null) return;
        ent.groupSkillCom.DefaultSkillCoList.Add(Prepare(groupKey, ent, ent.statusCom.statusData.DefaultSkillList));
    }

    /// <summary>
    /// The hero's own default item. Its values are computed at the hero's level, upgrade and rank (as every later
    /// refresh of them is), so placing a hero and enhancing it give the same damage.
    /// </summary>
    public void OnAddToDefaltSkillData(Guid playerGuid, string groupKey)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        var item = OnCreateSkillItem(groupKey);
        if (data == null || item == null) return;
        data.DefaultSkillList.Add(item);
        Values.OnSetSkillValue_PlayerStat(playerGuid);
    }

    public void AddActiveSkill(Guid playerGuid)
    {
        string group = FirstGroup(playerGuid, active: true);
        AddActiveSkillFunc(playerGuid, group);
        OnAddToActiveSkillData(playerGuid, group);
    }

    public void AddActiveSkillFunc(Guid playerGuid, string groupKey)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(playerGuid, true);
        if (ent == null) return;
        ent.groupSkillCom.ActiveSkillCoList.Add(Prepare(groupKey, ent, ent.statusCom.statusData.ActiveSkillList));
    }

    /// <summary>The hero's own active item, valued at the hero's levels like the default one.</summary>
    public void OnAddToActiveSkillData(Guid playerGuid, string groupKey)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return;
        OnCreateSkillItem(groupKey, data.ActiveSkillList);
        if (data.ActiveSkillList.Count > 0) Values.OnSetSkillValue_PlayerStat(playerGuid);
    }

    /// <summary>The item of the first "Item_Skill" row of the group: level 1, enhance 1, a new GUID, not equipped, not saved.</summary>
    public SkillItemEntity? OnCreateSkillItem(string groupKey)
    {
        var rows = DBManager.instance?.ZUBDB.ItemSkillDB;
        if (rows == null) return null;
        for (int i = 0; i < rows.Count; i++)
        {
            if (string.Equals(rows[i].SkillGroupKey, groupKey, StringComparison.Ordinal))
                return ItemFactory.OnCreateSkillItem_NotSaveServer(rows[i].KeyName, 1, 1, Guid.Empty, false, Guid.Empty, -1);
        }
        return null;
    }

    /// <summary>The same, appended to <paramref name="into"/>.</summary>
    public void OnCreateSkillItem(string groupKey, List<SkillItemEntity> into)
    {
        var item = OnCreateSkillItem(groupKey);
        if (item != null) into.Add(item);
    }

    /// <summary>One equipped item's routines, at the end of the normal list.</summary>
    public void AddNormalSkill(Guid playerGuid, string groupKey)
    {
        var ent = PlayerManager.Instance.PlayerSys.OnGetPlayerEntity(playerGuid, true);
        if (ent == null) return;
        ent.groupSkillCom.NormalSkillCoList.Add(Prepare(groupKey, ent, ent.statusCom.statusData.SkillItemInventoryList));
    }

    /// <summary>
    /// Equips an item. On the field its routines and the item go in at the place that keeps the list ordered by
    /// slot, and the rotation starts again from the first item; off the field only the item list changes.
    /// </summary>
    public void AddNormalSkillByIndex(Guid playerGuid, SkillItemEntity item, int slot)
    {
        var roster = PlayerManager.Instance;
        var data = roster.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return;
        var items = data.SkillItemInventoryList;
        if (!roster.PlayerEntDic.TryGetValue(playerGuid, out var ent))
        {
            if (slot >= 0 && slot < items.Count) items.Insert(slot, item);
            else items.Add(item);
            return;
        }
        var prepared = Prepare(item.SkillItemCom.OnGetSkillGroupKey(), ent, items);
        int later = 0;
        for (int i = 0; i < items.Count; i++) if (items[i].EQCount > slot) later++;
        var lists = ent.groupSkillCom.NormalSkillCoList;
        int p = Math.Clamp(lists.Count - later, 0, Math.Min(lists.Count, items.Count));
        lists.Insert(p, prepared);
        items.Insert(p, item);
        OnSetSkillItemListCount(playerGuid);
        data.NormalSkillPeriodCount = 0;
    }

    /// <summary>Unequips an item: its routines leave the field hero's normal list and the rotation starts again.</summary>
    public void RemoveNormalSkillByIndex(Guid playerGuid, Guid skillItemGuid)
    {
        var roster = PlayerManager.Instance;
        var data = roster.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null)
        {
            Debug.LogError(string.Format("해당 플레이어 스테이터스데이터를 가져오지 못했습니다. 키: {0}", playerGuid));
            return;
        }
        var item = FindItem(data.SkillItemInventoryList, skillItemGuid);
        if (item == null)
        {
            Debug.LogError(string.Format("해당 플레이어에 해당 스킬아이템을 가져오지 못했습니다. 키: {0}", skillItemGuid));
            return;
        }
        if (roster.PlayerEntDic.TryGetValue(playerGuid, out var ent))
        {
            var lists = ent.groupSkillCom.NormalSkillCoList;
            if (item.ListCount >= 0 && item.ListCount < lists.Count) lists.RemoveAt(item.ListCount);
            data.NormalSkillPeriodCount = 0;
        }
        data.SkillItemInventoryList.Remove(item);
        OnSetSkillItemListCount(playerGuid);
    }

    public void OnRemoveSkillItem(Guid playerGuid, Guid skillItemGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        var item = data == null ? null : FindItem(data.SkillItemInventoryList, skillItemGuid);
        if (item == null)
        {
            Debug.LogError(string.Format("해당 스킬아이템을 가져오지 못했습니다. 키: {0}", skillItemGuid));
            return;
        }
        data!.SkillItemInventoryList.Remove(item);
    }

    public void OnSetSkillItemListCount(Guid playerGuid)
    {
        var data = PlayerManager.Instance.PlayerSys.OnGetStatusData(playerGuid);
        if (data == null) return;
        for (int i = 0; i < data.SkillItemInventoryList.Count; i++) data.SkillItemInventoryList[i].ListCount = i;
    }

    /// <summary>
    /// Starts the item's cool-down on its first entry unless one already runs. A countdown that ends inside its
    /// first step (its entry already at 0) is never listed: a listed handle would otherwise outlive its routine and
    /// block every later start, so the item would never cool down again.
    /// </summary>
    public void OnStartCheckCoolTime(CoolTimeComponent coolTimeCom)
    {
        if (coolTimeCom.CoolTimeDataList.Count == 0) return;
        string key = coolTimeCom.CoolTimeDataList[0].skillKey;
        var row = DBGetSystem.OnGetSkillDB(key, true);
        if (coolTimeCom.FieldCheckCoolTimeCo.Count > 0) return;
        var first = coolTimeCom.CoolTimeDataList[0];
        if (first.CoolTime <= 0f && (row?.CoolTime ?? 0f) <= 0f)
        {
            // Nothing to count: the countdown would end inside its first step, leaving the item usable.
            first.CoolTime = 0f;
            first.isPossibleUse = true;
            return;
        }
        CoolTimeCountdown.StartPooled(_coolPool, this, coolTimeCom, key, row?.CoolTime ?? 0f);
    }

    private readonly Stack<CoolTimeCountdown> _coolPool = new();

    /// <summary>Stops every listed countdown of the record and empties the list; the entries keep their values.</summary>
    public void OnStopCoolTimeCo(CoolTimeComponent coolTimeCom)
    {
        // A stopped countdown takes its own handle off the list, so take each off first.
        var list = coolTimeCom.FieldCheckCoolTimeCo;
        while (list.Count > 0)
        {
            var routine = list[^1];
            list.RemoveAt(list.Count - 1);
            routine.Stop();
        }
    }

    /// <summary>One hero skill-use routine per row of the group, in table order.</summary>
    internal static List<IEnumerator> Prepare(string groupKey, PlayerEntity ent, List<SkillItemEntity> items)
    {
        var rows = SkillRows.OfGroup(groupKey);
        var list = new List<IEnumerator>(rows.Count);
        for (int i = 0; i < rows.Count; i++) list.Add(Play.CoPlaySkill(rows[i].KeyName, ent, items));
        return list;
    }

    internal static SkillItemEntity? FindItem(List<SkillItemEntity> items, Guid skillItemGuid)
    {
        for (int i = 0; i < items.Count; i++) if (items[i].SkillItemGuid == skillItemGuid) return items[i];
        return null;
    }

    private static string FirstGroup(Guid playerGuid, bool active)
    {
        var key = PlayerManager.Instance.PlayerSys.OnGetPlayerKey(playerGuid);
        var row = DBGetSystem.OnGetPlayerDB(key, true);
        var groups = row == null ? null : active ? row.ActiveSkillGroupKeyList : row.NAttackSkillGroupKeyList;
        return groups is { Count: > 0 } ? groups[0] : "";
    }
}
