using System.Numerics;
using Zub.Platform.UI;
using Zub.Play.Skill;

namespace Zub.UI.CraftShop;

/// <summary>The sort panel: all, by rank, by enhance. A sort rebuilds the list only; tab, slots and chosen item stay.</summary>
public sealed class UICraftShopSkillItemSortingSystem
{
    public static readonly string[] SortKeys = ["String_Name_Inventory_All", "String_Name_Rank", "String_Name_Enhance"];
    public static readonly (string Ko, string En)[] SortFallbacks = [("전체", "All"), ("등급", "Rank"), ("강화", "Enhance")];

    private readonly UICraftShopManager _m;
    private UICraftShopScreen? _built;

    public UICraftShopSkillItemSortingSystem(UICraftShopManager manager) => _m = manager;

    public List<Button> FilterSortEntList { get; } = new();

    /// <summary>Makes the three sort buttons in the sort panel (once per screen).</summary>
    public void OnSetSortingButtons()
    {
        var s = _m.Screen;
        if (s == null || ReferenceEquals(s, _built)) return;
        _built = s;
        FilterSortEntList.Clear();
        var layout = new UILayoutBuilder(s.SkillItemFilterContentCom.Owner, s.Theme);
        for (int i = 0; i < SortKeys.Length; i++)
        {
            var rect = layout.Rect("SortingButton" + i, null, new Vector2(0f, 70f - i * 70f), new Vector2(180f, 60f));
            var button = layout.Button(rect, UIButtonKind.Normal, UIContentSprite.Text(E_StringKeyDBType.StringUI, SortKeys[i], SortFallbacks[i]));
            int kind = i;
            button.Clicked.Add(() => OnClickSort(kind));
            FilterSortEntList.Add(button);
        }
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
