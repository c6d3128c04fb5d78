/*
 * Turns the owned skill items and item stacks into clickable inventory cells, kept in the
 * manager's three lists. OnInit runs the three builders and then asks for the skill list to be
 * shown. The builders append without clearing, so a repeated call adds further cells to the lists.
 */
using System.Globalization;
using Zub.DB;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.Play.SkillItem;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Builds the three lists: every skill item, every material stack and every currency stack, one cell each.</summary>
public sealed class InventoryAddSystem : Component
{
    private static UIInventoryManager M => UIInventoryManager.Instance;

    /// <summary>All three lists; the skill cells shown, the others hidden.</summary>
    public void OnInit()
    {
        OnInitSkillItem();
        OnAddMaterialItem();
        OnAddGoodsItem();
        M.InventoryObjOnOffSys.OnShowList(E_InventoryMenu.skill);
    }

    public void OnInitSkillItem()
    {
        int i = 0;
        // The index advances even when no cell could be created, so it follows the dictionary's
        // enumeration and can run ahead of the position in SkillItemList.
        foreach (var item in SkillItemManager.Instance.SkillItemInventoryDic.Values) OnAddSkillItem(item, i++);
    }

    public void OnAddSkillItem(SkillItemEntity item, int index)
    {
        var key = item.SkillItemCom.OnGetSkillItemKey();
        // A missing row does not drop the item: it still gets a cell, with rank 0, an empty
        // character list and a null icon key.
        var row = DBGetSystem.OnGetItemSkillDB(key, false);
        var cell = M.UIInventoryItemCreateSys.OnCreateInventoryItemInfoEnt();
        if (cell == null) return;
        cell.Count = item.SkillItemCom.OnGetCurrentCount();
        cell.CountTxt.Text = "";
        UIContentSprite.Set(cell.ItemImg, row?.SkillIcon);
        cell.itemType = E_ItemType.Skill;
        cell.ItemKey = key;
        cell.Rank = row?.Rank ?? 0;
        cell.PrivateCharacterKeyList = row?.PrivateCharacterKeyList ?? new List<string>();
        cell.Enhance = item.SkillItemCom.OnGetEnhance();
        cell.Index = index;
        // Must come after Rank is assigned, because the tint is read from the cell.
        OnSetRankTint(cell);
        cell.CountTxt.Enabled = false;
        cell.SkillItemEnhanceTextCom.Enabled = true;
        cell.SkillItemEnhanceTextCom.Text = string.Format(CultureInfo.InvariantCulture, "Lv.{0}", cell.Enhance);
        var guid = item.SkillItemGuid;
        // Cleared first so that handlers already on the button do not run beside the two added
        // here.
        cell.ClickB.Clicked.Clear();
        cell.ClickB.Clicked.Add(() => M.InventoryInfoSys.OnOpenSkillInventoryInfo(guid));
        cell.ClickB.Clicked.Add(() => M.InventoryInfoSys.OnSetSkillItemImg(cell));
        M.SkillItemList.Add(cell);
    }

    /// <summary>
    /// The number selects rows by their database Type, while the enum is only stored on the cell,
    /// so the two arguments must be kept in step.
    /// </summary>
    public void OnAddMaterialItem() => OnAddStacks(2, E_ItemType.Material, M.MaterialItemList);

    public void OnAddGoodsItem() => OnAddStacks(1, E_ItemType.Goods, M.GoodsItemList);

    /// <summary>One cell per stack of the item type, each at the sibling place of its stack in the whole stack list.</summary>
    private static void OnAddStacks(int type, E_ItemType itemType, List<InventoryItemInfoEntity> list)
    {
        var stacks = ItemManager.Instance.ItemInventoryList;
        for (int i = 0; i < stacks.Count; i++)
        {
            var row = DBGetSystem.OnGetItemDB(stacks[i].ItemKey, false);
            // Unlike skill items, a stack without a database row gets no cell.
            if (row == null || row.Type != type) continue;
            var cell = M.UIInventoryItemCreateSys.OnCreateInventoryItemInfoEnt();
            if (cell == null) continue;
            cell.Count = stacks[i].StackCountCom.OnGetCurrentCount();
            cell.ItemKey = stacks[i].ItemKey;
            cell.itemType = itemType;
            cell.Rank = row.Rank;
            cell.PrivateCharacterKeyList = new List<string>();
            UIContentSprite.Set(cell.ItemImg, row.ItemIconKey);
            cell.SkillItemEnhanceTextCom.Enabled = false;
            cell.CountTxt.Enabled = true;
            cell.CountTxt.Text = string.Format(CultureInfo.InvariantCulture, "x{0:###,##0.##}", cell.Count);
            // Skipped stacks still use up a place: with goods, material, goods, the goods cells
            // ask for 0 and 2.
            cell.Owner.SetSiblingIndex(i);
            OnSetRankTint(cell);
            // Declared inside the loop so each cell's handlers capture their own key.
            var key = cell.ItemKey;
            cell.ClickB.Clicked.Clear();
            cell.ClickB.Clicked.Add(() => M.InventoryInfoSys.OnSetItemDescText(key));
            cell.ClickB.Clicked.Add(() => M.InventoryInfoSys.OnSetItemImg(key));
            list.Add(cell);
        }
    }

    private static void OnSetRankTint(InventoryItemInfoEntity cell)
    {
        // Rank 0 or a failed colour lookup leaves the frame's existing colour.
        if (cell.Rank != 0 && UIRankToColorGetSystem.OnGetRankToColor(cell.Rank, out var color)) cell.FrameImg.Color = color;
    }
}
