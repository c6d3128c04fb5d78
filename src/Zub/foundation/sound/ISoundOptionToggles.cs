namespace Zub.Sound;

/// <summary>
/// The option screen's music-off and effect-sound-off toggles, which the sound code reads at every play.
/// The option screen registers itself as this engine service; until it does, the toggles follow the
/// preferences "Bgm" and "EffectSound" read by <see cref="SoundManager.OnInit"/> (0 = toggle on).
/// </summary>
public interface ISoundOptionToggles
{
    bool BGMOffToggleIsOn { get; }

    bool EffectSoundOffToggleIsOn { get; }
}
