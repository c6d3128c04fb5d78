/*
 * Switches the craft shop to its enhance view. The button handler plays the click sound and
 * rebuilds the view when another tab was showing; the rebuild hides the merge view, relists the
 * skill items and puts one slot at the item position. Opening the shop takes the same path, so it
 * depends on the tab value having gone back to NONE on close.
 */
namespace Zub.UI.CraftShop;

/// <summary>The enhance tab: its button and its view with one empty slot.</summary>
public sealed class UICraftShopEnhenceButtonClickSystem
{
    private readonly UICraftShopManager _m;

    public UICraftShopEnhenceButtonClickSystem(UICraftShopManager manager) => _m = manager;

    public void OnClickEnhenceButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (_m.CurrentSelectCraftShopScene == E_CraftShopScene.Enhence) return;
        OnSetEnhanceInfos();
        if (_m.Screen is { } s && s.HideRankUpButtonCom.Interactable) s.HideRankUpButtonCom.Interactable = false;
    }

    public void OnSetEnhanceInfos()
    {
        var s = _m.Screen;
        if (s == null) return;
        s.ItemRankUpContentObjRectCom.Owner.SetActive(false);
        _m.CurrentSelectCraftShopScene = E_CraftShopScene.Enhence;
        var set = _m.UICraftShopSkillItemSetSys;
        set.OnSetAllSkillItem(Play.Skill.SkillItemManager.Instance.SkillItemSortingSys.OnStartAllSorting(Guid.Empty));
        s.ItemEnhenceContentObjRectCom.Owner.SetActive(true);
        s.InfoObjCom.SetActive(false);
        s.EnhanceHintTextCom.Owner.SetActive(true);
        // Clear first, then add: slots left by the merge tab would otherwise stay in the slot list
        // that both tabs share.
        set.OnClearItemEntity();
        set.OnAddItemEntity(s.ItemPosRectcom.Owner);
        set.OnStopEnhanceSelectEffect();
        _m.UICraftShopSkillItemSortingSys.OnCloseFilterViewRect();
        OnMoveArrowAndButton();
    }

    public void OnMoveArrowAndButton()
    {
        var s = _m.Screen;
        if (s == null) return;
        UICraftShopRankUpButtonClickSystem.OnMoveArrowObj(s, s.EnhenceButtonCom, s.RankUpButtonCom);
    }
}
