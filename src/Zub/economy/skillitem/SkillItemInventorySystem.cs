using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>Adds, finds, counts and removes the owned skill items. Each owned item takes one inventory slot.</summary>
public sealed class SkillItemInventorySystem : ISkillItemLookup
{
    public const string NotFoundLog = "스킬아이템을 인벤토리에서 찾지 못했습니다.";

    private readonly SkillItemManager _manager;

    public SkillItemInventorySystem(SkillItemManager manager) => _manager = manager;

    /// <summary>
    /// One new item at level 1 with that enhance, saved and counted, its values set, the badge raised. Null when
    /// no slot is free or the key has no row; nothing changes then.
    /// </summary>
    public SkillItemEntity? OnPlusSkillItem(string skillItemKey, int skillItemEnhance)
    {
        if (ItemManager.OnGetInventorySlot() < ItemManager.Instance.OnGetUsedSlotCount() + 1) return null;
        var item = _manager.SkillItemCreateSys.OnCreateSkillItem(skillItemKey, 1, skillItemEnhance, Guid.Empty);
        if (item == null) return null;
        _manager.SkillItemInventoryDic[item.SkillItemGuid] = item;
        _manager.SkillValueSys.OnSetSKillValue(item);
        _manager.SkillItemNewGetCheckSys.OnSetIsNewGetSkillItem(true);
        _manager.Engine.GetService<IMenuRedPointRefresh>()?.OnSetMenuButtonRedPoint_NotCheck();
        return item;
    }

    public int OnGetSkillItemInventoryCount() => _manager.SkillItemInventoryDic.Count;

    public SkillItemEntity? OnGetSkillItemEntity(Guid skillItemGuid)
    {
        if (_manager.SkillItemInventoryDic.TryGetValue(skillItemGuid, out var item)) return item;
        Debug.LogError(NotFoundLog);
        return null;
    }

    public string OnGetSkillItemKey(Guid skillItemGuid) => OnGetSkillItemEntity(skillItemGuid)?.SkillItemCom.OnGetSkillItemKey() ?? "";

    /// <summary>Owned items of that key, equipped or not.</summary>
    public int OnGetSkillItemCount(string skillItemKey)
    {
        int count = 0;
        foreach (var item in _manager.SkillItemInventoryDic.Values)
        {
            if (item.SkillItemCom.OnGetSkillItemKey() == skillItemKey) count++;
        }
        return count;
    }

    /// <summary>The server row goes (sold) while the item is still filed, then the item leaves the inventory.</summary>
    public void OnRemoveSkillItem(Guid skillItemGuid)
    {
        if (OnGetSkillItemEntity(skillItemGuid) == null) return;
        ServerManager.Instance.serverItemTransferSys.OnRemoveSkillItem(skillItemGuid);
        _manager.SkillItemInventoryDic.Remove(skillItemGuid);
    }
}
