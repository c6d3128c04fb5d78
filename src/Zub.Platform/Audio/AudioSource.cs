/*
 * Keeps at most one backend voice, made on the first successful Play and reused until the clip
 * changes or the component is destroyed. Volume and looping are stored here as well, so they can
 * be set before a voice exists; Play copies them over. Disabling stops the sound but keeps the
 * voice.
 */
using Zub.Platform.Scene;

namespace Zub.Platform.Audio;

/// <summary>A sound player on a scene object: a clip, a volume, looping, play and stop.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            // Math.Clamp lets NaN through, so NaN becomes 0 first; 1.5 becomes 1.
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_voice != null) _voice.Volume = _volume;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>Plays the clip when the object first becomes active.</summary>
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _voice?.IsPlaying ?? false;

    public void Play()
    {
        if (_clip == null || IsDestroyed) return;
        // A null voice is not remembered as a failure, so the next Play asks the backend again.
        _voice ??= Engine.Audio.CreateVoice(_clip);
        if (_voice == null) return;
        _voice.Volume = _volume;
        _voice.Loop = _loop;
        _voice.Stop();
        _voice.Play();
    }

    public void Stop() => _voice?.Stop();

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => ReleaseVoice();

    private void ReleaseVoice()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
