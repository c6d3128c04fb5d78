/*
 * Connects the shared sort buttons to the skill item list. OnSetSortingButtons creates the
 * buttons, gives them texts and clicks, and places them under the screen's filter content. A press
 * runs OnClickSort, which gets a sorted list for the hero, passes it to the list system and closes
 * the panel.
 */
using Zub.Play.Skill;

namespace Zub.UI.PlayerInfo;

/// <summary>The three shared sort buttons (all, rank, enhance) for the hero selected when pressed, and the sort panel's toggle.</summary>
public sealed class UIPlayerInfoSkillItemSortingSystem
{
    /// <summary>
    /// The order must match the click actions in OnSetSortingButtons and the cases in OnClickSort:
    /// index 1 is rank in all three.
    /// </summary>
    public static readonly string[] SortKeys = ["String_Name_Inventory_All", "String_Name_Rank", "String_Name_Enhance"];

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoSkillItemSortingSystem(UIPlayerInfoManager manager) => _m = manager;

    public void OnSetSortingButtons()
    {
        var screen = _m.Screen;
        if (screen == null) return;
        UISortingButtonManager.OnCreateNewSortingButtons(SortKeys.Length);
        UISortingButtonManager.OnSetFilterButtonTexts(SortKeys);
        UISortingButtonManager.OnSetFilterButtonClicks([() => OnClickSort(0), () => OnClickSort(1), () => OnClickSort(2)]);
        UISortingButtonManager.OnSetParent(screen.SkillItemFilterContentCom.Owner);
    }

    /// <summary>0 all, 1 rank, 2 enhance.</summary>
    public void OnClickSort(int kind)
    {
        var sorting = SkillItemManager.Instance.SkillItemSortingSys;
        var hero = _m.CurrentSelectPlayerGuid;
        // Any number other than 1 or 2 falls back to the full sorting.
        var sorted = kind switch
        {
            1 => sorting.OnStartRankSorting(hero),
            2 => sorting.OnStartEnhanceSorting(hero),
            _ => sorting.OnStartAllSorting(hero),
        };
        _m.UIPlayerInfoUISkillItemSetSys.OnSetAllSkillItem(sorted);
        OnCloseFilterView();
    }

    public void OnClickFilterButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        // Flips the panel's current state, so a second press hides it again.
        if (_m.Screen is { } s) s.FilterButtonViewRectCom.Owner.SetActive(!s.FilterButtonViewRectCom.Owner.IsActive);
    }

    public void OnCloseFilterView()
    {
        if (_m.Screen is { } s && s.FilterButtonViewRectCom.Owner.IsActive) s.FilterButtonViewRectCom.Owner.SetActive(false);
    }
}
