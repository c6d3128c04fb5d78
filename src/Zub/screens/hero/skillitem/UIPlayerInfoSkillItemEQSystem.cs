using Zub.Play.Battle;
using Zub.Play.Skill;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// Equips an entry on the current hero: into the chosen slot, else the lowest free one; a worn entry or a hero
/// with no free slot 0 to 4 is left as it is.
/// </summary>
public sealed class UIPlayerInfoSkillItemEQSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoSkillItemEQSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnEQSkillItem(UISkillItemEntity entry)
    {
        if (entry.EQPlayerGuid != Guid.Empty) return;
        var hero = _m.CurrentSelectPlayerGuid;
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(hero, out var data)) return;
        int slot = _m.CurrentSelectEQButtonNum;
        if (slot == -1) slot = OnGetLowestFreeSlot(data);
        if (slot > SkillItemEquipmentSystem.MaxSlot) return;
        if (!SkillItemManager.Instance.SkillItemEquipmentSys.OnEquipmentSkillItem(hero, entry.SkillItemGuid, slot)) return;
        entry.EQPlayerGuid = hero;
        entry.EQImage.Owner.SetActive(true);
        _m.UIPlayerInfoEQSkillItemSetSys.OnSetEQSkillItem(entry.SkillItemGuid, slot);
        _m.UIPlayerInfoEQSkillItemSetSys.OnSetCurrentSelectEQButton(-1);
        UIBlurSceneManager.instance?.OnCloseBlurScene();
        UIContentSprite.Play(Sound.E_SoundCommonEffect.ItemEquip);
    }

    /// <summary>The first slot number no worn item holds.</summary>
    public static int OnGetLowestFreeSlot(StatusData data)
    {
        for (int s = 0; ; s++)
        {
            bool taken = false;
            foreach (var item in data.SkillItemInventoryList)
            {
                if (item.EQCount == s)
                {
                    taken = true;
                    break;
                }
            }
            if (!taken) return s;
        }
    }
}
