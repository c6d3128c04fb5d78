/*
 * Holds the widgets, cell lists and systems of the main battle screen in one scene singleton, so
 * that the systems find each other and the widgets through it. OnInit runs the start-up: it
 * creates the systems, builds the skill buttons, applies sprites, wires the clicks, fills the
 * figures from the account data and finally registers the object as two engine services. After an
 * account load OnAfterAccountLoad repeats the account-dependent part, and after a language change
 * Coro_SetMainPackageButtonEntity redoes the texts. Both do nothing before OnInit, because the
 * system fields are still null then. OnDestroy withdraws the service registrations.
 */
using Zub.Platform.Scene;
using Zub.Platform.Graphics;
using Zub.Platform.UI;
using Zub.Play.Skill;
using Zub.UI.CoolTime;
using Zub.UI.SkillButton;

namespace Zub.UI.Main;

/// <summary>
/// The main screen over the running battle: every widget of the main canvas, the lists of its cells and its
/// systems. The battle, the dungeons and the other screens reach the main screen through <see cref="Instance"/>.
/// </summary>
public sealed class UIMainManager : SceneSingleton<UIMainManager>, IMenuRedPointRefresh, IPackageStripRebuilder
{
    /// <summary>The object names the main screen's code binds beyond the <see cref="E_MainCanvasObj"/> members.</summary>
    public static readonly string[] BoundNames =
    [
        "UserInfo", "PortraitBGImage", "PortraitImage", "NickNameText", "LVValueText", "AllPlayerPowerValueText", "ExpBarValueTxt",
        "Stage", "StageValueText", "StageText", "StageTextClearEffect", "StageBarTextClearEffect", "Content", "ContentOutPos", "ContentInPos",
        "MenuButton", "PackageContent", "ViewPort", "PackageArrowImage", "AutoButtonTextImage", "AutoButtonFrameImage", "GameSpeedButtonFrameImage",
        "GameSpeedButtonIconImage", "HPBGImage", "TimeValueText", "GuideFingerIcon", "DungeonGuideFingerIcon", "CharacterGuideFingerIcon",
    ];

    /// <summary>
    /// Handed to the skill button parent entity in OnInitPlayerSkillButtons, so it must be set
    /// before that runs.
    /// </summary>
    public SceneObject? MainCanvasObj;
    public List<UIPlayerSkillButtonEntity> PlayerSkillButtonEntList = new();
    public UIMainPlayerSkillButtonParentEntity UIMainPlayerSkillButtonParentEnt = new();
    public List<UIMainContentButtonEntity> ContentButtonEntList = new();
    /// <summary>
    /// The length of this list decides how far the strip slides open: the arrow system moves it
    /// left from 460 by cell width plus spacing for each entry. With no entries the target stays
    /// 460.
    /// </summary>
    public List<UIMainPackageButtonEntity> UIMainPackageButtonEntList = new();
    public List<SceneObject> RedPointEntList = new();
    public bool IsContentButtonsOut;
    /// <summary>
    /// Indexed by the numeric value of E_MainCanvasObj, so its order must follow that enum. While
    /// it is empty, Rect returns null and IsActive returns false.
    /// </summary>
    public UiRect[] MainCanvasObjRects = [];

    /// <summary>
    /// The widget references below may be null; the code here reaches them through null checks, so
    /// a missing widget skips its own step and the rest of the start-up goes on.
    /// </summary>
    public UIMainUserInfoEntity? UIMainUserInfoEnt;
    public UIMainStageEntity? UIMainStageEnt;
    public UIMainPackageEntity? UIMainPackageEnt;
    public UIMainContentEntity? UIMainContentEnt;
    public UIMainGameSpeedEntity? UIMainGameSpeedEnt;
    public UIMainArrangementButtonEntity? UIMainArrangementButtonEnt;
    public UIMainDungeonButtonEntity? UIMainDungeonButtonEnt;
    public UIMainAutoButtonEntity? UIMainAutoButtonEnt;
    public UIMainPVPButtonEntity? UIMainPVPButtonEnt;
    public UIMainArtifactButtonEntity? UIMainArtifactButtonEnt;
    public UIMainTimeEntity? UIMainTimeEnt;
    public UIMainBossHpBarEntity? UIMainBossHpBarEnt;
    public UIMainCurrentGuideQuestEntity? UIMainCurrentGuideQuestEnt;
    public UIMainNavigationButtonEntity? UIMainNavigationButtonEnt;
    public Image? GuideQuestIconImage;

