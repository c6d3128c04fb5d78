namespace Zub.Platform.Audio;

/// <summary>Plays sound. The desktop host gives a real device; tests and silent machines get <see cref="SimulatedAudioBackend"/>.</summary>
public interface IAudioBackend
{
    /// <summary>Makes a voice for a clip, or null when the clip cannot be played.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
}
