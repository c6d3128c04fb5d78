using Zub.DB;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>
/// The inventory's sort and filter buttons: All (build order), Rank and Enhance, and one filter per hero that
/// shows the skill items the hero can use, those reserved for the hero and those that fit everyone.
/// </summary>
public sealed class InventorySortSystem : Component
{
    public static readonly string[] SortKeys = ["String_Name_Inventory_All", "String_Name_Rank", "String_Name_Enhance"];

    private static UIInventoryManager M => UIInventoryManager.Instance;

    /// <summary>The three sorts, then one button per hero row in table order, in the filter view.</summary>
    public void OnCreateButtons()
    {
        UISortingButtonManager.OnCreateNewSortingButtons(SortKeys.Length);
        UISortingButtonManager.OnSetFilterButtonTexts(SortKeys);
        UISortingButtonManager.OnSetFilterButtonClicks([InventorySort, OnSetSkillItemRankSort, OnSetSkillItemEnhanceSort]);
        var heroes = DBManager.Instance.ZUBDB.PlayerDB;
        for (int i = 0; i < heroes.Count; i++)
        {
            var button = UISortingButtonManager.OnAddSortingButton();
            if (button == null) continue;
            string key = heroes[i].KeyName;
            button.playerKey = key;
            UISortingButtonManager.OnSetFilterButtonText(SortKeys.Length + i, heroes[i].PlayerName);
            UISortingButtonManager.OnSetFilterButtonClick(SortKeys.Length + i, () => OnClickCharactersB(key));
        }
        if (M.Screen is { } s) UISortingButtonManager.OnSetParent(s.FilterButtonContent.Owner);
    }

    /// <summary>All: the build order back, every cell shown.</summary>
    public void InventorySort()
    {
        var list = M.SkillItemList;
        list.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        for (int i = 0; i < list.Count; i++) list[i].Owner.SetSiblingIndex(list[i].Index);
        OnShowAllSkillItem();
    }

    public void OnSetSkillItemRankSort()
    {
        OnSortRank();
        OnShowAllSkillItem();
    }

    public void OnSetSkillItemEnhanceSort()
    {
        var rows = RowIndexes();
        M.SkillItemList.Sort((a, b) => Compare(b.Enhance, a.Enhance, b.Rank, a.Rank, Row(rows, b), Row(rows, a)));
        OnSetSiblings();
        OnShowAllSkillItem();
    }

    /// <summary>
    /// Shows the cells the hero can use: those whose hero list names the hero, and those with no hero list, which
    /// fit every hero (as the hero screen's skill tab treats them); the shown cells are ordered as by Rank.
    /// </summary>
    public void OnClickCharactersB(string heroKey)
    {
        foreach (var cell in M.SkillItemList)
            cell.Owner.SetActive(cell.PrivateCharacterKeyList.Count == 0 || cell.PrivateCharacterKeyList.Contains(heroKey));
        OnSortRank();
    }

    public void OnShowAllSkillItem()
    {
        foreach (var cell in M.SkillItemList) cell.Owner.SetActive(true);
    }

    private static void OnSortRank()
    {
        var rows = RowIndexes();
        M.SkillItemList.Sort((a, b) => Compare(b.Rank, a.Rank, b.Enhance, a.Enhance, Row(rows, b), Row(rows, a)));
        OnSetSiblings();
    }

    private static void OnSetSiblings()
    {
        var list = M.SkillItemList;
        for (int i = 0; i < list.Count; i++) list[i].Owner.SetSiblingIndex(i);
    }

    private static int Compare(int a1, int b1, int a2, int b2, int a3, int b3)
    {
        int c = a1.CompareTo(b1);
        if (c != 0) return c;
        c = a2.CompareTo(b2);
        return c != 0 ? c : a3.CompareTo(b3);
    }

    /// <summary>The position of each skill item key's first row in the skill item table.</summary>
    private static Dictionary<string, int> RowIndexes()
    {
        var rows = DBManager.Instance.ZUBDB.ItemSkillDB;
        var map = new Dictionary<string, int>(rows.Count, StringComparer.Ordinal);
        for (int i = 0; i < rows.Count; i++) map.TryAdd(rows[i].KeyName, i);
        return map;
    }

    private static int Row(Dictionary<string, int> rows, InventoryItemInfoEntity cell) => rows.TryGetValue(cell.ItemKey, out int i) ? i : -1;
}
