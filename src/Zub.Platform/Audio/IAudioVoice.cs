namespace Zub.Platform.Audio;

/// <summary>One playing instance of a clip inside the audio backend.</summary>
public interface IAudioVoice : IDisposable
{
    float Volume { get; set; }
    bool Loop { get; set; }
    bool IsPlaying { get; }
    void Play();
    void Stop();
}
