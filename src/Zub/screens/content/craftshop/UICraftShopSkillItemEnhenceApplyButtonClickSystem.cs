/*
 * Enhances the item selected by the last tap in the enhance tab, so it relies on
 * CurrentSelectSkillItemGuid having been set by the click system. After the refusal checks it
 * performs the enhance, then replays the tap to redraw the panel, and finally updates the list
 * entry and plays the effect and sound.
 */
using Zub.DB;
using Zub.Play.Skill;

namespace Zub.UI.CraftShop;

/// <summary>The enhance apply: refusals at the cap or short of materials, else the enhance, a redraw and its effect.</summary>
public sealed class UICraftShopSkillItemEnhenceApplyButtonClickSystem
{
    public static readonly (string Ko, string En) MaxText = ("최대 강화 단계입니다.", "Already at the highest level.");
    public static readonly (string Ko, string En) LackText = ("재화가 부족합니다.", "Not enough materials.");

    private readonly UICraftShopManager _m;

    public UICraftShopSkillItemEnhenceApplyButtonClickSystem(UICraftShopManager manager) => _m = manager;

    public void OnClickEnhenceApplyButton()
    {
        var guid = _m.CurrentSelectSkillItemGuid;
        var skillItems = SkillItemManager.Instance;
        var item = skillItems.SkillItemInventorySys.OnGetSkillItemEntity(guid);
        // A guid that matches no owned item ends here without a message.
        if (item == null) return;
        var row = DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), true);
        var upgrade = row == null ? null : DBGetSystem.OnGetUpgradeSkillDB(row.UpgradeSkillKey, true);
        if (upgrade == null) return;
        // The cap is tested before the materials, so a capped item gets the cap message even when
        // materials are short too. With a cap of 10, level 9 passes and level 10 is refused.
        if (item.SkillItemCom.OnGetEnhance() >= upgrade.Max)
        {
            UICraftShopManager.OnOpenMessage("String_Desc_Max_Player_Enhance", MaxText);
            return;
        }
        if (!skillItems.SkillItemEnhenceSys.IsCheckSkillItemEnhance(guid))
        {
            UICraftShopManager.OnOpenMessage("String_Desc_Shop_Lack_Money", LackText);
            return;
        }
        skillItems.SkillItemEnhenceSys.OnStartEnhenceSkillItem(guid);
        _m.UICraftShopSkillItemClickSys.OnClickSkillItemButton(guid);
        // The replayed tap redraws the panel but not the level on the list entry, so that text is
        // set here from the level read after the enhance.
        if (_m.UISkillItemEntDic.TryGetValue(guid, out var entry))
            entry.SkillItemEnhanceTextCom.Text = UICraftShopSkillItemSetSystem.OnGetLevelText(item.SkillItemCom.OnGetEnhance());
        else
            Debug.LogError(string.Format("해당 GUID값은 UISkillItemEntDic에 없습니다. 키: {0}", guid));
        if (_m.UICraftShopItemEntList.Count > 0) _m.UICraftShopEffectSys.OnStartEnhanceCompleteEffect(_m.UICraftShopItemEntList[0]);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution1);
    }
}