    public Slider? ExpBarSlider;
    public Label? ExpBarValueTxt;
    /// <summary>
    /// Shown together with the navigation button and hidden again once that button is pressed.
    /// </summary>
    public SceneObject? GuideFingerIcon;
    public SceneObject? DungeonGuideFingerIcon;
    public SceneObject? CharacterGuideFingerIcon;

    /// <summary>
    /// Despite the non-null type, these systems are null until OnInit has called OnSetSystems. Code
    /// that can run earlier has to check IsInitialised or the field itself.
    /// </summary>
    public UIMainGameSpeedButtonClickSystem UIMainGameSpeedButtonClickSys = null!;
    public UIMainCanvasUIChangeSystem UIMainCanvasUIChangeSys = null!;
    public UIMainContentButtonEntityCreateSystem UIMainContentButtonEntityCreateSys = null!;
    public UIMainContentButtonEntitySetSystem UIMainContentButtonEntitySetSys = null!;
    public UIMainContentButtonEntityClearSystem UIMainContentButtonEntityClearSys = null!;
    public UIMainContentMenuButtonClickSystem UIMainContentMenuButtonClickSys = null!;
    public UIMainPackageButtonEntityCreateSystem UIMainPackageButtonEntityCreateSys = null!;
    public UIMainPackageButtonEntitySetSystem UIMainPackageButtonEntitySetSys = null!;
    public UIMainPackageButtonEntityClearSystem UIMainPackageButtonEntityClearSys = null!;
    public UIMainPackageArrowButtonClickSystem UIMainPackageArrowButtonClickSys = null!;
    public UIMainStageValueTextSetSystem UIMainStageValueTextSetSys = null!;
    public UIMainStageTextImageEffectSetSystem UIMainStageTextImageEffectSetSys = null!;
    public UIMainStageTextPosSetSystem UIMainStageTextPosSetSys = null!;
    public UIMainAutoButtonClickSystem UIMainAutoButtonClickSys = null!;
    public UIMainUserInfoSetSystem UIMainUserInfoSetSys = null!;
    public UIMainOpenSystem UIMainOpenSys = null!;
    public UIMainChackNewContentSystem UIMainChackNewContentSys = null!;
    public UIMainBossHpBarSystem UIMainBossHpBarSys = null!;
    public UIMainCurrentGuideQuestSystem UIMainCurrentGuideQuestSys = null!;
    public UIMainFirstLoginPackageContentOpenSystem UIMainFirstLoginPackageContentOpenSys = null!;
    public UIMainNavigationIconOpenSystem UIMainNavigationIconOpenSys = null!;
    public UIMainNavigationIconCloseSystem UIMainNavigationIconCloseSys = null!;
    public UIMainNavigationIconButtonSetSystem UIMainNavigationIconButtonSetSys = null!;
    public UIMainExpBarSetSystem UIMainExpBarSetSys = null!;
    public UIMainGuideFingerSetSystem UIMainGuideFingerSetSys = null!;
    /// <summary>
    /// This and the following skill button systems are created by OnInitPlayerSkillButtons, not by
    /// OnSetSystems. This field also serves as the mark that the creation has been done.
    /// </summary>
    public UIPlayerSkillButtonCreateSystem UIPlayerSkillButtonCreateSys = null!;
    public UIPlayerSkillButtonSetSystem UIPlayerSkillButtonSetSys = null!;
    public UIPlayerSkillButtonHpSetSystem UIPlayerSkillButtonHpSetSys = null!;
    public UIPlayerSkillButtonClickSystem UIPlayerSkillButtonClickSys = null!;
    public UIMainPlayerSkillButtonAnimeSystem UIMainPlayerSkillButtonAnimeSys = null!;
    public UIPlayerSkillButtonCoolTimeSystem UIPlayerSkillButtonCoolTimeSys = null!;

