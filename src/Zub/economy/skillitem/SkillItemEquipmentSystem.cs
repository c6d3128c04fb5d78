using Zub.Play.Battle;
using Zub.Play.SkillItem;

namespace Zub.Play.Skill;

/// <summary>Puts owned skill items into a hero's five skill slots, and back after the account load.</summary>
public sealed class SkillItemEquipmentSystem
{
    public const int MinSlot = 0;
    public const int MaxSlot = 4;
    public const string NotOwnedLog = "해당하는 GUID값이 인벤토리에 없습니다.!";

    private readonly SkillItemManager _manager;

    public SkillItemEquipmentSystem(SkillItemManager manager) => _manager = manager;

    /// <summary>
    /// Equips the item in the hero's slot, unequipping what sat there first. The item, the hero and the slot are
    /// all checked before anything changes, so a refused equip leaves the slot as it was. Where the item was
    /// equipped before is not looked at: callers take it off its former place first.
    /// </summary>
    public bool OnEquipmentSkillItem(Guid playerGuid, Guid skillItemGuid, int eqCount)
    {
        if (!_manager.SkillItemInventoryDic.TryGetValue(skillItemGuid, out var item))
        {
            Debug.LogError(NotOwnedLog);
            return false;
        }
        if (eqCount < MinSlot || eqCount > MaxSlot)
        {
            Debug.LogError(string.Format("스킬 슬롯 범위를 벗어났습니다. 슬롯: {0}", eqCount));
            return false;
        }
        var hero = PlayerManager.Instance.PlayerSys?.OnGetStatusData(playerGuid);
        if (hero == null) return false;

        var occupant = OnGetSlotItem(hero, eqCount);
        if (occupant != null) _manager.SkillItemUnEquipmentSys.OnUnEquipmentSkillItem(playerGuid, occupant.SkillItemGuid);

        BattleRoutineLink.AddNormalSkillByIndex(playerGuid, item, eqCount);
        item.SkillItemCom.OnSetEQ(true);
        item.EQPlayerGuid = playerGuid;
        item.EQCount = eqCount;
        ServerManager.Instance.serverItemTransferSys.OnSaveSkillItem(item, E_Symbol.nothing);
        return true;
    }

    /// <summary>
    /// The account load's re-equip: every owned item that names a hero goes back to that hero's stored slot, in
    /// the inventory's order. The battle's insert keeps each hero's list in slot order whatever that order is.
    /// </summary>
    public void OnAllSkillItemSearchEQ()
    {
        var stored = new List<SkillItemEntity>();
        foreach (var item in _manager.SkillItemInventoryDic.Values)
        {
            if (item.EQPlayerGuid != Guid.Empty) stored.Add(item);
        }
        foreach (var item in stored) OnEquipmentSkillItem(item.EQPlayerGuid, item.SkillItemGuid, item.EQCount);
    }

    private static SkillItemEntity? OnGetSlotItem(StatusData hero, int eqCount)
    {
        var list = hero.SkillItemInventoryList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].EQCount == eqCount) return list[i];
        }
        return null;
    }
}
