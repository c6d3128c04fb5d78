/*
 * Holds the state that the hero info systems share and connects the screen's controls to them.
 * OnInit creates the systems, giving the plain ones this manager and attaching the component ones
 * to its own object, then binds the screen unless it is already bound. After that a click runs a
 * handler, the handler calls a system, and the system works on the lists and the selected guid
 * kept here, often reaching a neighbour through its field. Screen has to be set before OnInit for
 * the binding to happen.
 */
using Zub.Platform.Routines;
using Zub.Platform.Scene;

namespace Zub.UI.PlayerInfo;

/// <summary>
/// The hero info screen: the hero on screen, the list rows and stat rows shown, the skill slots and the chosen
/// one, and the screen's systems. The play scene builds the screen (<see cref="UIPlayerInfoScreen"/>) and hands it
/// over; <see cref="OnInit"/> binds it and registers the screen's key.
/// </summary>
public sealed class UIPlayerInfoManager : SceneSingleton<UIPlayerInfoManager>
{
    /// <summary>
    /// May be null: OnInit then creates the systems but binds nothing, and a later OnInit with the
    /// screen set does the binding.
    /// </summary>
    public UIPlayerInfoScreen? Screen;

    /// <summary>The hero on screen; kept after close.</summary>
    public Guid CurrentSelectPlayerGuid;

    /// <summary>
    /// Filled and sorted by UIPlayerInfoButtonSetsys, and emptied when the screen has finished
    /// closing, although CurrentSelectPlayerGuid stays. A selected guid therefore does not imply a
    /// button in this list.
    /// </summary>
    public List<UIPlayerInfoButtonEntity> PlayerInfoButtonEntList = new();
    public List<UISkillItemEntity> UISkillItemEntList = new();
    public List<UIPlayerInfoSkillItemEQButtonEntity> UISkillItemEQButtonEntList = new();
    /// <summary>
    /// The effect objects behind the illustration. The illustration system removes the ones still
    /// alive and clears the list before it adds those of the next hero.
    /// </summary>
    public List<SceneObject> IllustBackEffectEntList = new();
    public List<UIUserInfoPlayerStatEnhenceEntity> PlayerStatEnhanceEntList = new();

    /// <summary>The chosen empty skill slot, −1 = none.</summary>
    public int CurrentSelectEQButtonNum = -1;

    public Routine? MouseDragCoro;

    /// <summary>
    /// The system fields from here on are null until OnInit has run; the null! initialiser only
    /// quiets the compiler. Systems call one another through these fields at the time of use, so
    /// the order of creation in OnInit does not tie one constructor to another.
    /// </summary>
    public UIPlayerInfoOpenSystem UIPlayerInfoOpenSys = null!;
    public UIPlayerInfoCloseSystem UIPlayerInfoCloseSys = null!;
    public UIPlayerInfoSelectPlayerSystem UIPlayerInfoSelectPlayerSys = null!;
    public UIPlayerInfoButtonSetsystem UIPlayerInfoButtonSetsys = null!;
    public UIPlayerInfoButtonClickSystem UIPlayerInfoButtonClickSys = null!;
    public UIPlayerInfoIllustrationSystem UIPlayerInfoIllustrationSys = null!;
    public UIPlayerInfo_InfoSetSystem UIPlayerInfo_InfoSetSys = null!;
    public UIPlayerInfoPlayerRankUpPopUpOpenSystem UIPlayerInfoPlayerRankUpPopUpOpenSys = null!;
    public UIPlayerInfoPlayerRankUpPopUpSetSystem UIPlayerInfoPlayerRankUpPopUpSetSys = null!;
    public UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSystem UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSys = null!;
    public UIPlayerInfoCategoryButtonClickSystem UIPlayerInfoCategoryButtonClickSys = null!;
    public UIPlayerInfoUISkillItemSetSystem UIPlayerInfoUISkillItemSetSys = null!;
    public UIPlayerInfoUISkillItemButtonClickSystem UIPlayerInfoUISkillItemButtonClickSys = null!;
    public UIPlayerInfoEQSkillItemSetSystem UIPlayerInfoEQSkillItemSetSys = null!;
    public UIPlayerInfoSkillItemInfoOpenSystem UIPlayerInfoSkillItemInfoOpenSys = null!;
    public UIPlayerInfoSkillItemEQSystem UIPlayerInfoSkillItemEQSys = null!;
    public UIPlayerInfoSkillItemUnEQSystem UIPlayerInfoSkillItemUnEQSys = null!;
    public UIPlayerInfoPlayerStatValueEntitySetSystem UIPlayerInfoPlayerStatValueEntitySetSys = null!;
    public UIPlayerInfoActiveSkillEnhanceInfoSetSystem UIPlayerInfoActiveSkillEnhanceInfoSetSys = null!;
    public UIPlayerInfoPlayerEnhanceButtonClickSystem UIPlayerInfoPlayerEnhanceButtonClickSys = null!;
    public UIPlayerInfoPlayerEnhanceRequireSetSystem UIPlayerInfoPlayerEnhanceRequireSetSys = null!;
    public UIPlayerInfoSkillItemSortingSystem UIPlayerInfoSkillItemSortingSys = null!;
    public UIPlayerInfoMouseDragSystem UIPlayerInfoMouseDragSys = null!;
    public UIPlayerInfoPlayerRankUpEffectSystem UIPlayerInfoPlayerRankUpEffectSys = null!;
    public UIPlayerInfoPlayerRankUpResultPopUpOpenSystem UIPlayerInfoPlayerRankUpResultPopUpOpenSys = null!;
    public UIPlayerInfoRedPointSystem UIPlayerInfoRedPointSys = null!;