    /// <summary>Whether <see cref="OnInit"/> has run for this scene's canvas.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>A loaded UI sprite by name, or null (quietly: the flat look stands in until sprites load).</summary>
    public static Sprite? SpriteOf(string key)
    {
        // The resource manager may not exist yet, so it is tested before its dictionary is read.
        // An empty key or an unknown name gives null as well, and callers must accept that.
        var resources = UIResourceManager.instance;
        return resources != null && !string.IsNullOrEmpty(key) && resources.UISpriteDic.TryGetValue(key, out var sprite) ? sprite : null;
    }

    /// <summary>The rect of a main canvas object.</summary>
    public UiRect? Rect(E_MainCanvasObj obj) => (int)obj < MainCanvasObjRects.Length ? MainCanvasObjRects[(int)obj] : null;

    /// <summary>
    /// A missing rect makes the left side null, which compares unequal to true, so an object that
    /// was never laid out counts as inactive. The hierarchy state is used, so a hidden parent also
    /// gives false.
    /// </summary>
    public bool IsActive(E_MainCanvasObj obj) => Rect(obj)?.Owner.IsActiveInHierarchy == true;

    /// <summary>Start-up, once per play scene: systems, layout, panel, buttons, looks, boss bar, red points, guide.</summary>
    public void OnInit()
    {
        // A second run would add the click handlers again and make one press act twice. The flag
        // is set before the work starts, so a nested call returns here too.
        if (IsInitialised) return;
        IsInitialised = true;
        // Must come first: the steps below call these systems directly, and the click wiring binds
        // to their instances.
        OnSetSystems();
        OnInitPlayerSkillButtons();
        // Inactive objects are included so that widgets hidden at start already have their sprites
        // when they are shown.
        foreach (var slot in Owner.GetAllInChildren<UIMainSpriteSlot>(includeInactive: true)) slot.Apply();
        UIMainStageTextImageEffectSetSys.OnApplySprites();
        // Sprite and tint change together and only when the sprite is found; otherwise the arrow
        // keeps its present look. The images below differ: they take the lookup result even when
        // it is null.
        if (UIMainPackageEnt?.ArrowImageCom is { } arrow && SpriteOf("Ui_Icon_Btn_Arrow_02") is { } arrowSprite)
        {
            arrow.Sprite = arrowSprite;
            arrow.Color = Zub.Platform.Graphics.Color4.White;
        }
        if (UIMainUserInfoEnt?.PortraitIconImageCom is { } portrait) portrait.Sprite = SpriteOf("Portrait_Hero_Haje");
        if (UIMainAutoButtonEnt?.AutoButtonTextImageCom is { } autoIcon) autoIcon.Sprite = SpriteOf("Icon_Menu_Auto");
        if (GuideQuestIconImage != null) GuideQuestIconImage.Sprite = SpriteOf("Icon_Menu_GuideQuest");

        // Puts the strip at x 460 and turns the arrow to 180 degrees. The arrow's turn is the
        // strip's only open or closed state, so this makes the first press open the strip: 180 is
        // not near 0, which would mean open.
        UIMainPackageArrowButtonClickSys.OnMoveClosePackageAtOnce();
        UIMainCanvasUIChangeSys.OnChangeMain();
        UIMainUserInfoSetSys.OnSetUserInfo();
        OnSetButtonClicks();
        if (UIMainGameSpeedEnt?.GameSpeedButtonIconImageCom is { } speedIcon) speedIcon.Sprite = SpriteOf("Ui_Icon_PlaySpeed_Default");
        // Start-up shows auto play as off; OnAfterAccountLoad switches it on later if the account
        // had it on.
        UIMainAutoButtonClickSys.OnSetAutoButtonImageIsNotAutoPlaying();
        UIMainBossHpBarEnt?.UIHpBarNonFilledCom?.OnInitHpBar(SpriteOf("Ui_Icon_Hpbar_Dot"), SpriteOf("Ui_Icon_Hpbar_DotFrame"), SpriteOf("Ui_Icon_Hpbar_DotBg"));
        // Reads the account data directly, so ServerManager and its userData must exist before
        // OnInit is called.
        UIMainStageValueTextSetSys.OnSetStageText(ServerManager.Instance.userData.currentStage);
        UIMainStageTextImageEffectSetSys.OnSetStageTextImageEffect();
        UIMainExpBarSetSys.OnSetSlider();
        // Started on the system itself, which is a component on this object and not a plain class
        // like most of its neighbours.
        UIMainChackNewContentSys.StartRoutine(UIMainChackNewContentSys.CoroCheckRedPoint());
        UIMainCurrentGuideQuestSys.OnSetCurrentGuideQuest();
        // Wires the navigation popup's buttons if the popup exists by now, and hides the
        // navigation button until it is asked for.
        UIMainNavigationIconButtonSetSys.OnInitNavigationButtons();
        UIMainChackNewContentSys.OnSetContentButtonsRedPoint();
        UIMainPackageButtonEntitySetSys.OnStartBuild();
        // Registered last, so whoever reaches the main screen through these services finds its
        // systems created and its widgets filled.
        Engine.SetService<IMenuRedPointRefresh>(this);
        Engine.SetService<IPackageStripRebuilder>(this);
    }

