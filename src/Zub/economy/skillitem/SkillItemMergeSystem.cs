using Zub.DB;
using Zub.Play.Item;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>Merges owned skill items of one key, with the row's further costs, into one item of the next key.</summary>
public sealed class SkillItemMergeSystem
{
    public const string MergeLogData = "스킬머지";
    public const string NullItemsLog = "스킬 아이템 엔티티가 NULL입니다.";
    public const string NoMergeRowLog = "해당 키값으로 SkillMetgeDB에서 찾을 수 없습니다. 키: {0}";
    public const string NoNextRowLog = "해당 키값은 스킬아이템DB에 없습니다. 키: {0}";

    private readonly SkillItemManager _manager;

    public SkillItemMergeSystem(SkillItemManager manager) => _manager = manager;

    /// <summary>
    /// The given items are consumed (unequipped first where worn, then sold on the server) and one item of the
    /// next key is made with the highest enhance among them, at least 1. Null, with nothing changed, when the row
    /// or the next item is missing, too few items of the key are owned, a further cost cannot be paid, or a given
    /// item is not an owned item of the row's key (each counted once).
    /// </summary>
    public SkillItemEntity? OnStartMerge(SkillItemEntity[]? skillItemEntities)
    {
        if (skillItemEntities == null || skillItemEntities.Length == 0 || Array.IndexOf(skillItemEntities, null) >= 0)
        {
            Debug.LogError(NullItemsLog);
            return null;
        }
        string key = skillItemEntities[0].SkillItemCom.OnGetSkillItemKey();
        var row = OnGetMergeRow(key);
        if (row == null)
        {
            Debug.LogError(string.Format(NoMergeRowLog, key));
            return null;
        }
        var next = DBGetSystem.OnGetItemSkillDB(row.NextItemKey, false);
        if (next == null)
        {
            Debug.LogError(string.Format(NoNextRowLog, row.NextItemKey));
            return null;
        }
        var inventory = _manager.SkillItemInventorySys;
        if (inventory.OnGetSkillItemCount(row.ItemKey) < row.ItemCount) return null;
        if (!IsOwnedInputs(skillItemEntities, row.ItemKey)) return null;
        int costs = Math.Min(row.RequireItemKeyList.Count, row.RequireItemCountList.Count);
        for (int i = 0; i < costs; i++)
        {
            if (!IsItem(row.RequireItemKeyList[i], row.RequireItemCountList[i])) return null;
        }
        for (int i = 0; i < costs; i++) OnMinusItem(row.RequireItemKeyList[i], row.RequireItemCountList[i]);

        int enhance = 1;
        foreach (var item in skillItemEntities) enhance = Math.Max(enhance, item.SkillItemCom.OnGetEnhance());
        var unEquip = _manager.SkillItemUnEquipmentSys;
        foreach (var item in skillItemEntities)
        {
            // The unequip's save ("nothing") leaves before the removal's ("sell") on the ordered save lane.
            if (item.EQPlayerGuid != Guid.Empty) unEquip.OnUnEquipmentSkillItem(item.EQPlayerGuid, item.SkillItemGuid);
            inventory.OnRemoveSkillItem(item.SkillItemGuid);
        }
        var result = inventory.OnPlusSkillItem(next.KeyName, enhance);
        var merged = DBGetSystem.OnGetItemSkillDB(key, false);
        if (merged != null) GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Rank_Up, merged, 1);
        return result;
    }

    /// <summary>
    /// Whether a further cost can be paid: keys of counted items need their use group to hold the count (what the
    /// spend takes); any other key costs nothing and passes.
    /// </summary>
    public bool IsItem(string itemKey, int count)
    {
        if (DBGetSystem.OnGetItemDB(itemKey, false) == null || count <= 0) return true;
        return ItemManager.Instance.ItemCountSys.OnChackItemCount(itemKey, count);
    }

    /// <summary>Spends a further cost when the key is a counted item's; other keys cost nothing.</summary>
    public void OnMinusItem(string itemkey, int count)
    {
        if (DBGetSystem.OnGetItemDB(itemkey, false) == null) return;
        ItemManager.Instance.ItemCountSys.OnMinusCurrentCount(itemkey, MergeLogData, count, true);
    }

    private static SkillMergeDB? OnGetMergeRow(string itemKey)
    {
        var rows = DBManager.instance?.ZUBDB.SkillMergeDB;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row.ItemKey == itemKey) return row;
        }
        return null;
    }

    private bool IsOwnedInputs(SkillItemEntity[] items, string itemKey)
    {
        var seen = new HashSet<Guid>();
        foreach (var item in items)
        {
            if (!seen.Add(item.SkillItemGuid) || item.SkillItemCom.OnGetSkillItemKey() != itemKey
                || !_manager.SkillItemInventoryDic.ContainsKey(item.SkillItemGuid))
            {
                Debug.LogError(string.Format("합성할 수 없는 스킬 아이템입니다. GUID: {0}", item.SkillItemGuid));
                return false;
            }
        }
        return true;
    }
}
