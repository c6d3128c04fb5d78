namespace Zub.Platform.Audio;

/// <summary>
/// An audio backend without a device: voices "play" for their clip's length on the engine's real clock,
/// and every play, stop and volume change is recorded so tests can check fades and volumes (unless
/// <see cref="RecordEvents"/> is off: a silent stand-in for a missing device plays for hours and keeps nothing).
/// </summary>
public sealed class SimulatedAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly List<AudioEvent> _events = new();
    private readonly List<Voice> _voices = new();

    public SimulatedAudioBackend(Func<double> realClock) => _clock = realClock;

    /// <summary>Whether plays and stops are recorded (and volume changes, with <see cref="RecordVolumes"/>).</summary>
    public bool RecordEvents { get; set; } = true;

    /// <summary>Whether volume changes are recorded (a fade records one per frame).</summary>
    public bool RecordVolumes { get; set; } = true;

    public IReadOnlyList<AudioEvent> Events => _events;

    public void ClearEvents() => _events.Clear();

    /// <summary>Voices that are playing right now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var v in _voices)
            {
                if (v.IsPlaying) n++;
            }
            return n;
        }
    }

    public IEnumerable<(string Clip, float Volume)> Playing()
    {
        foreach (var v in _voices)
        {
            if (v.IsPlaying) yield return (v.Clip.Name, v.Volume);
        }
    }

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var voice = new Voice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly SimulatedAudioBackend _owner;
        private float _volume = 1f;
        private double _startedAt = double.NaN;

        public Voice(SimulatedAudioBackend owner, AudioClip clip)
        {
            _owner = owner;
            Clip = clip;
        }

        public AudioClip Clip { get; }

        public float Volume
        {
            get => _volume;
            set
            {
                if (_volume == value) return;
                _volume = value;
                if (_owner.RecordEvents && _owner.RecordVolumes && IsPlaying) _owner._events.Add(new AudioEvent(_owner._clock(), Clip.Name, "volume", value));
            }
        }

        public bool Loop { get; set; }

        public bool IsPlaying =>
            !double.IsNaN(_startedAt) && (Loop || _owner._clock() - _startedAt < Clip.Length);

        public void Play()
        {
            _startedAt = _owner._clock();
            if (_owner.RecordEvents) _owner._events.Add(new AudioEvent(_startedAt, Clip.Name, "play", _volume));
        }

        public void Stop()
        {
            if (double.IsNaN(_startedAt)) return;
            bool wasPlaying = IsPlaying;
            _startedAt = double.NaN;
            if (wasPlaying && _owner.RecordEvents) _owner._events.Add(new AudioEvent(_owner._clock(), Clip.Name, "stop", _volume));
        }

        public void Dispose()
        {
            Stop();
            _owner._voices.Remove(this);
        }
    }
}