    /// <summary>After the scene texts were set (a language change): the captions, the title's fit and the strip anew.</summary>
    public void Coro_SetMainPackageButtonEntity()
    {
        // Nothing is lost by returning here, since OnInit builds the strip itself when it runs.
        if (!IsInitialised) return;
        foreach (var caption in Owner.GetAllInChildren<UIMainCaption>(includeInactive: true)) caption.Apply();
        // Runs after the captions, because the title has to be fitted to the new text and not to
        // the old one.
        UIMainStageTextPosSetSys.OnStartRelayout();
        UIMainPackageButtonEntitySetSys.OnStartBuild();
    }

    /// <summary>
    /// After the account load: the saved speed's look (the load has set the speed), auto play when it was on,
    /// then every figure the load filled.
    /// </summary>
    public void OnAfterAccountLoad(bool autoPlay)
    {
        // A call before OnInit is dropped, including its autoPlay value, which is not stored. The
        // caller must therefore initialise the screen first.
        if (!IsInitialised) return;
        UIMainGameSpeedButtonClickSys.OnRefresh();
        // False leaves auto play as it is; it does not stop a run already going.
        if (autoPlay) UIMainAutoButtonClickSys.OnStartAutoPlay();
        OnRefreshAfterLoad();
    }

    /// <summary>The user panel, experience bar, stage bar, guide line and red points, from the account as it is now.</summary>
    public void OnRefreshAfterLoad()
    {
        if (!IsInitialised) return;
        UIMainUserInfoSetSys.OnSetUserInfo();
        UIMainExpBarSetSys.OnSetSlider();
        // Same order as in OnInit: the stage text first, then the stage text's image effect.
        UIMainStageValueTextSetSys.OnSetStageText(ServerManager.Instance.userData.currentStage);
        UIMainStageTextImageEffectSetSys.OnSetStageTextImageEffect();
        UIMainChackNewContentSys.OnSetContentButtonsRedPoint();
    }

