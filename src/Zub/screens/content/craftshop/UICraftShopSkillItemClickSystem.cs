/*
 * Routes a tap on a skill item according to the open tab, with the slots, list entries, red points
 * and selected guid all held by the shared UICraftShopManager. In the enhance tab the tapped item
 * becomes the selection, fills slot 0 and has its panel drawn. In the rank-up tab the first tap
 * picks a base: its merge row decides how many slots are laid out, and the list shrinks to items
 * of the same key. Later taps there fill the next free slot and take the item off the list.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Battle;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.Play.SkillItem;

namespace Zub.UI.CraftShop;

/// <summary>A tap on a list entry: the enhance view for that item, or the next rank-up slot.</summary>
public sealed class UICraftShopSkillItemClickSystem
{
    public static readonly (string Ko, string En) MaxRankText = ("더 이상 합성할 수 없는 아이템입니다.", "This item cannot be merged any further.");

    private readonly UICraftShopManager _m;

    /// <summary>
    /// These three keep the lookups of the last tap. The first two are set before the tab is looked
    /// at, while GetUpgradeSkillDB changes in the enhance tab alone, so after a rank-up tap it can
    /// still belong to an earlier item.
    /// </summary>
    public SkillItemEntity? GetSkillItemEnt;
    public ItemSkillDB? GetSkillItemDB;
    public UpgradeSkillDB? GetUpgradeSkillDB;

    public UICraftShopSkillItemClickSystem(UICraftShopManager manager) => _m = manager;

    public void OnClickSkillItemButton(Guid guid)
    {
        GetSkillItemEnt = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(guid);
        if (GetSkillItemEnt == null) return;
        GetSkillItemDB = DBGetSystem.OnGetItemSkillDB(GetSkillItemEnt.SkillItemCom.OnGetSkillItemKey(), true);
        // Tapping counts as having seen the item, whichever tab is open. The point must leave the
        // manager's list as well as be hidden; OnSetAllSkillItem raises it again on a rebuild if
        // the item can still be enhanced.
        if (_m.UISkillItemEntDic.TryGetValue(guid, out var entry) && entry.RedPointEnt.IsShown)
        {
            entry.RedPointEnt.Show(false);
            _m.RedPpintEntList.Remove(entry.RedPointEnt);
        }
        switch (_m.CurrentSelectCraftShopScene)
        {
            case E_CraftShopScene.RankUp:
                OnSetRankUpScene(guid);
                return;
            case E_CraftShopScene.Enhence:
                break;
            default:
                return;
        }
        if (GetSkillItemDB == null) return;
        GetUpgradeSkillDB = DBGetSystem.OnGetUpgradeSkillDB(GetSkillItemDB.UpgradeSkillKey, true);
        // The apply button reads this guid later, so it is set after the row check: an item
        // without a row leaves the previous selection standing.
        _m.CurrentSelectSkillItemGuid = guid;
        if (_m.UICraftShopItemEntList.Count > 0) UICraftShopSkillItemSetSystem.OnFillSlot(_m.UICraftShopItemEntList[0], GetSkillItemEnt, GetSkillItemDB);
        _m.UICraftShopSkillItemSetSys.OnStartEnhanceSelectEffect(guid);
        OnSetEnhanceTapSkillItemInfo(guid);
    }

    /// <summary>The enhance view: name, level and value now and next, the first two materials and the shortage cover.</summary>
    public void OnSetEnhanceTapSkillItemInfo(Guid guid)
    {
        var s = _m.Screen;
        var item = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(guid);
        if (s == null || item == null) return;
        var row = DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), false);
        var upgrade = row == null ? null : DBGetSystem.OnGetUpgradeSkillDB(row.UpgradeSkillKey, false);
        // Every lookup is finished before the first widget is touched, so a missing row leaves the
        // panel as it was instead of half redrawn.
        if (row == null || upgrade == null) return;
        s.InfoObjCom.SetActive(true);
        s.EnhanceHintTextCom.Owner.SetActive(false);
        s.ItemNameTextCom.Text = UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringItem, row.SkillName);
        s.ItemNameTextCom.Color = UIContentSprite.RankColor(row.Rank, s.Theme.Text);
        int e = item.SkillItemCom.OnGetEnhance();
        // With a cap of 10, level 9 shows "9" and then "Max"; level 10 shows "Max" on both sides.
        s.ItemEnhenceCurrentValueTextCom.Text = OnGetLevelText(e, upgrade.Max);
        s.ItemEnhenceNextValueTextCom.Text = OnGetLevelText(e + 1, upgrade.Max);
        var calc = BattleAccountLink.Calculator;
        s.ItemValue_1_CurrentValueTextCom.Text = UITolerantFormat.Format("{0:###,##0.##}", calc.OnGetSkillCalculate(guid));
        s.ItemValue_1_NextValueTextCom.Text = UITolerantFormat.Format("{0:###,##0.##}", calc.OnGetNextEnhenceSkillCalculate(guid));
        // Both boxes are hidden first, because an item with a single material would otherwise keep
        // the second box of the item shown before it.
        s.Require_1_BGImageCom.Owner.SetActive(false);
        s.Require_2_BGImageCom.Owner.SetActive(false);
        var costs = calc.OnGetUpgradeSkillItemEnhenceRequireCalcualte(row.UpgradeSkillKey, e);
        // Costs and material keys are paired by index, so the shorter of the two bounds the loop.
        int n = Math.Min(costs.Length, upgrade.RequireItemIDList.Count);
        bool lack = false;
        for (int i = 0; i < n; i++)
        {
            string key = upgrade.RequireItemIDList[i];
            // The panel has two boxes, yet the loop runs on past them: a shortage of a third
            // material must still raise the cover.
            if (i < 2)
            {
                var (box, icon, text) = i == 0
                    ? (s.Require_1_BGImageCom, s.Require_1_IconImageCom, s.Require_1_ValueTextCom)
                    : (s.Require_2_BGImageCom, s.Require_2_IconImageCom, s.Require_2_ValueTextCom);
                box.Owner.SetActive(true);
                icon.Sprite = OnGetRequireSprite(key);
                icon.Enabled = icon.Sprite != null;
                text.Text = UITolerantFormat.Format("{0:###,###}", costs[i]);
            }
            if (!lack && !IsRequireCount(key, costs[i])) lack = true;
        }
        s.ApplyButtonNotImageCom.Owner.SetActive(lack);
    }

    /// <summary>"Max" from the cap on, else the level.</summary>
    public static string OnGetLevelText(int level, int max) => level < max ? UITolerantFormat.Format("{0}", level) : "Max";

    public Sprite? OnGetRequireSprite(string itemKey) => UIContentSprite.Of(DBGetSystem.OnGetItemDB(itemKey, true)?.ItemIconKey);

    /// <summary>
    /// Holding exactly the cost is enough: 100 held against 100 passes, 99 does not.
    /// </summary>
    public bool IsRequireCount(string itemKey, long count) => ItemManager.Instance.ItemCountSys.OnGetCurrentCount(itemKey) >= count;

    // ---------------------------------------------------------------- rank-up tab

    public void OnSetRankUpScene(Guid guid)
    {
        // Slots that are laid out but all blank count as having no base, so the tap then starts a
        // new layout.
        bool anyFilled = false;
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            if (!slot.IsEmpty) anyFilled = true;
        }
        if (!anyFilled)
        {
            OnSetBaseSkillItem(guid);
            return;
        }
        OnSetRankUpTapSkillItem(guid);
    }

    /// <summary>
    /// The order matters. Slots must exist before the base can fill one, and the base must be
    /// slotted while its entry is still listed, since narrowing the list first would drop that
    /// entry and make its removal fail with an error.
    /// </summary>
    public void OnSetBaseSkillItem(Guid guid)
    {
        var item = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(guid);
        if (item == null) return;
        var row = OnGetMergeRow(item.SkillItemCom.OnGetSkillItemKey());
        if (row == null)
        {
            UICraftShopManager.OnOpenMessage("String_Desc_Max_Player_Rank", MaxRankText);
            return;
        }
        OnSetRankUpItemEntity(row.ItemCount);
        OnSetRankUpTapSkillItem(guid);
        _m.UICraftShopSkillItemSetSys.OnSetSelectKeySkillItem(guid);
        _m.OnShowResetButton(true);
        if (_m.Screen is { } s) s.RankUpHintTextCom.Owner.SetActive(false);
    }

    /// <summary>Lays out <paramref name="count"/> free slots at the positions for that count (slot 0 takes the base).</summary>
    public void OnSetRankUpItemEntity(int count)
    {
        var s = _m.Screen;
        if (s == null) return;
        // Positions exist for 2 to 5 slots. A count of 6 logs the error and still creates six
        // slots, each under the fallback parent that OnAddItemEntity picks for null; a negative
        // count creates none.
        Platform.UI.UiRect[]? positions = count is >= 2 and <= 5 ? s.RankUpPositions[count] : null;
        if (positions == null) Debug.LogError("머지 스택 카운트 사이즈가 이상합니다.");
        var set = _m.UICraftShopSkillItemSetSys;
        set.OnClearItemEntity();
        for (int i = 0; i < Math.Max(0, count); i++) set.OnAddItemEntity(positions?[i].Owner);
    }

    /// <summary>The item into the first free slot, and off the list; nothing when every slot is full or it is slotted already.</summary>
    public void OnSetRankUpTapSkillItem(Guid guid)
    {
        var set = _m.UICraftShopSkillItemSetSys;
        if (set.IsInSlot(guid)) return;
        var item = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(guid);
        if (item == null) return;
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            if (!slot.IsEmpty) continue;
            UICraftShopSkillItemSetSystem.OnFillSlot(slot, item, DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), false));
            // The slot stays filled even if the list had no entry to remove; that case is just
            // logged.
            if (!set.OnClearSkillItemEnt(guid))
                Debug.LogError(string.Format("해당 스킬아이템GUID값은 현재 UISkillItemEntDic에 없습니다. GUID값: {0}", guid));
            return;
        }
    }

    /// <summary>
    /// Scans in table order and returns the first row for the key. Null means no row or no
    /// database, and OnSetBaseSkillItem answers both with the cannot-merge message.
    /// </summary>
    internal static SkillMergeDB? OnGetMergeRow(string itemKey)
    {
        var rows = DBManager.instance?.ZUBDB.SkillMergeDB;
        if (rows == null) return null;
        foreach (var row in rows)
        {
            if (row.ItemKey == itemKey) return row;
        }
        return null;
    }
}
