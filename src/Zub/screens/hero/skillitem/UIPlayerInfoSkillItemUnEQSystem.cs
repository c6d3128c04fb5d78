/*
 * Releases a worn skill item, run from the info popup's button. It finds the item in the wearer's
 * inventory list, empties the slot button, unequips the item, then resets the entry, the slot
 * choice and the popup.
 */
using Zub.Play.Battle;
using Zub.Play.Skill;

namespace Zub.UI.PlayerInfo;

/// <summary>Takes an entry's item off the hero wearing it: its slot emptied on screen, the entry unmarked, the popup closed.</summary>
public sealed class UIPlayerInfoSkillItemUnEQSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoSkillItemUnEQSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnUnEQSkillItem(UISkillItemEntity entry)
    {
        // The wearer comes from the entry, not from the current selection.
        var hero = entry.EQPlayerGuid;
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(hero, out var data)) return;
        Play.SkillItem.SkillItemEntity? worn = null;
        foreach (var item in data.SkillItemInventoryList)
        {
            if (item.SkillItemGuid == entry.SkillItemGuid)
            {
                worn = item;
                break;
            }
        }
        // The unequip call waits until the loop is over, so the list is not changed while being
        // enumerated.
        if (worn == null) return;
        _m.UIPlayerInfoEQSkillItemSetSys.OnClearEQSkillItem(worn.EQCount);
        SkillItemManager.Instance.SkillItemUnEquipmentSys.OnUnEquipmentSkillItem(hero, worn.SkillItemGuid);
        entry.EQPlayerGuid = Guid.Empty;
        entry.EQImage.Owner.SetActive(false);
        _m.UIPlayerInfoEQSkillItemSetSys.OnSetCurrentSelectEQButton(-1);
        UIBlurSceneManager.instance?.OnCloseBlurScene();
    }
}
