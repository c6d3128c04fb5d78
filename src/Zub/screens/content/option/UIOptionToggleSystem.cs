/*
 * Turns the option toggles into stored settings and, where needed, an immediate change in the
 * running game. OnInitToggles attaches the handlers, and UIOptionManager also calls some off
 * handlers directly while applying stored settings, so a handler may run twice for one change and
 * must stay repeatable.
 */
using Zub.Platform.UI;
using Zub.Play.Battle;
using Zub.Sound;

namespace Zub.UI.Option;

/// <summary>
/// The eight on/off toggles. Each listener calls its handler whatever the new value; a handler acts only while its
/// own toggle is on, so switching a pair fires exactly one effect and a repeat gives the same result.
/// </summary>
public sealed class UIOptionToggleSystem
{
    private readonly UIOptionManager _manager;

    public UIOptionToggleSystem(UIOptionManager manager) => _manager = manager;

    /// <summary>
    /// Call once only: a second call would attach every listener again. The manager guards this
    /// with its _wired flag.
    /// </summary>
    public void OnInitToggles()
    {
        InitOptionToggle(_manager.EffectOnToggle, OnClickOnEffectOn);
        InitOptionToggle(_manager.EffectOffToggle, OnClickEffectOff);
        InitOptionToggle(_manager.BGMOnToggle, OnClickBGMToggleOn);
        InitOptionToggle(_manager.BGMOffToggle, OnClickBGMToggleOff);
        InitOptionToggle(_manager.EffectSoundOnToggle, OnClickEffectSoundToggleOn);
        InitOptionToggle(_manager.EffectSoundOffToggle, OnClickEffectSoundOff);
        InitOptionToggle(_manager.SkillCutSceneOnToggle, OnClickSkillCutOn);
        InitOptionToggle(_manager.SkillCutSceneOffToggle, OnClickSkillCutOff);
    }

    public static void InitOptionToggle(Toggle? toggle, Action<Toggle> action)
    {
        if (toggle == null) return;
        // The reported value is dropped because the handler reads IsOn itself. Switching music
        // from on to off changes both toggles: the "on" handler returns early and the "off"
        // handler stores 0.
        toggle.Changed.Add(_ => action(toggle));
    }

    public void OnClickOnEffectOn(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        EffectManager.Instance.IsSkillEffect = true;
        SoundManager.Instance.OnSetOption(SoundManager.EffectOptionKey, 1);
    }

    public void OnClickEffectOff(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        EffectManager.Instance.IsSkillEffect = false;
        SoundManager.Instance.OnSetOption(SoundManager.EffectOptionKey, 0);
    }

    public void OnClickBGMToggleOn(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        SoundManager.Instance.OnSetOption(SoundManager.BgmOptionKey, 1);
        // Runs after the option is stored, so the music starts again under the new setting.
        OnSetBgm();
    }

    public void OnClickBGMToggleOff(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        SoundManager.Instance.OnSetOption(SoundManager.BgmOptionKey, 0);
        OnSetBgm();
    }

    public void OnClickEffectSoundToggleOn(Toggle toggle)
    {
        // Storing is enough here, as the sound code reads the effect-sound-off toggle through the
        // manager.
        if (toggle.IsOn) SoundManager.Instance.OnSetOption(SoundManager.EffectSoundOptionKey, 1);
    }

    public void OnClickEffectSoundOff(Toggle toggle)
    {
        if (toggle.IsOn) SoundManager.Instance.OnSetOption(SoundManager.EffectSoundOptionKey, 0);
    }

    public void OnClickSkillCutOn(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        UISkillCutOnOffLink.OnSkillCutOn();
        // Looked up through the manager at the time of the press, because the manager creates that
        // system after this one. Saving also updates the manager's SkillCutOnOff.
        _manager.UIOptionLocalSaveLoadSys.OnSaveSkillCutOption(1);
    }

    public void OnClickSkillCutOff(Toggle toggle)
    {
        if (!toggle.IsOn) return;
        UISkillCutOnOffLink.OnSKillCutOff();
        _manager.UIOptionLocalSaveLoadSys.OnSaveSkillCutOption(0);
    }

    /// <summary>The main-stage music again, at the volume the music-off toggle now gives.</summary>
    private static void OnSetBgm() => SoundManager.Instance.bgmPlaySys.OnSetBgmForMainStage();
}
