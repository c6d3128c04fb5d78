using Microsoft.Xna.Framework.Audio;
using Zub.Platform.Audio;
using Zub.Platform.Logging;

namespace Zub.Platform.Desktop.Audio;

/// <summary>
/// Plays clips through the sound device: each clip is decoded from its WAV bytes once, each voice is a sound
/// instance. When there is no device (or it fails in any way) the backend says so once in the log and goes
/// on silently through a <see cref="SimulatedAudioBackend"/>, so the game behaves the same without sound.
/// </summary>
public sealed class DesktopAudioBackend : IAudioBackend
{
    private readonly Func<AudioClip, IAudioVoice> _makeVoice;
    private readonly SimulatedAudioBackend _silent;
    private bool _failed;
    private bool _deviceTried;

    public DesktopAudioBackend(Func<double> realClock) : this(realClock, MakeDeviceVoice)
    {
    }

    /// <summary>With another voice maker: tests use one that fails as a machine without a device does.</summary>
    public DesktopAudioBackend(Func<double> realClock, Func<AudioClip, IAudioVoice> makeVoice)
    {
        _makeVoice = makeVoice;
        // The stand-in plays on for the whole session: it keeps no record of what it played.
        _silent = new SimulatedAudioBackend(realClock) { RecordEvents = false, RecordVolumes = false };
    }

    /// <summary>True once the device failed and playback went silent.</summary>
    public bool IsSilent => _failed;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        if (!_failed)
        {
            // The first voice opens the sound device.
            var quiet = _deviceTried ? default : AlsaErrorMessages.Quiet();
            _deviceTried = true;
            try
            {
                return new GuardedVoice(_makeVoice(clip), clip.Name);
            }
            catch (NoAudioHardwareException)
            {
                GoSilent("no audio device could be opened");
            }
            catch (InvalidDataException ex)
            {
                // A bad clip is the clip's fault, not the device's: that one sound stays silent.
                Log.Error($"Sound '{clip.Name}' could not be decoded: {ex.Message}");
                return _silent.CreateVoice(clip);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                GoSilent(ex.GetType().Name + ": " + ex.Message);
            }
            finally
            {
                quiet.Dispose();
            }
        }
        return _silent.CreateVoice(clip);
    }

    private void GoSilent(string why)
    {
        _failed = true;
        Log.Warning("Audio is off: " + why + ". The game runs silent.");
    }

    private static IAudioVoice MakeDeviceVoice(AudioClip clip)
    {
        if (clip.BackendHandle is not SoundEffect effect)
        {
            using var stream = new MemoryStream(clip.Wav, writable: false);
            effect = SoundEffect.FromStream(stream);
            clip.BackendHandle = effect;
        }
        return new DeviceVoice(effect.CreateInstance());
    }

    /// <summary>
    /// A device voice whose play may find every channel busy (the library throws then): that sound is skipped,
    /// said once per voice, and the game goes on.
    /// </summary>
    private sealed class GuardedVoice(IAudioVoice inner, string clipName) : IAudioVoice
    {
        private bool _reported;

        public float Volume
        {
            get => inner.Volume;
            set => inner.Volume = value;
        }

        public bool Loop
        {
            get => inner.Loop;
            set => inner.Loop = value;
        }

        public bool IsPlaying => inner.IsPlaying;

        public void Play()
        {
            try
            {
                inner.Play();
            }
            catch (InstancePlayLimitException)
            {
                if (_reported) return;
                _reported = true;
                Log.Warning($"Sound '{clipName}' skipped: too many sounds are playing at once.");
            }
        }

        public void Stop() => inner.Stop();

        public void Dispose() => inner.Dispose();
    }

    private sealed class DeviceVoice : IAudioVoice
    {
        private readonly SoundEffectInstance _instance;
        private bool _loop;

        public DeviceVoice(SoundEffectInstance instance) => _instance = instance;

        public float Volume
        {
            get => _instance.Volume;
            set => _instance.Volume = Math.Clamp(value, 0f, 1f);
        }

        public bool Loop
        {
            get => _loop;
            set
            {
                _loop = value;
                // The library only takes the loop flag before the first play.
                if (_instance.State == SoundState.Stopped) _instance.IsLooped = value;
            }
        }

        public bool IsPlaying => _instance.State == SoundState.Playing;

        public void Play()
        {
            if (_instance.State == SoundState.Stopped) _instance.IsLooped = _loop;
            _instance.Play();
        }

        public void Stop() => _instance.Stop();

        public void Dispose() => _instance.Dispose();
    }
}