    /// <summary>
    /// Creates the systems in two ways: plain objects with new, and components through GetOrAdd,
    /// which reuses one already on this object. Turning a component into a plain class would take
    /// away its place on the scene object, which StartRoutine in OnInit relies on.
    /// </summary>
    private void OnSetSystems()
    {
        UIMainGameSpeedButtonClickSys = new UIMainGameSpeedButtonClickSystem();
        UIMainCanvasUIChangeSys = new UIMainCanvasUIChangeSystem();
        UIMainContentButtonEntityCreateSys = new UIMainContentButtonEntityCreateSystem();
        UIMainContentButtonEntitySetSys = new UIMainContentButtonEntitySetSystem();
        UIMainContentButtonEntityClearSys = new UIMainContentButtonEntityClearSystem();
        UIMainContentMenuButtonClickSys = Owner.GetOrAdd<UIMainContentMenuButtonClickSystem>();
        UIMainPackageButtonEntityCreateSys = new UIMainPackageButtonEntityCreateSystem();
        UIMainPackageButtonEntitySetSys = Owner.GetOrAdd<UIMainPackageButtonEntitySetSystem>();
        UIMainPackageButtonEntityClearSys = new UIMainPackageButtonEntityClearSystem();
        UIMainPackageArrowButtonClickSys = new UIMainPackageArrowButtonClickSystem();
        UIMainStageValueTextSetSys = new UIMainStageValueTextSetSystem();
        UIMainStageTextImageEffectSetSys = new UIMainStageTextImageEffectSetSystem();
        UIMainStageTextPosSetSys = Owner.GetOrAdd<UIMainStageTextPosSetSystem>();
        UIMainAutoButtonClickSys = new UIMainAutoButtonClickSystem();
        UIMainUserInfoSetSys = new UIMainUserInfoSetSystem();
        UIMainOpenSys = new UIMainOpenSystem();
        UIMainChackNewContentSys = Owner.GetOrAdd<UIMainChackNewContentSystem>();
        UIMainBossHpBarSys = new UIMainBossHpBarSystem();
        UIMainCurrentGuideQuestSys = new UIMainCurrentGuideQuestSystem();
        UIMainFirstLoginPackageContentOpenSys = new UIMainFirstLoginPackageContentOpenSystem();
        UIMainNavigationIconOpenSys = new UIMainNavigationIconOpenSystem();
        UIMainNavigationIconCloseSys = new UIMainNavigationIconCloseSystem();
        UIMainNavigationIconButtonSetSys = new UIMainNavigationIconButtonSetSystem();
        UIMainExpBarSetSys = new UIMainExpBarSetSystem();
        UIMainGuideFingerSetSys = new UIMainGuideFingerSetSystem();
    }

    /// <summary>The skill buttons' systems, the five buttons under "PlayerSkillButtons", bound to the "Battle" preset.</summary>
    public void OnInitPlayerSkillButtons()
    {
        // The method is public and may be called apart from OnInit; this check keeps a second call
        // from creating another set of buttons.
        if (UIPlayerSkillButtonCreateSys != null) return;
        UIPlayerSkillButtonCreateSys = new UIPlayerSkillButtonCreateSystem();
        UIPlayerSkillButtonSetSys = new UIPlayerSkillButtonSetSystem();
        UIPlayerSkillButtonHpSetSys = new UIPlayerSkillButtonHpSetSystem();
        UIPlayerSkillButtonClickSys = new UIPlayerSkillButtonClickSystem();
        UIMainPlayerSkillButtonAnimeSys = new UIMainPlayerSkillButtonAnimeSystem();
        UIPlayerSkillButtonCoolTimeSys = Owner.GetOrAdd<UIPlayerSkillButtonCoolTimeSystem>();
        // The order matters: the parent's components are looked up first, then the buttons are
        // created, and only then can the preset be put on them.
        UIMainPlayerSkillButtonParentEnt.OnSetComponents(MainCanvasObj);
        UIPlayerSkillButtonCreateSys.OnCreatePlayerSkillButton();
        UIPlayerSkillButtonSetSys.OnSetPresetPlayerSkillButton(nameof(E_Preset.Battle));
    }

