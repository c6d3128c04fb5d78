/*
 * Holds the craft shop's shared state and connects the screen's buttons to the systems that do the
 * work. OnInit makes the systems, which read and write the state through this manager, and then
 * binds the screen if one has been handed over and is not bound yet. Clicks go from the screen
 * through the lambdas to a system, while opening and closing go through the scene manager's entry
 * for Craft_Shop. Screen must be set before an OnInit call for that call to bind it.
 */
using Zub.Platform.Scene;

namespace Zub.UI.CraftShop;

/// <summary>
/// The craft shop: its tab, the chosen item, the list entries and slots shown, and its systems. The play scene
/// builds the screen (<see cref="UICraftShopScreen"/>) and hands it over; <see cref="OnInit"/> binds it.
/// </summary>
public sealed class UICraftShopManager : SceneSingleton<UICraftShopManager>
{
    public SceneObject? CratfShopObj;
    public UICraftShopScreen? Screen;
    public OrderedDictionary<Guid, UICraftShopSkillItemEntity> UISkillItemEntDic = new();
    /// <summary>
    /// Slots of the tab now shown, shared by both tabs. The merge apply reads them in list order,
    /// so the first filled slot gives the base item.
    /// </summary>
    public List<UICraftShopItemEntity> UICraftShopItemEntList = new();
    public List<SceneObject> UICraftShopSkillItemRankUpPopUpInfoTextEntList = new();
    /// <summary>
    /// Both tab buttons compare against this and skip the rebuild when it already names their tab;
    /// closing sets it to NONE so that the next opening rebuilds the enhance view.
    /// </summary>
    public E_CraftShopScene CurrentSelectCraftShopScene = E_CraftShopScene.NONE;
    public Guid CurrentSelectSkillItemGuid;
    public List<UIRedPoint> RedPpintEntList = new();

    public UICraftShopOpenSystem UICraftShopOpenSys = null!;
    public UICraftShopCloseSystem UICraftShopCloseSys = null!;
    public UICraftShopEnhenceButtonClickSystem UICraftShopEnhenceButtonClickSys = null!;
    public UICraftShopRankUpButtonClickSystem UICraftShopRankUpButtonClickSys = null!;
    public UICraftShopSkillItemSetSystem UICraftShopSkillItemSetSys = null!;
    public UICraftShopSkillItemClickSystem UICraftShopSkillItemClickSys = null!;
    public UICraftShopSkillItemEnhenceApplyButtonClickSystem UICraftShopSkillItemEnhenceApplyButtonClickSys = null!;
    public UICraftShopRankUpApplyButtonClickSystem UICraftShopRankUpApplyButtonClickSys = null!;
    public UICraftShopSkillItemSortingSystem UICraftShopSkillItemSortingSys = null!;
    public UICraftShopEffectSystem UICraftShopEffectSys = null!;
    public UICraftShopRankUpPopUpOpenSystem UICraftShopRankUpPopUpOpenSys = null!;
    public UICraftShopRankUpPopUpSkillItemInfoSetSystem UICraftShopRankUpPopUpSkillItemInfoSetSys = null!;

    /// <summary>
    /// The screen whose handlers are already attached, compared by reference, so a second OnInit
    /// with the same screen does not add the click handlers twice.
    /// </summary>
    private UICraftShopScreen? _wired;

