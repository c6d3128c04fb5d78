/*
 * Keeps the row of skill slot buttons in step with the selected hero's worn items. The buttons are
 * made first and stored in the manager's UISkillItemEQButtonEntList, which the fill, clear and
 * lookup methods then work on. OnSetAllEQSkillItem redraws the whole row, while the equip and
 * release systems change one slot through OnSetEQSkillItem and OnClearEQSkillItem. The chosen slot
 * number also lives in the manager, where the click and equip systems read it.
 */
using Zub.DB;
using Zub.Platform.Graphics;
using Zub.Play.Battle;
using Zub.Play.Skill;

namespace Zub.UI.PlayerInfo;

/// <summary>The five skill slots: made once, filled from the hero's equipment, and the chosen empty slot with its marker.</summary>
public sealed class UIPlayerInfoEQSkillItemSetSystem
{
    public const int SlotCount = 5;

    private readonly UIPlayerInfoManager _m;

    public UIPlayerInfoEQSkillItemSetSystem(UIPlayerInfoManager manager) => _m = manager;

    /// <summary>Makes the five slot buttons when none exist; they live as long as the scene.</summary>
    public void OnCreateSkillItemEQButtonEnts()
    {
        var screen = _m.Screen;
        // A filled list means the buttons were already made, so a repeated call adds no second
        // set.
        if (screen == null || _m.UISkillItemEQButtonEntList.Count > 0) return;
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = screen.OnCreateSlotButton();
            slot.SkillItemEQButtonCom.Clicked.Clear();
            OnClear(slot);
            slot.EQCount = i;
            UIContentSprite.Set(slot.BGImageCom, "Ui_Btn_Skill_Slot_0_Bg", sliced: true);
            // The slot variable is declared inside the loop, so each handler captures its own
            // button rather than the last one made.
            slot.SkillItemEQButtonCom.Clicked.Add(() => _m.UIPlayerInfoUISkillItemButtonClickSys.OnClickUISkillItemEQButton(slot));
            _m.UISkillItemEQButtonEntList.Add(slot);
        }
    }

    /// <summary>Every slot emptied, then each item the current hero wears shown in its slot.</summary>
    public void OnSetAllEQSkillItem()
    {
        OnClearAllEQSkillItem();
        // Clearing comes before this lookup, so a hero without data shows an empty row instead of
        // the previous hero's items.
        if (!PlayerManager.Instance.TotalPlayerDataDic.TryGetValue(_m.CurrentSelectPlayerGuid, out var data)) return;
        foreach (var item in data.SkillItemInventoryList) OnSetEQSkillItem(item.SkillItemGuid, item.EQCount);
    }

    public void OnSetEQSkillItem(Guid skillItemGuid, int slotNumber)
    {
        var slot = OnGetSlot(slotNumber);
        var item = SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemEntity(skillItemGuid);
        // An item whose number matches no button, such as 5 or -1, or whose entity is not found,
        // is skipped and the slot stays as it was.
        if (slot == null || item == null) return;
        slot.SkillItemGuid = skillItemGuid;
        var row = DBGetSystem.OnGetItemSkillDB(item.SkillItemCom.OnGetSkillItemKey(), true);
        if (row != null) UIContentSprite.Set(slot.IconImageCom, row.SkillIcon);
        slot.IconImageCom.Enabled = true;
        UIContentSprite.Set(slot.IconFrameImageCom, "Ui_Btn_Skill_Frame_Base", sliced: true);
        // Without a table row there is no rank to colour by, so the frame falls back to white.
        slot.IconFrameImageCom.Color = row == null ? Color4.White : UIContentSprite.RankColor(row.Rank, Color4.White);
        slot.SkillItemLvTextCom.Text = UITolerantFormat.Format("Lv{0}", item.SkillItemCom.OnGetEnhance());
        slot.SkillItemLvTextCom.Owner.SetActive(true);
    }

    public void OnClearAllEQSkillItem()
    {
        foreach (var slot in _m.UISkillItemEQButtonEntList) OnClear(slot);
    }

    public void OnClearEQSkillItem(int slotNumber)
    {
        var slot = OnGetSlot(slotNumber);
        if (slot != null) OnClear(slot);
    }

    public UIPlayerInfoSkillItemEQButtonEntity? OnGetSlot(int slotNumber)
    {
        foreach (var slot in _m.UISkillItemEQButtonEntList)
        {
            // Slots are matched by their EQCount, not by list position, so an unmatched number
            // gives null rather than an index error.
            if (slot.EQCount == slotNumber) return slot;
        }
        return null;
    }

    /// <summary>Sets the chosen slot; −1 also takes every choice marker away.</summary>
    public void OnSetCurrentSelectEQButton(int slotNumber)
    {
        // A value of -1 means no slot is chosen. For 0 to 4 only the number is stored here; the
        // click system moves the marker itself.
        _m.CurrentSelectEQButtonNum = slotNumber;
        if (slotNumber == -1) OnClearSkillItemSelectEffect();
    }

    public int OnGetCurrentSelectEQButton() => _m.CurrentSelectEQButtonNum;

    public void OnClearSkillItemSelectEffect()
    {
        foreach (var slot in _m.UISkillItemEQButtonEntList) slot.SelectEffectImageCom.Owner.SetActive(false);
    }

    private static void OnClear(UIPlayerInfoSkillItemEQButtonEntity slot)
    {
        // The click system treats Guid.Empty as a free slot, so this reset is what makes the
        // button selectable again. EQCount is left alone because it identifies the button.
        slot.SkillItemGuid = Guid.Empty;
        slot.IconImageCom.Enabled = false;
        UIContentSprite.Set(slot.IconFrameImageCom, "Ui_Btn_Skill_Frame_Empty", sliced: true);
        slot.IconFrameImageCom.Color = Color4.White;
        slot.SkillItemLvTextCom.Owner.SetActive(false);
    }
}
