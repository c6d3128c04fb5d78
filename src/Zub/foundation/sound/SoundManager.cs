using Zub.Platform.Audio;
using Zub.Platform.Logging;
using Zub.Platform.Resources;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.Storage;

namespace Zub.Sound;

/// <summary>
/// Music and sound effects: the three on/off preferences, the music and effect volumes, the music now
/// playing, and the two systems that play them. Created and initialised in the title scene and kept for
/// the whole process.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string EffectOptionKey = "Effect";
    public const string BgmOptionKey = "Bgm";
    public const string EffectSoundOptionKey = "EffectSound";
    public const string TitleBgmPath = "Prefabs/Sound/HiddenFear";

    /// <summary>The music and effect volume while they are switched on.</summary>
    public const float DefaultVolume = 0.8f;

    private readonly Dictionary<string, int> _unsavedOptions = new(StringComparer.Ordinal);

    public int SkillEffectOnOff = 1;
    public int BGMOnOff = 1;
    public int EffectSoundOnOff = 1;
    public float CurrentBGMVolume = DefaultVolume;
    public float CurrentEffectSoundVolume = DefaultVolume;
    public SoundEntity? CurrentPlayBGM;
    public BgmPlaySys bgmPlaySys = null!;
    public SoundEffectPlaySys soundEffectPlaySys = null!;

    /// <summary>
    /// Where the options are stored: the platform's preferences unless set (tests give their own). Without
    /// either, options live in memory for the run.
    /// </summary>
    public Preferences? Preferences { get; set; }

    protected override void OnCreateInstance()
    {
        // The systems exist from the start, so a scene that skips the title (the debug scene) can still play.
        bgmPlaySys = Owner.GetOrAdd<BgmPlaySys>();
        soundEffectPlaySys = Owner.GetOrAdd<SoundEffectPlaySys>();
    }

    /// <summary>Reads the options, resets the volumes and, with music on, starts the title music.</summary>
    public void OnInit()
    {
        SkillEffectOnOff = OnGetOption(EffectOptionKey);
        BGMOnOff = OnGetOption(BgmOptionKey);
        EffectSoundOnOff = OnGetOption(EffectSoundOptionKey);
        CurrentBGMVolume = DefaultVolume;
        CurrentEffectSoundVolume = DefaultVolume;
        bgmPlaySys = Owner.GetOrAdd<BgmPlaySys>();
        soundEffectPlaySys = Owner.GetOrAdd<SoundEffectPlaySys>();
        if (BGMOnOff == 1) StartTitleBgm();
    }

    /// <summary>The stored option; 1 (on) when it was never set.</summary>
    public int OnGetOption(string key)
    {
        var prefs = ResolvePreferences();
        if (prefs != null) return prefs.GetInt(key, 1);
        return _unsavedOptions.TryGetValue(key, out int value) ? value : 1;
    }

    public void OnSetOption(string key, int value)
    {
        var prefs = ResolvePreferences();
        if (prefs != null) prefs.SetInt(key, value);
        else _unsavedOptions[key] = value;
    }

    /// <summary>Whether the music-off toggle is on: the option screen's answer, else the "Bgm" option.</summary>
    internal bool IsBGMOff => Engine.GetService<ISoundOptionToggles>() is { } toggles ? toggles.BGMOffToggleIsOn : BGMOnOff == 0;

    /// <summary>Whether the effect-sound-off toggle is on: the option screen's answer, else the "EffectSound" option.</summary>
    internal bool IsEffectSoundOff => Engine.GetService<ISoundOptionToggles>() is { } toggles ? toggles.EffectSoundOffToggleIsOn : EffectSoundOnOff == 0;

    private Preferences? ResolvePreferences() => Preferences ?? Engine.GetService<PlatformServices>()?.Preferences;

    /// <summary>
    /// The title music is a shipped resource, not pooled, and ends with the title scene. The resource may be
    /// a template or a bare sound; a bare sound is played looping at the music volume.
    /// </summary>
    private void StartTitleBgm()
    {
        AudioSource? source;
        switch (Engine.Resources.LoadObject(TitleBgmPath))
        {
            case Template template:
                source = template.Instantiate(null).GetInChildren<AudioSource>(includeInactive: true);
                break;
            case AudioClip clip:
                source = new SceneObject(Engine, "HiddenFear").Add<AudioSource>();
                source.Clip = clip;
                source.Loop = true;
                source.Volume = CurrentBGMVolume;
                break;
            default:
                Log.Error($"The title music \"{TitleBgmPath}\" is not among the resources.");
                return;
        }
        if (source == null)
        {
            Log.Error($"The title music \"{TitleBgmPath}\" has no audio source.");
            return;
        }
        source.Play();
    }
}