    /// <summary>Creates the systems and, once per screen, binds its buttons and its screen-stack key.</summary>
    public void OnInit()
    {
        UISkillItemEntDic ??= new();
        CurrentSelectCraftShopScene = E_CraftShopScene.NONE;
        CurrentSelectSkillItemGuid = Guid.Empty;
        UICraftShopOpenSys = new UICraftShopOpenSystem(this);
        UICraftShopCloseSys = new UICraftShopCloseSystem(this);
        UICraftShopEnhenceButtonClickSys = new UICraftShopEnhenceButtonClickSystem(this);
        UICraftShopRankUpButtonClickSys = new UICraftShopRankUpButtonClickSystem(this);
        UICraftShopSkillItemSetSys = new UICraftShopSkillItemSetSystem(this);
        UICraftShopSkillItemClickSys = new UICraftShopSkillItemClickSystem(this);
        UICraftShopSkillItemEnhenceApplyButtonClickSys = new UICraftShopSkillItemEnhenceApplyButtonClickSystem(this);
        UICraftShopRankUpApplyButtonClickSys = new UICraftShopRankUpApplyButtonClickSystem(this);
        UICraftShopSkillItemSortingSys = new UICraftShopSkillItemSortingSystem(this);
        // The effect and popup systems run routines, so they live as components on the manager's
        // scene object. GetOrAdd reuses them when OnInit runs again, while the plain systems are
        // made anew.
        UICraftShopEffectSys = Owner.GetOrAdd<UICraftShopEffectSystem>();
        UICraftShopRankUpPopUpOpenSys = Owner.GetOrAdd<UICraftShopRankUpPopUpOpenSystem>();
        UICraftShopRankUpPopUpSkillItemInfoSetSys = new UICraftShopRankUpPopUpSkillItemInfoSetSystem(this);
        var screen = Screen;
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        CratfShopObj = screen.Owner;
        screen.Closing = () => UICraftShopCloseSys.OnClosing();
        screen.CloseButtonCom.Clicked.Add(static () =>
        {
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Craft_Shop, true);
            UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
        });
        // The handlers read the system field at click time, not at binding, so they reach the new
        // systems after a later OnInit even though binding is skipped.
        screen.SkillItemButtonCom.Clicked.Add(() => UICraftShopSkillItemSetSys.OnClickSkillItemContentButton());
        screen.EnhenceButtonCom.Clicked.Add(() => UICraftShopEnhenceButtonClickSys.OnClickEnhenceButton());
        screen.ApplyButtonCom.Clicked.Add(() => UICraftShopSkillItemEnhenceApplyButtonClickSys.OnClickEnhenceApplyButton());
        screen.FilterButtonCom.Clicked.Add(() => UICraftShopSkillItemSortingSys.OnClickFilterButton());
        screen.RankUpButtonCom.Clicked.Add(() => UICraftShopRankUpButtonClickSys.OnClickRankUpButton());
        screen.RankUpApplyButtonCom.Clicked.Add(() => UICraftShopRankUpApplyButtonClickSys.OnClickRankUpApplyButton());
        screen.PopUpCloseButtonCom.Clicked.Add(() => UICraftShopRankUpPopUpOpenSys.OnCloseRankUpPopUp());
        screen.PopUpApplyButtonCom.Clicked.Add(() => UICraftShopRankUpPopUpOpenSys.OnCloseRankUpPopUp());
        // Reset rebuilds the merge view with one free slot, then hides its own button because
        // nothing is left to reset.
        screen.HideRankUpButtonCom.Clicked.Add(() =>
        {
            UICraftShopRankUpButtonClickSys.OnSetRankUpContentInfos();
            OnShowResetButton(false);
        });
        OnShowResetButton(false);
        // Registers a plain open, a close, and an open whose callback runs when the opening motion
        // ends; the first passes null for that callback.
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Craft_Shop, new UISceneOperation(
            () => UICraftShopOpenSys.OnOpenUICraftShop(null),
            isMoneyActive => UICraftShopCloseSys.OnCloseUICraftShop(isMoneyActive),
            opened => UICraftShopOpenSys.OnOpenUICraftShop(opened)));
    }

    /// <summary>The rank-up reset button shown and usable, or hidden and not.</summary>
    public void OnShowResetButton(bool shown)
    {
        if (Screen == null) return;
        Screen.HideRankUpButtonCom.Interactable = shown;
        Screen.HideRankUpButtonCom.Owner.SetActive(shown);
    }

    /// <summary>The one-message popup with a StringUI text (or the fallback when the table lacks it).</summary>
    public static void OnOpenMessage(string stringUiKey, (string Ko, string En) fallback) =>
        UI.Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIContentSprite.Text(E_StringKeyDBType.StringUI, stringUiKey, fallback));
}
