/*
 * Turns clicks on the inventory's buttons into calls on the sibling systems reached through
 * UIInventoryManager. OnInit attaches the handlers to the bound screen. A tab click first runs
 * OnSetTab, which records the menu, restyles the tabs and resets the view, then refreshes that
 * tab's cells and ends with OnShowList so that only the chosen list is visible. The slot button
 * and the popup's close button work with the blur scene host and InventorySlotAddSystem.
 */
using System.Numerics;
using Zub.Platform.Scene;

namespace Zub.UI;

/// <summary>The inventory's tabs, filter button, close button, slot button and the slot popup's buttons.</summary>
public sealed class InventoryButtonSystem : Component
{
    private static UIInventoryManager M => UIInventoryManager.Instance;

    /// <summary>Wires goods, material and skill tabs, filter, close, slot and buy, in that order.</summary>
    public void OnInit()
    {
        // Needs a bound screen. Handlers are added, not replaced, so the manager calls this only
        // when the screen differs from the one it wired last.
        var s = M.Screen!;
        s.GoodsMenuTabEnt.ClickB.Clicked.Add(OnClickGoodsTab);
        s.MaterialMenuTabEnt.ClickB.Clicked.Add(OnClickMaterialTab);
        s.SkillMenuTabEnt.ClickB.Clicked.Add(OnClickSkillTab);
        s.FilterB.Clicked.Add(OnClickFilterB);
        M.InventoryCloseSys.OnSetXB();
        s.AddSlotB.Clicked.Add(OnClickSlotB);
        UIInventorySlotManager.Instance.InventorySlotAddSys.OnSetSlotBuyB();
        s.BuyCloseB.Clicked.Add(OnClickXB);
        s.ItemInfoPB.Clicked.Add(() => M.InventoryInfoSys.OnCloseInventoryInfo());
        // A tap only hides the notice; the next OnCheckInventoryMax shows it again while the bag
        // is still full.
        s.InventoryMaxPopupB.Clicked.Add(() => s.InventoryMaxPopup.SetActive(false));
    }

    /// <summary>The skill tab rebuilds its cells only when the number of skill items changed.</summary>
    public void OnClickSkillTab()
    {
        OnSetTab(E_InventoryMenu.skill);
        var s = M.Screen!;
        s.FilterB.Owner.SetActive(true);
        // Only counts are compared: 12 entries and 12 cells keep the cells and their current sort
        // order, while 13 entries against 12 cells rebuild.
        if (Play.Skill.SkillItemManager.Instance.SkillItemInventoryDic.Count != M.SkillItemList.Count)
        {
            M.InventoryCloseSys.OnPushSkillItemList();
            M.InventoryAddSys.OnInitSkillItem();
        }
        // Activates every skill cell, so a hero filter left from before no longer hides any.
        M.InventoryObjOnOffSys.OnShowList(E_InventoryMenu.skill);
    }

    public void OnClickMaterialTab() => OnClickStackTab(E_InventoryMenu.Material, M.InventoryCloseSys.OnPushMaterialItemList, M.InventoryAddSys.OnAddMaterialItem);

    public void OnClickGoodsTab() => OnClickStackTab(E_InventoryMenu.Goods, M.InventoryCloseSys.OnPushGoodsItemList, M.InventoryAddSys.OnAddGoodsItem);

    /// <summary>A stack tab always rebuilds its cells, so counts changed while open are fresh.</summary>
    private void OnClickStackTab(E_InventoryMenu menu, Action push, Action add)
    {
        OnSetTab(menu);
        // Sorting and hero filters work on SkillItemList alone, so stack tabs hide the button.
        M.Screen!.FilterB.Owner.SetActive(false);
        // Must precede the add: it clears the old cells' click handlers, returns them to the pool
        // and empties the list.
        push();
        add();
        M.InventoryObjOnOffSys.OnShowList(menu);
    }

    private void OnSetTab(E_InventoryMenu menu)
    {
        OnSetMenuEnt(menu);
        var s = M.Screen!;
        // Undoes the scroll offset of the previous tab; viewPos starts as (3, 0, 0), which gives
        // (3, 0).
        s.TotalItemContent.AnchoredPosition = new Vector2(M.viewPos.X, M.viewPos.Y);
        M.InventoryInfoSys.OnCloseInventoryInfo();
    }

    /// <summary>The chosen tab's look (the others' undone); the filter view and the skill item info popup close.</summary>
    public void OnSetMenuEnt(E_InventoryMenu menu)
    {
        var s = M.Screen;
        if (s == null) return;
        M.CurrentMenu = menu;
        M.InventoryObjOnOffSys.OnHideFilterView();
        M.InventoryInfoSys.OnReturnSkillItemInfo();
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        Look(s.SkillMenuTabEnt, menu == E_InventoryMenu.skill);
        Look(s.MaterialMenuTabEnt, menu == E_InventoryMenu.Material);
        Look(s.GoodsMenuTabEnt, menu == E_InventoryMenu.Goods);
        // InventoryOpenSystem calls this method directly, so a filter button hidden by a stack tab
        // has to come back here.
        if (menu == E_InventoryMenu.skill) s.FilterB.Owner.SetActive(true);
    }

    /// <summary>Opens or closes the filter view; opening builds its buttons anew.</summary>
    public void OnClickFilterB()
    {
        var s = M.Screen!;
        s.FilterButtonContent.AnchoredPosition = Vector2.Zero;
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        if (s.FilterButtonView.IsActive)
        {
            s.FilterButtonView.SetActive(false);
            return;
        }
        s.FilterButtonView.SetActive(true);
        M.InventorySortSys.OnCreateButtons();
    }

    public void OnClickSlotB()
    {
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        M.InventoryObjOnOffSys.OnShowBuyPopup();
        UIInventorySlotManager.Instance.InventorySlotAddSys.OnSetSlotPopup();
    }

    /// <summary>
    /// Called by OnSetSlotPopup. Plain replacement tolerates a table text that lacks a placeholder;
    /// 300 and 5 turn the English fallback into "Spend 300 diamonds to add 5 bag slots."
    /// </summary>
    public void OnSetInventorySlotPTxts(long price, int expansion)
    {
        var s = M.Screen;
        if (s == null) return;
        string text = UIContentSprite.Text(E_StringKeyDBType.StringUI, "String_Desc_Inventory_Expansion", ("다이아 {0}개로 가방을 {1}칸 늘립니다.", "Spend {0} diamonds to add {1} bag slots."));
        s.BuyDescTxt.Text = text.Replace("{0}", price.ToString(System.Globalization.CultureInfo.InvariantCulture))
            .Replace("{1}", expansion.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Closes the slot popup.</summary>
    public void OnClickXB()
    {
        Sound.SoundManager.instance?.soundEffectPlaySys.OnSetEffectSoundOn();
        UIContentSprite.Play(Sound.E_SoundCommonEffect.CommonBtn);
        UIBlurSceneManager.Instance.OnCloseBlurScene();
        M.InventoryObjOnOffSys.OnHideBuyPopup();
    }

    private static void Look(UIInventoryMenuTabEntity tab, bool active)
    {
        if (active) tab.ActionCom.OnStartActive();
        else tab.ActionCom.OnStartNonActive();
        var face = tab.Owner.Get<Platform.UI.Image>();
        // Without an Image of its own, a tab still gets its motion and arrow.
        if (face != null)
        {
            var t = M.Screen!.Theme;
            t.ApplyPanel(face, active ? t.AccentButtonSprite : t.ButtonSprite, active ? t.Accent : t.Button);
        }
        tab.ArrowImg?.SetActive(active);
    }
}
