using System.Globalization;
using Zub.Play.Item;
using Zub.Play.Skill;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>Opens the inventory on its skill tab with every list built, the slot text and the full notice.</summary>
public sealed class InventoryOpenSystem : Component
{
    public const float OpenAnimeStartPos = -1000f;
    public const float OpenAnimeSpeed = 0.5f;

    private static UIInventoryManager M => UIInventoryManager.Instance;

    /// <summary>The main screen reaches the inventory through its content menu and the navigator (key <c>Inventory</c>).</summary>
    public void OnSetB()
    {
    }

    public void OnClickInventoryB() => OnClickInventoryB(null);

    /// <summary>Shows the inventory (off the screen stack; the navigator sets its currency row afterwards).</summary>
    public void OnClickInventoryB(Action? opened)
    {
        var screen = M.Screen;
        if (screen == null) return;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.InventoryOpenBtn);
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOff();
        WorldManager.instance?.AnalyticsEventSys?.OnSendAnalyticsEvent_InventoryOpen();
        screen.SkillMenuTabEnt.SubTxt.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Tab_Skill", ("스킬", "Skills"));
        screen.MaterialMenuTabEnt.SubTxt.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Inventory_Tab_Material", ("재료", "Materials"));
        screen.GoodsMenuTabEnt.SubTxt.Text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Name_Inventory_Tab_Money", ("재화", "Currency"));
        // A re-open starts from scratch: whatever the last close left is returned first.
        M.InventoryCloseSys.OnPushAllInventoryList();
        screen.Open(opened);
        M.InventoryAddSys.OnInit();
        M.InventoryInfoSys.OnCloseInventoryInfo();
        OnCheckInventoryMax();
        OnSetInventorySlotText();
        M.InventoryObjOnOffSys.OnHideFilterView();
        M.InventoryButtonSys.OnSetMenuEnt(E_InventoryMenu.skill);
        OnSetIsNewGetSKillItem();
    }

    /// <summary>Slots in use by the economy's rule: one per item stack and one per skill item.</summary>
    public int OnSetTotalItemCount()
    {
        int total = ItemManager.Instance.ItemCountSys.OnGetItemCount() + SkillItemManager.Instance.SkillItemInventorySys.OnGetSkillItemInventoryCount();
        UIInventorySlotManager.Instance.TotalItemCount = total;
        return total;
    }

    /// <summary>The full notice shows when no slot is free, by the same count as the slot text.</summary>
    public void OnCheckInventoryMax()
    {
        var screen = M.Screen;
        if (screen == null) return;
        screen.InventoryMaxPopup.SetActive(OnSetTotalItemCount() >= ItemManager.OnGetInventorySlot());
    }

    public void OnSetInventorySlotText()
    {
        var screen = M.Screen;
        if (screen == null) return;
        screen.SlotCountTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", OnSetTotalItemCount(), ItemManager.OnGetInventorySlot());
    }

    /// <summary>Seeing the inventory clears the new-skill-item flag.</summary>
    public void OnSetIsNewGetSKillItem()
    {
        var check = SkillItemManager.Instance.SkillItemNewGetCheckSys;
        if (check != null && check.IsNewGetSkillItem()) check.OnSetIsNewGetSkillItem(false);
    }
}
