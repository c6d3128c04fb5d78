using Zub.Platform.Scene;
using Zub.Platform.UI;
using Zub.Sound;

namespace Zub.UI.Option;

/// <summary>
/// The options popup: the four on/off pairs kept as device preferences, the language pair, the account line and
/// the coupon field. The sound code reads the music-off and effect-sound-off toggles through it while it runs.
/// Built by <see cref="UIOptionPopUpLayout"/>; <see cref="OnInit"/> wires it once.
/// </summary>
public sealed class UIOptionManager : SceneSingleton<UIOptionManager>, ISoundOptionToggles
{
    public UiRect? OptionPopUpRect;
    public Toggle? KoreaLanguageToggle;
    public Toggle? EnglishLanguageToggle;
    public UIOptionLanguageToggleSystem UIOptionLanguageToggleSys = null!;
    public UIOptionOpenSystem UIOptionOpenSys = null!;
    public UIOptionToggleSystem UIOptionToggleSys = null!;
    public UIOptionShowTextSystem UIOptionShowTextSys = null!;
    public UIOptionCouponSystem UIOptionCouponSys = null!;
    public UIOptionLocalSaveLoadSystem UIOptionLocalSaveLoadSys = null!;
    public Image? UIOptionP;
    public SceneObject? PopUpCanvas;
    public Label? CloseAnnounceTxt;
    public Label? IDTxt;
    public Label? ChTxt;
    public Label? GameVersionTxt;
    public ToggleGroup? EffectToggleGroup;
    public Toggle? EffectOnToggle;
    public Toggle? EffectOffToggle;
    public ToggleGroup? BGMToggleGroup;
    public Toggle? BGMOnToggle;
    public Toggle? BGMOffToggle;
    public ToggleGroup? EffectSoundToggleGroup;
    public Toggle? EffectSoundOnToggle;
    public Toggle? EffectSoundOffToggle;
    public Toggle? SkillCutSceneOnToggle;
    public Toggle? SkillCutSceneOffToggle;
    public Button? CouponInputB;
    public InputField? CouponInputField;
    public int SkillCutOnOff = 1;

    /// <summary>The popup's own close control (the host's backdrop closes it too).</summary>
    public Button? OptionCloseButton;

    private bool _wired;

    public bool BGMOffToggleIsOn => BGMOffToggle?.IsOn == true;

    public bool EffectSoundOffToggleIsOn => EffectSoundOffToggle?.IsOn == true;

    /// <summary>Play-scene start-up: the systems, the listeners, the stored settings and the account line.</summary>
    public void OnInit()
    {
        OnSetAllSystem();
        if (!_wired)
        {
            _wired = true;
            UIOptionToggleSys.OnInitToggles();
            UIOptionCouponSys.OnInit();
            KoreaLanguageToggle?.Changed.Add(on => UIOptionLanguageToggleSys.OnToggleKn(on));
            EnglishLanguageToggle?.Changed.Add(on => UIOptionLanguageToggleSys.OnToggleEn(on));
            OptionCloseButton?.Clicked.Add(static () => UIBlurSceneManager.Instance.OnCloseBlurScene());
        }
        // From here on the sound code follows these toggles.
        Engine.SetService<ISoundOptionToggles>(this);
        OnSetOptionToggles();
        OnSetPopUpImg();
        UIOptionShowTextSys.OnShowAccountInfo();
        UISceneManager.Instance.OnSetSceneOperation(E_SceneKey.OptionOpen, new UISceneOperation(
            static () => Instance.UIOptionOpenSys.OnOpenOptionPopUp(), null, null));
    }

    private void OnSetAllSystem()
    {
        UIOptionLanguageToggleSys = new UIOptionLanguageToggleSystem();
        UIOptionOpenSys = new UIOptionOpenSystem(this);
        UIOptionToggleSys = new UIOptionToggleSystem(this);
        UIOptionShowTextSys = new UIOptionShowTextSystem(this);
        UIOptionCouponSys = Owner.GetOrAdd<UIOptionCouponSystem>();
        UIOptionLocalSaveLoadSys = Owner.GetOrAdd<UIOptionLocalSaveLoadSystem>();
    }

    /// <summary>Applies the stored settings: an "off" toggle is switched on (running its handler) for each stored 0.</summary>
    public void OnSetOptionToggles()
    {
        var sound = SoundManager.Instance;
        // Read afresh, so the popup shows what is stored even when the title scene was skipped.
        sound.SkillEffectOnOff = sound.OnGetOption(SoundManager.EffectOptionKey);
        sound.BGMOnOff = sound.OnGetOption(SoundManager.BgmOptionKey);
        sound.EffectSoundOnOff = sound.OnGetOption(SoundManager.EffectSoundOptionKey);
        if (sound.SkillEffectOnOff == 0)
        {
            Play.Battle.EffectManager.Instance.IsSkillEffect = false;
            SwitchOn(EffectOffToggle, UIOptionToggleSys.OnClickEffectOff);
        }
        if (sound.BGMOnOff == 0) SwitchOn(BGMOffToggle, UIOptionToggleSys.OnClickBGMToggleOff);
        if (sound.EffectSoundOnOff == 0) SwitchOn(EffectSoundOffToggle, UIOptionToggleSys.OnClickEffectSoundOff);
        UIOptionLocalSaveLoadSys.OnLoadSkillCutOption();
        if (SkillCutOnOff != 0)
        {
            if (SkillCutSceneOnToggle != null) SkillCutSceneOnToggle.IsOn = true;
            UISkillCutOnOffLink.OnSkillCutOn();
        }
        else
        {
            if (SkillCutSceneOffToggle != null) SkillCutSceneOffToggle.IsOn = true;
            UISkillCutOnOffLink.OnSKillCutOff();
        }
    }

    private static void SwitchOn(Toggle? toggle, Action<Toggle> handler)
    {
        if (toggle == null) return;
        toggle.IsOn = true;
        handler(toggle);
    }

    private void OnSetPopUpImg()
    {
        // The frame is a nine-slice panel; without its sprite it keeps the flat colour.
        if (UIOptionP?.Sprite != null) UIOptionP.Type = ImageType.Sliced;
    }
}