    /// <summary>
    /// The screen whose controls already have their handlers. It is compared by reference, so a
    /// repeated OnInit adds no second set of handlers, while a different screen is bound afresh.
    /// </summary>
    private UIPlayerInfoScreen? _wired;

    /// <summary>Creates the systems and, once per screen, binds its controls and the screen key.</summary>
    public void OnInit()
    {
        CurrentSelectEQButtonNum = -1;
        UIPlayerInfoOpenSys = new UIPlayerInfoOpenSystem(this);
        UIPlayerInfoCloseSys = new UIPlayerInfoCloseSystem(this);
        UIPlayerInfoSelectPlayerSys = new UIPlayerInfoSelectPlayerSystem(this);
        UIPlayerInfoButtonSetsys = new UIPlayerInfoButtonSetsystem(this);
        // GetOrAdd returns the component if it is already attached, so a repeated OnInit reuses
        // it, whereas the plain systems are built anew. This one is a component because it starts
        // a scroll routine.
        UIPlayerInfoButtonClickSys = Owner.GetOrAdd<UIPlayerInfoButtonClickSystem>();
        UIPlayerInfoIllustrationSys = new UIPlayerInfoIllustrationSystem(this);
        UIPlayerInfo_InfoSetSys = new UIPlayerInfo_InfoSetSystem(this);
        UIPlayerInfoPlayerRankUpPopUpOpenSys = new UIPlayerInfoPlayerRankUpPopUpOpenSystem(this);
        UIPlayerInfoPlayerRankUpPopUpSetSys = new UIPlayerInfoPlayerRankUpPopUpSetSystem(this);
        UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSys = new UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSystem(this);
        // A fresh instance starts with CurrentCategory at SkillItem, so a repeated OnInit resets
        // the recorded tab without touching the panels.
        UIPlayerInfoCategoryButtonClickSys = new UIPlayerInfoCategoryButtonClickSystem(this);
        UIPlayerInfoUISkillItemSetSys = new UIPlayerInfoUISkillItemSetSystem(this);
        UIPlayerInfoUISkillItemButtonClickSys = new UIPlayerInfoUISkillItemButtonClickSystem(this);
        UIPlayerInfoEQSkillItemSetSys = new UIPlayerInfoEQSkillItemSetSystem(this);
        UIPlayerInfoSkillItemInfoOpenSys = new UIPlayerInfoSkillItemInfoOpenSystem(this);
        UIPlayerInfoSkillItemEQSys = new UIPlayerInfoSkillItemEQSystem(this);
        UIPlayerInfoSkillItemUnEQSys = new UIPlayerInfoSkillItemUnEQSystem(this);
        UIPlayerInfoPlayerStatValueEntitySetSys = new UIPlayerInfoPlayerStatValueEntitySetSystem(this);
        UIPlayerInfoActiveSkillEnhanceInfoSetSys = new UIPlayerInfoActiveSkillEnhanceInfoSetSystem(this);
        UIPlayerInfoPlayerEnhanceButtonClickSys = Owner.GetOrAdd<UIPlayerInfoPlayerEnhanceButtonClickSystem>();
        UIPlayerInfoPlayerEnhanceRequireSetSys = new UIPlayerInfoPlayerEnhanceRequireSetSystem(this);
        UIPlayerInfoSkillItemSortingSys = new UIPlayerInfoSkillItemSortingSystem(this);
        UIPlayerInfoMouseDragSys = Owner.GetOrAdd<UIPlayerInfoMouseDragSystem>();
        UIPlayerInfoPlayerRankUpEffectSys = Owner.GetOrAdd<UIPlayerInfoPlayerRankUpEffectSystem>();
        UIPlayerInfoPlayerRankUpResultPopUpOpenSys = Owner.GetOrAdd<UIPlayerInfoPlayerRankUpResultPopUpOpenSystem>();
        UIPlayerInfoRedPointSys = new UIPlayerInfoRedPointSystem(this);

        var screen = Screen;
        // Binding comes after the systems exist and runs once per screen; Clicked.Add piles up
        // handlers, so binding twice would make one click act twice.
        if (screen == null || ReferenceEquals(screen, _wired)) return;
        _wired = screen;
        // The lambdas here read the system fields when they run, not when they are bound. After a
        // repeated OnInit the existing handlers therefore reach the newly created systems with no
        // rebinding.
        screen.Closing = () => UIPlayerInfoCloseSys.OnClosing();
        screen.PlayerInfoCloseButtonCom.Clicked.Add(static () =>
        {
            // Closing by scene key goes through the scene manager, where the operations registered
            // below belong to the same key, instead of calling the close system directly.
            UISceneManager.Instance.OnCloseScene(E_SceneKey.Player_Info, true);
            UIContentSprite.Play(Sound.E_SoundCommonEffect.NoBtn);
        });
        // A tab click slides the marker for 0.2 seconds; selecting a hero calls the same method
        // with 0 and the marker jumps.
        screen.SkillItemButtonCom.Clicked.Add(() => UIPlayerInfoCategoryButtonClickSys.OnClickSkillItemButton(0.2f));
        screen.PlayerEnhanceButtonCom.Clicked.Add(() => UIPlayerInfoCategoryButtonClickSys.OnClickEnhanceButton(0.2f));
        screen.PlayerInfoButtonCom.Clicked.Add(() => UIPlayerInfoCategoryButtonClickSys.OnClickInfoButton(0.2f));
        // The guid is read at the moment of the click, so the button acts on the hero selected
        // then, not on the one selected when the screen was bound.
        screen.PlayerEnhanceApplyButtonCom.Clicked.Add(() => UIPlayerInfoPlayerEnhanceButtonClickSys.OnClickPlayerEnhenceButton(CurrentSelectPlayerGuid));
        screen.PlayerRankUpButtonCom.Clicked.Add(() => UIPlayerInfoPlayerRankUpPopUpOpenSys.OnOpenPlayerRankUpPopUp());
        screen.RankUpApplyButtonCom.Clicked.Add(() => UIPlayerInfoPlayerRankUpPopUpApplyButtonClickSys.OnClickApplyButton());
        // The popup's own close goes through the popup host, like a tap on the backdrop.
        screen.RankUpCloseButtonCom.Clicked.Add(() => UIPlayerInfoPlayerRankUpPopUpOpenSys.OnClosePopUp());
        screen.ResultApplyButtonCom.Clicked.Add(() => UIPlayerInfoPlayerRankUpResultPopUpOpenSys.OnCloseResultPopUp());
        screen.FilterButtonCom.Clicked.Add(() => UIPlayerInfoSkillItemSortingSys.OnClickFilterButton());
        // GetOrAdd keeps a single drag component on the trigger object even if one is already
        // there.
        screen.EventTrigger.GetOrAdd<UIPlayerInfoMouseDragEntity>();
        // Registers how the scene manager opens and closes this screen by key: open without a
        // callback, close with the flag that decides on the main currency row, and open with a
        // callback. The close system clears its own record of that flag after each closing.
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.Player_Info, new UISceneOperation(
            () => UIPlayerInfoOpenSys.OnOpenPlayerInfo(null),
            isMoneyActive => UIPlayerInfoCloseSys.OnClosePlayerInfo(isMoneyActive),
            opened => UIPlayerInfoOpenSys.OnOpenPlayerInfo(opened)));
    }

    /// <summary>The one-message popup with a StringUI text (or the fallback when the table lacks it).</summary>
    public static void OnOpenMessage(string stringUiKey, (string Ko, string En) fallback) =>
        Main.UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIContentSprite.Text(E_StringKeyDBType.StringUI, stringUiKey, fallback));
}