    /// <summary>
    /// Adds handlers without removing earlier ones, so it may run only once per canvas. A button
    /// that is missing is skipped.
    /// </summary>
    private void OnSetButtonClicks()
    {
        UIMainArrangementButtonEnt?.ArrangementButtonCom?.Clicked.Add(() =>
        {
            // Pressing the button is what the finger asks for, so it goes away even if no screen
            // opens.
            CharacterGuideFingerIcon?.SetActive(false);
            // The heroes are reached through the formation screen; until it is in the game, straight to hero info.
            var scenes = UISceneManager.Instance;
            // With Player_Arrangement registered the press goes there, otherwise to Player_Info.
            // UIMainNavigate checks the chosen key again, so with neither registered only the
            // sound plays.
            UIMainNavigate.To(scenes.OnGetSceneOperation(E_SceneKey.Player_Arrangement) != null ? E_SceneKey.Player_Arrangement : E_SceneKey.Player_Info);
            UIMainSound.OnCommonButton();
        });
        // The lambda reads the system field at each press, whereas the method references below
        // bind the object held now. Replacing one of those systems later would leave its button
        // calling the old one.
        UIMainGameSpeedEnt?.GameSpeedButtonCom?.Clicked.Add(() => UIMainGameSpeedButtonClickSys.OnClickGameSpeedButton());
        UIMainContentEnt?.MenuButtonCom?.Clicked.Add(UIMainContentMenuButtonClickSys.OnMoveContent);
        UIMainPackageEnt?.ArrowButtonCom?.Clicked.Add(UIMainPackageArrowButtonClickSys.OnMovePackage);
        UIMainAutoButtonEnt?.AutoButtonCom?.Clicked.Add(UIMainAutoButtonClickSys.OnClickAutoPlayButton);
        UIMainPVPButtonEnt?.PVPButtonCom?.Clicked.Add(OnPreparing);
        UIMainArtifactButtonEnt?.ArtifactButtonCom?.Clicked.Add(OnPreparing);
        // The popup manager is looked up at the press, so it need not exist while the main screen
        // starts.
        UIMainUserInfoEnt?.UserInfoButtonCom?.Clicked.Add(() => UIUserInfoPopupManager.Instance.UIUserInfoButtonSetSys.OnClickUserInfoB());
        UIMainCurrentGuideQuestEnt?.GuidQuestOpenButtonCom?.Clicked.Add(() => UIMainNavigate.To(E_SceneKey.Guide_Quest));
    }

    /// <summary>
    /// Shared by the PVP and artifact buttons: looks the notice up by its string key at each press,
    /// so the text is not fixed at wiring time.
    /// </summary>
    private static void OnPreparing()
    {
        UIAllInOnePopUpManager.Instance.UIAllInOnePopUpOpenSys.OnOpenPopUp(UIStringKeyGetSystem.OnGetString(E_StringKeyDBType.StringUI, "String_Desc_Preparing"));
        UIMainSound.OnCommonButton();
    }

    /// <summary>
    /// Does nothing before OnInit, when the system field is still null.
    /// </summary>
    public void OnSetMenuButtonRedPoint_NotCheck() => UIMainChackNewContentSys?.OnSetMenuButtonRedPoint_NotCheck();

    /// <summary>
    /// Clears a service only if it still points to this object. If another main screen has
    /// registered itself before this one is destroyed, its registration stays.
    /// </summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Engine.GetService<IMenuRedPointRefresh>(), this)) Engine.SetService<IMenuRedPointRefresh>(null!);
        if (ReferenceEquals(Engine.GetService<IPackageStripRebuilder>(), this)) Engine.SetService<IPackageStripRebuilder>(null!);
    }
}
