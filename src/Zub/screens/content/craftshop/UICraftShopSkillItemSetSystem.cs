using System.Globalization;
using Zub.DB;
using Zub.Platform.Scene;
using Zub.Play.Skill;
using Zub.Play.SkillItem;

namespace Zub.UI.CraftShop;

/// <summary>The list of skill items and the slots of the current tab.</summary>
public sealed class UICraftShopSkillItemSetSystem
{
    private readonly UICraftShopManager _m;

    public UICraftShopSkillItemSetSystem(UICraftShopManager manager) => _m = manager;

    /// <summary>The list button: the full list in the default order, and the current tab rebuilt.</summary>
    public void OnClickSkillItemContentButton()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        OnSetAllSkillItem(SkillItemManager.Instance.SkillItemSortingSys.OnStartAllSorting(Guid.Empty));
        switch (_m.CurrentSelectCraftShopScene)
        {
            case E_CraftShopScene.RankUp:
                _m.UICraftShopRankUpButtonClickSys.OnSetRankUpContentInfos();
                break;
            case E_CraftShopScene.Enhence:
                _m.UICraftShopEnhenceButtonClickSys.OnSetEnhanceInfos();
                break;
        }
        OnStopEnhanceSelectEffect();
    }

    /// <summary>Rebuilds the list from scratch in the given order, with a red point on each item that can be enhanced now.</summary>
    public void OnSetAllSkillItem(IReadOnlyList<SkillItemEntity> items)
    {
        OnClearAllSkillItemEnt();
        _m.UICraftShopCloseSys.OnClearRedPoint();
        var enhancer = SkillItemManager.Instance.SkillItemEnhenceSys;
        for (int i = 0; i < items.Count; i++)
        {
            var entry = OnSetSkillItem(items[i]);
            if (entry == null) continue;
            var guid = entry.SkillItemGuid;
            entry.ButtonCom.Clicked.Add(() => _m.UICraftShopSkillItemClickSys.OnClickSkillItemButton(guid));
            if (enhancer.IsCheckSkillItemEnhance(guid))
            {
                entry.RedPointEnt.Show(true);
                _m.RedPpintEntList.Add(entry.RedPointEnt);
            }
        }
    }

    /// <summary>The list narrowed to the owned items of the base's key that no slot holds, in the inventory's order.</summary>
    public void OnSetSelectKeySkillItem(Guid baseGuid)
    {
        var inventory = SkillItemManager.Instance;
        string key = inventory.SkillItemInventorySys.OnGetSkillItemKey(baseGuid);
        var items = new List<SkillItemEntity>();
        foreach (var item in inventory.SkillItemInventoryDic.Values)
        {
            if (item.SkillItemCom.OnGetSkillItemKey() == key && item.SkillItemGuid != baseGuid && !IsInSlot(item.SkillItemGuid)) items.Add(item);
        }
        OnSetAllSkillItem(items);
    }

    /// <summary>
    /// A sorted list as the current tab may offer it: once a base is chosen in the rank-up tab only items of the
    /// base's key, and never an item a slot already holds, so no item fills two slots and no other key is merged.
    /// </summary>
    public void OnSetSortedSkillItem(List<SkillItemEntity> sorted)
    {
        if (_m.CurrentSelectCraftShopScene == E_CraftShopScene.RankUp)
        {
            string? baseKey = null;
            foreach (var slot in _m.UICraftShopItemEntList)
            {
                if (!slot.IsEmpty)
                {
                    baseKey = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemKey(slot.SkillItemGuid);
                    break;
                }
            }
            sorted = sorted.FindAll(item => !IsInSlot(item.SkillItemGuid) && (baseKey == null || item.SkillItemCom.OnGetSkillItemKey() == baseKey));
        }
        OnSetAllSkillItem(sorted);
    }

    public UICraftShopSkillItemEntity? OnSetSkillItem(SkillItemEntity item)
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var entry = screen.OnCreateSkillItem();
        entry.SkillItemKey = item.SkillItemCom.OnGetSkillItemKey();
        entry.SkillItemGuid = item.SkillItemGuid;
        var row = DBGetSystem.OnGetItemSkillDB(entry.SkillItemKey, true);
        if (row != null)
        {
            UIContentSprite.Set(entry.SkillIconImageCom, row.SkillIcon);
            entry.FrameImage.Color = UIContentSprite.RankColor(row.Rank, entry.FrameImage.Color);
        }
        entry.SkillIconImageCom.Enabled = entry.SkillIconImageCom.Sprite != null;
        entry.EQPlayerGuid = item.EQPlayerGuid;
        _m.UISkillItemEntDic[item.SkillItemGuid] = entry;
        entry.SkillItemEnhanceTextCom.Text = OnGetLevelText(item.SkillItemCom.OnGetEnhance());
        return entry;
    }

    public static string OnGetLevelText(int enhance) => UITolerantFormat.Format("Lv{0}", enhance);

    public void OnClearAllSkillItemEnt()
    {
        foreach (var entry in _m.UISkillItemEntDic.Values)
        {
            if (!entry.IsDestroyed) Gone(entry.Owner);
        }
        _m.UISkillItemEntDic.Clear();
    }

    /// <summary>Takes one entry off the list; false when the list has none for it.</summary>
    public bool OnClearSkillItemEnt(Guid guid)
    {
        if (!_m.UISkillItemEntDic.Remove(guid, out var entry)) return false;
        _m.RedPpintEntList.Remove(entry.RedPointEnt);
        Gone(entry.Owner);
        return true;
    }

    /// <summary>A blank slot placed under <paramref name="parent"/> and listed.</summary>
    public UICraftShopItemEntity? OnAddItemEntity(SceneObject? parent)
    {
        var screen = _m.Screen;
        if (screen == null) return null;
        var slot = screen.OnCreateItemEntity(parent ?? screen.ItemRankUpContentObjRectCom.Owner);
        _m.UICraftShopItemEntList.Add(slot);
        return slot;
    }

    public void OnClearItemEntity()
    {
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            slot.SkillItemGuid = Guid.Empty;
            if (!slot.IsDestroyed) Gone(slot.Owner);
        }
        _m.UICraftShopItemEntList.Clear();
    }

    /// <summary>Shows the item in the slot: its rank frame and icon.</summary>
    public static void OnFillSlot(UICraftShopItemEntity slot, SkillItemEntity item, ItemSkillDB? row)
    {
        slot.SkillItemGuid = item.SkillItemGuid;
        slot.IconFrameImageCom.Enabled = true;
        if (row != null)
        {
            slot.IconFrameImageCom.Color = UIContentSprite.RankColor(row.Rank, slot.IconFrameImageCom.Color);
            UIContentSprite.Set(slot.IconImageCom, row.SkillIcon);
        }
        slot.IconImageCom.Enabled = slot.IconImageCom.Sprite != null;
    }

    public void OnStartEnhanceSelectEffect(Guid guid)
    {
        OnStopEnhanceSelectEffect();
        if (_m.UISkillItemEntDic.TryGetValue(guid, out var entry)) entry.SelectImage.Owner.SetActive(true);
        else Debug.LogError("UI스킬아이템엔티티를 가져오지 못했습니다.");
    }

    public void OnStopEnhanceSelectEffect()
    {
        foreach (var entry in _m.UISkillItemEntDic.Values) entry.SelectImage.Owner.SetActive(false);
    }

    internal bool IsInSlot(Guid guid)
    {
        foreach (var slot in _m.UICraftShopItemEntList)
        {
            if (slot.SkillItemGuid == guid) return true;
        }
        return false;
    }

    // Hidden at once: a destroy inside a frame lands at its end, and the layout must not count the old rows meanwhile.
    internal static void Gone(SceneObject obj)
    {
        obj.SetActive(false);
        obj.Destroy();
    }

    internal static string Number(float value) => value.ToString(UIStringKeyGetSystem.PlainNumberFormat, CultureInfo.InvariantCulture);
}
