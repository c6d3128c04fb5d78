/*
 * Switches the craft shop to its merge view, or resets that view. The tab button rebuilds when
 * another tab was showing, while the reset button and a finished merge call the rebuild directly,
 * since they need it with the tab unchanged. The tab marker code at the end serves the enhance tab
 * too.
 */
using System.Numerics;
using Zub.Platform.Graphics;
using Zub.Platform.UI;

namespace Zub.UI.CraftShop;

/// <summary>The rank-up tab: its button and its view, built (or reset) to one empty slot and the full list.</summary>
public sealed class UICraftShopRankUpButtonClickSystem
{
    private readonly UICraftShopManager _m;

    public UICraftShopRankUpButtonClickSystem(UICraftShopManager manager) => _m = manager;

    public void OnClickRankUpButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (_m.CurrentSelectCraftShopScene != E_CraftShopScene.RankUp) OnSetRankUpContentInfos();
    }

    public void OnSetRankUpContentInfos()
    {
        var s = _m.Screen;
        if (s == null) return;
        s.ItemEnhenceContentObjRectCom.Owner.SetActive(false);
        _m.CurrentSelectCraftShopScene = E_CraftShopScene.RankUp;
        var set = _m.UICraftShopSkillItemSetSys;
        set.OnClearItemEntity();
        // The lone slot takes the left place of the two-slot row, at x = (0 - 0.5) * 138 = -69.
        set.OnAddItemEntity(s.RankUpPositions[2][0].Owner);
        set.OnSetAllSkillItem(Play.Skill.SkillItemManager.Instance.SkillItemSortingSys.OnStartAllSorting(Guid.Empty));
        s.ItemRankUpContentObjRectCom.Owner.SetActive(true);
        s.RankUpHintTextCom.Owner.SetActive(true);
        OnMoveArrowAndButton();
        set.OnStopEnhanceSelectEffect();
        _m.UICraftShopSkillItemSortingSys.OnCloseFilterViewRect();
    }

    public void OnMoveArrowAndButton()
    {
        var s = _m.Screen;
        if (s == null) return;
        OnMoveArrowObj(s, s.RankUpButtonCom, s.EnhenceButtonCom);
    }

    /// <summary>The tab marker under the chosen tab; the chosen tab lit, the other dimmed.</summary>
    internal static void OnMoveArrowObj(UICraftShopScreen s, Button chosen, Button other)
    {
        // The marker keeps the same offset from whichever tab is its parent: 44 below the centre
        // is 6 below the lower edge of a 76 high tab.
        s.ArrowObjRectCom.Owner.SetParent(chosen.Owner, keepWorld: false);
        s.ArrowObjRectCom.AnchoredPosition = new Vector2(0f, -44f);
        if (chosen.TargetGraphic is { } on) on.Color = Color4.White;
        if (other.TargetGraphic is { } off) off.Color = new Color4(0.6f, 0.62f, 0.7f, 1f);
    }
}
