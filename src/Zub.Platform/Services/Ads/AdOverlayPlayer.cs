using Zub.Platform.Hosting;

namespace Zub.Platform.Services;

/// <summary>
/// Plays the local stand-in for a rewarded video: a countdown of <see cref="VideoSeconds"/> real seconds
/// (it keeps running while the game's time scale is 0) shown through an <see cref="IAdOverlayPresenter"/>.
/// Closing before the end skips the ad; reaching the end completes it. One ad plays at a time; both local
/// ad networks share one player. Stepped by the engine as a frame system.
/// </summary>
public sealed class AdOverlayPlayer : IFrameSystem
{
    public const float DefaultVideoSeconds = 5f;

    private readonly Engine _engine;
    private readonly Action _closePressed;
    private Action<bool>? _finished;
    private double _startedAt;
    private IAdOverlayPresenter _presenter;

    public AdOverlayPlayer(Engine engine, IAdOverlayPresenter presenter, float videoSeconds = DefaultVideoSeconds)
    {
        _engine = engine ?? throw new ArgumentNullException(nameof(engine));
        _presenter = presenter ?? throw new ArgumentNullException(nameof(presenter));
        if (!(videoSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(videoSeconds));
        VideoSeconds = videoSeconds;
        _closePressed = () => Finish(completed: false);
    }

    /// <summary>Swappable while no ad plays (the app puts its UI presenter in once the UI exists).</summary>
    public IAdOverlayPresenter Presenter
    {
        get => _presenter;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (IsPlaying) throw new InvalidOperationException("The overlay presenter cannot change while an ad plays.");
            _presenter = value;
        }
    }

    public float VideoSeconds { get; }

    public bool IsPlaying => _finished != null;

    public FramePhase Phase => FramePhase.Late;

    public int Order => 0;

    /// <summary>
    /// Starts an ad; <paramref name="finished"/> runs on the main thread with true when it played to the end and
    /// false when it was closed early. Returns false, doing nothing, while another ad plays.
    /// </summary>
    public bool Play(Action<bool> finished)
    {
        ArgumentNullException.ThrowIfNull(finished);
        if (IsPlaying) return false;
        _finished = finished;
        _startedAt = _engine.Time.RealTimeSinceStart;
        Presenter.Show(VideoSeconds, _closePressed);
        return true;
    }

    public void Tick(Engine engine)
    {
        if (_finished == null) return;
        float left = (float)(VideoSeconds - (engine.Time.RealTimeSinceStart - _startedAt));
        if (left <= 0f)
        {
            Finish(completed: true);
            return;
        }
        Presenter.Update(left);
    }

    private void Finish(bool completed)
    {
        var finished = _finished;
        if (finished == null) return;
        _finished = null;
        Presenter.Hide();
        finished(completed);
    }
}
