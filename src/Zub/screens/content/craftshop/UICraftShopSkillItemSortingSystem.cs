using Zub.Play.Skill;

namespace Zub.UI.CraftShop;

/// <summary>The sort panel: all, by rank, by enhance. A sort rebuilds the list only; tab, slots and chosen item stay.</summary>
public sealed class UICraftShopSkillItemSortingSystem
{
    public static readonly string[] SortKeys = ["String_Name_Inventory_All", "String_Name_Rank", "String_Name_Enhance"];

    private readonly UICraftShopManager _m;

    public UICraftShopSkillItemSortingSystem(UICraftShopManager manager) => _m = manager;

    /// <summary>The shared sort buttons while the craft shop holds them (another screen may take them).</summary>
    public List<FilterSortEntity> FilterSortEntList => UISortingButtonManager.FilterSortEntList;

    /// <summary>Takes the shared sort buttons (every opening): all, rank, enhance, in the sort panel.</summary>
    public void OnSetSortingButtons()
    {
        var s = _m.Screen;
        if (s == null) return;
        UISortingButtonManager.OnCreateNewSortingButtons(SortKeys.Length);
        UISortingButtonManager.OnSetFilterButtonTexts(SortKeys);
        UISortingButtonManager.OnSetFilterButtonClicks([() => OnClickSort(0), () => OnClickSort(1), () => OnClickSort(2)]);
        UISortingButtonManager.OnSetParent(s.SkillItemFilterContentCom.Owner);
    }

    /// <summary>0 all, 1 rank, 2 enhance.</summary>
    public void OnClickSort(int kind)
    {
        var sorting = SkillItemManager.Instance.SkillItemSortingSys;
        var sorted = kind switch
        {
            1 => sorting.OnStartRankSorting(Guid.Empty),
            2 => sorting.OnStartEnhanceSorting(Guid.Empty),
            _ => sorting.OnStartAllSorting(Guid.Empty),
        };
        _m.UICraftShopSkillItemSetSys.OnSetSortedSkillItem(sorted);
        if (_m.CurrentSelectCraftShopScene == E_CraftShopScene.Enhence && _m.UISkillItemEntDic.ContainsKey(_m.CurrentSelectSkillItemGuid)
            && _m.Screen is { } s && s.InfoObjCom.IsActive)
            _m.UICraftShopSkillItemSetSys.OnStartEnhanceSelectEffect(_m.CurrentSelectSkillItemGuid);
        OnCloseFilterViewRect();
    }

    public void OnClickFilterButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (_m.Screen is { } s) s.FilterButtonViewRectCom.Owner.SetActive(!s.FilterButtonViewRectCom.Owner.IsActive);
    }

    public void OnCloseFilterViewRect()
    {
        if (_m.Screen is { } s && s.FilterButtonViewRectCom.Owner.IsActive) s.FilterButtonViewRectCom.Owner.SetActive(false);
    }
}
