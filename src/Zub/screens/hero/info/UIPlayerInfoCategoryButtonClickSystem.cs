/*
 * Switches the hero info screen between its skill, enhance and info panels. The three click
 * methods play the button sound and handle what is particular to their tab, while Show records the
 * category, toggles the panels and moves the marker. Selecting a hero also comes through here,
 * with a move time of zero.
 */
using Zub.Platform.Tweens;

namespace Zub.UI.PlayerInfo;

/// <summary>The three tabs: the marker slides under the chosen one and its panel shows; the slot bar shows on the skill tab only.</summary>
public sealed class UIPlayerInfoCategoryButtonClickSystem
{
    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoCategoryButtonClickSystem(UIPlayerInfoManager manager) => _m = manager;

    public E_PlayerInfoCategory CurrentCategory { get; private set; } = E_PlayerInfoCategory.SkillItem;

    public void OnClickSkillItemButton(float moveTime)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        _m.UIPlayerInfoEQSkillItemSetSys.OnCreateSkillItemEQButtonEnts();
        screen.SkillItemEQRectCom.Owner.SetActive(true);
        Show(E_PlayerInfoCategory.SkillItem, screen.SkillItemButtonCom, moveTime);
        _m.UIPlayerInfoSkillItemSortingSys.OnCloseFilterView();
    }

    /// <summary>
    /// Opening this tab hides the tab's own red point and refreshes those of the enhance buttons
    /// for the selected hero, so the selected guid must already be set.
    /// </summary>
    public void OnClickEnhanceButton(float moveTime)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        Show(E_PlayerInfoCategory.Enhance, screen.PlayerEnhanceButtonCom, moveTime);
        screen.SkillItemEQRectCom.Owner.SetActive(false);
        screen.UpgradeCategoryButtonRedPointEnt.Show(false);
        _m.UIPlayerInfoRedPointSys.OnSetEnhanceButtonsRedPoints(_m.CurrentSelectPlayerGuid);
    }

    public void OnClickInfoButton(float moveTime)
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        Show(E_PlayerInfoCategory.Info, screen.PlayerInfoButtonCom, moveTime);
        screen.SkillItemEQRectCom.Owner.SetActive(false);
    }

    /// <summary>
    /// Callers check that Screen is set before coming here. Comparing one category against three
    /// panels leaves exactly one of them active.
    /// </summary>
    private void Show(E_PlayerInfoCategory category, Platform.UI.Button tab, float moveTime)
    {
        var screen = _m.Screen!;
        CurrentCategory = category;
        screen.SkillItemSceneRectCom.Owner.SetActive(category == E_PlayerInfoCategory.SkillItem);
        screen.EnhanceSceneRectCom.Owner.SetActive(category == E_PlayerInfoCategory.Enhance);
        screen.InfoSceneRectCom.Owner.SetActive(category == E_PlayerInfoCategory.Info);
        var marker = screen.CurrentSelectButtonImageCom.Owner;
        // A slide still running from an earlier click would keep pulling the marker towards the
        // old tab, so it is stopped before the new move.
        Tweening.KillTweensOf(marker);
        // Only X follows the tab; the marker keeps its own Y and Z.
        var target = new System.Numerics.Vector3(tab.Owner.LocalPosition.X, marker.LocalPosition.Y, marker.LocalPosition.Z);
        if (moveTime <= 0f) marker.LocalPosition = target;
        else marker.TweenLocalPosition(target, moveTime);
    }
}
