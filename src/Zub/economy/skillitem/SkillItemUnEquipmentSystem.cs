using Zub.Play.Battle;

namespace Zub.Play.Skill;

/// <summary>Takes a skill item out of the hero's slots and its skills out of the hero's routines.</summary>
public sealed class SkillItemUnEquipmentSystem
{
    public const string NullInventoryLog = "플레이어 스킬 인벤토리가 NULL값입니다.";
    public const string NotOnHeroLog = "플레이어의 인벤토리에서 해당 스킬아이템 GUID값이 없습니다. 키: {0}";

    /// <summary>Nothing changes (and nothing is saved) when the hero does not hold the item.</summary>
    public void OnUnEquipmentSkillItem(Guid playerGuid, Guid skillItemGuid)
    {
        var list = PlayerManager.Instance.PlayerSys?.OnGetStatusData(playerGuid)?.SkillItemInventoryList;
        if (list == null)
        {
            Debug.LogError(NullInventoryLog);
            return;
        }
        SkillItem.SkillItemEntity? item = null;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].SkillItemGuid == skillItemGuid)
            {
                item = list[i];
                break;
            }
        }
        if (item == null)
        {
            Debug.LogError(string.Format(NotOnHeroLog, skillItemGuid));
            return;
        }
        item.SkillItemCom.OnSetEQ(false);
        item.EQCount = -1;
        item.EQPlayerGuid = Guid.Empty;
        ServerManager.Instance.serverItemTransferSys.OnSaveSkillItem(item, E_Symbol.nothing);
        BattleRoutineLink.RemoveNormalSkillByIndex(playerGuid, skillItemGuid);
    }
}
