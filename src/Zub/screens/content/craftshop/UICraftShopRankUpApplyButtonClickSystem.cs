/*
 * Turns the filled merge slots into one new item. A click finds the first filled slot, checks the
 * number of filled slots against that item's merge row, and hands the items to the merge rule. On
 * success the view is reset at once and the popup's text is filled, while the popup itself waits
 * for the white flash to end. The apply button stays off from the merge until the flash's
 * callback, or a refusal, turns it on again.
 */
using Zub.Play.Skill;
using Zub.Play.SkillItem;

namespace Zub.UI.CraftShop;

/// <summary>The merge apply: every slot filled, then the merge rule, the flash and the result popup.</summary>
public sealed class UICraftShopRankUpApplyButtonClickSystem
{
    public static readonly (string Ko, string En) ShortageText = ("합성 재료가 부족합니다.", "Fill every slot to merge.");
    public static readonly (string Ko, string En) RefusedText = ("합성에 필요한 재화가 부족합니다.", "Not enough materials to merge.");

    private readonly UICraftShopManager _m;

    public UICraftShopRankUpApplyButtonClickSystem(UICraftShopManager manager) => _m = manager;

    /// <summary>Whether the apply takes a click now (off while a merge's flash runs).</summary>
    public bool IsApplyEnabled => _m.Screen?.RankUpApplyButtonCom.Interactable ?? false;

    public void OnClickRankUpApplyButton()
    {
        Guid baseGuid = Guid.Empty;
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            if (!slot.IsEmpty)
            {
                baseGuid = slot.SkillItemGuid;
                break;
            }
        }
        // A missing base item and too few items end in the same message, before the button is
        // touched.
        if (baseGuid == Guid.Empty || !IsChackSkillItemCount(baseGuid))
        {
            UICraftShopManager.OnOpenMessage("String_Desc_Shortage_Enhance", ShortageText);
            return;
        }
        OnDisableRankUpApplyButton();
        var inventory = SkillItemManager.Instance.SkillItemInventorySys;
        var items = new SkillItemEntity[_m.UICraftShopItemEntList.Count];
        for (int i = 0; i < items.Length; i++) items[i] = inventory.OnGetSkillItemEntity(_m.UICraftShopItemEntList[i].SkillItemGuid)!;
        var result = SkillItemManager.Instance.SkillItemMergeSys.OnStartMerge(items);
        if (result == null)
        {
            // The rule refused (a further cost not owned): nothing was spent, so the slots stay for another try.
            OnEnabledRankUpApplyButton();
            UICraftShopManager.OnOpenMessage("String_Desc_Shop_Lack_Money", RefusedText);
            return;
        }
        // Done before the flash, since the slots still name the items that were handed to the
        // merge.
        _m.UICraftShopRankUpButtonClickSys.OnSetRankUpContentInfos();
        var popUp = _m.UICraftShopRankUpPopUpOpenSys;
        _m.UICraftShopEffectSys.OnStartRankUpCompleteEffect(() =>
        {
            popUp.OnOpenRankUpPopUp();
            OnEnabledRankUpApplyButton();
        });
        // Runs before the popup opens, because the effect waits at least 0.5 s before its
        // callback.
        _m.UICraftShopRankUpPopUpSkillItemInfoSetSys.OnSetSkillItemInfo(result.SkillItemGuid);
        UIContentSprite.Play(Sound.E_SoundCommonEffect.Evolution0);
    }

    public int IsNotSkillItemEmptyCount()
    {
        int n = 0;
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            if (!slot.IsEmpty) n++;
        }
        return n;
    }

    public bool IsChackSkillItemCount(Guid baseGuid)
    {
        var row = UICraftShopSkillItemClickSystem.OnGetMergeRow(SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemKey(baseGuid));
        // With a row whose ItemCount is 3, two filled slots give 2 >= 3 and so false, and three
        // give true; an item without a merge row gives false.
        return row != null && IsNotSkillItemEmptyCount() >= row.ItemCount;
    }

    public void OnDisableRankUpApplyButton() => SetApply(false);

    public void OnEnabledRankUpApplyButton() => SetApply(true);

    private void SetApply(bool on)
    {
        if (_m.Screen is not { } s) return;
        s.RankUpApplyButtonCom.Interactable = on;
        s.RankUpApplyButtonNonBGImageCom.Owner.SetActive(!on);
    }
}
