using Zub.Platform.Logging;
using Zub.Platform.Scene;
using Zub.Platform.UI;

namespace Zub.Platform.Sprites;

/// <summary>
/// Plays a controller's states on the sprite renderer of its object (or the first one below it). Advanced
/// after the component updates with the scaled frame time times <see cref="Speed"/>. Switching it off and on
/// restarts it in the controller's first state; <see cref="Play"/> then picks the state to show.
/// </summary>
public sealed class SpriteAnimator : Component
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _elapsed;
    private float _speed = 1f;
    private SpriteRenderer? _renderer;
    private bool _finishedSent;
    private AnimatorState? _finishedState;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            Restart();
        }
    }

    /// <summary>Playback rate; 0 holds the current frame, negative values count as 0.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public AnimatorState? CurrentState => _state;

    public string? CurrentStateName => _state?.Name;

    /// <summary>Play-throughs of the current state so far: 0.5 is half-way through the first; loops go past 1, a single play stops at 1.</summary>
    public float NormalizedTime => _state == null || _state.Duration <= 0f ? 0f : _elapsed / _state.Duration;

    /// <summary>Whether a state that does not loop has shown its last frame to the end.</summary>
    public bool IsFinished => _state != null && !_state.Loop && _elapsed >= _state.Duration;

    public int FrameIndex { get; private set; }

    /// <summary>
    /// Raised with the state once a state that does not loop has played to its end (once per play; a new
    /// <see cref="Play"/> or restart arms it again). Looping states never finish.
    /// </summary>
    public UiEvent<AnimatorState> Finished { get; } = new();

    /// <summary>The renderer the frames go to; found on this object or below it when not set.</summary>
    public SpriteRenderer? Renderer
    {
        get => _renderer ??= Owner.Get<SpriteRenderer>() ?? Owner.GetInChildren<SpriteRenderer>(true);
        set => _renderer = value;
    }

    /// <summary>Plays a state from its start (or from <paramref name="normalizedTime"/>); an unknown name is logged and changes nothing.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = _controller?.GetState(stateName);
        if (state == null)
        {
            Log.Warning($"Animator on '{Owner.Name}': no state '{stateName}' in controller '{_controller?.Name ?? "(none)"}'.");
            return false;
        }
        _state = state;
        _finishedSent = false;
        _elapsed = Math.Max(0f, normalizedTime) * state.Duration;
        if (!state.Loop) _elapsed = Math.Min(_elapsed, state.Duration);
        ShowFrame();
        return true;
    }

    protected internal override void OnEnable()
    {
        SpriteWorld.Of(Engine).Add(this);
        Restart();
    }

    protected internal override void OnDisable() => SpriteWorld.Of(Engine).Remove(this);

    /// <summary>Moves the animation on; true when a single play reached its end just now (the notice is then due).</summary>
    internal bool Advance(float dt)
    {
        if (_state == null || _speed <= 0f || dt <= 0f) return false;
        _elapsed += dt * _speed;
        if (!_state.Loop && _elapsed > _state.Duration) _elapsed = _state.Duration;
        ShowFrame();
        if (_finishedSent || !IsFinished) return false;
        _finishedSent = true;
        _finishedState = _state;
        return true;
    }

    internal void SendFinished()
    {
        var state = _finishedState;
        _finishedState = null;
        if (state != null) Finished.Invoke(state);
    }

    private void Restart()
    {
        _state = _controller?.DefaultState;
        _finishedSent = false;
        _elapsed = 0f;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_state == null) return;
        int count = _state.Frames.Count;
        int index = (int)(_elapsed * _state.Fps);
        index = _state.Loop ? index % count : Math.Min(index, count - 1);
        FrameIndex = index;
        var renderer = Owner == null ? null : Renderer;
        if (renderer != null) renderer.Sprite = _state.Frames[index];
    }
}
