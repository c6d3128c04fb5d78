using Zub.Platform.Threading;

namespace Zub.Platform.Services;

/// <summary>
/// The desktop's second ad network: after <see cref="Initialize"/> every placement is ready (the listener
/// hears <see cref="RewardedVideoPlacement"/> reported ready on the next frame) whenever no ad is playing.
/// Its ads are countdowns of the shared <see cref="AdOverlayPlayer"/>; results reach the listener on the main thread.
/// </summary>
public sealed class LocalFallbackAdNetwork : IFallbackAdNetwork
{
    public const string RewardedVideoPlacement = "rewardedVideo";

    private readonly AdOverlayPlayer _player;
    private readonly MainThreadQueue _mainThread;
    private IFallbackAdListener? _listener;
    private bool _initialized;

    public LocalFallbackAdNetwork(AdOverlayPlayer player, MainThreadQueue mainThread)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    public void Initialize(string gameId, IFallbackAdListener listener)
    {
        _listener = listener ?? throw new ArgumentNullException(nameof(listener));
        _mainThread.Post(() =>
        {
            _initialized = true;
            _listener.OnAdsReady(RewardedVideoPlacement);
        });
    }

    public bool IsReady(string placementId) => _initialized && !string.IsNullOrEmpty(placementId) && !_player.IsPlaying;

    public void Show(string placementId)
    {
        var listener = _listener;
        if (listener == null) return;
        if (!IsReady(placementId))
        {
            _mainThread.Post(() => listener.OnAdsDidFinish(placementId, AdShowResult.Failed));
            return;
        }
        listener.OnAdsDidStart(placementId);
        _player.Play(completed => listener.OnAdsDidFinish(placementId, completed ? AdShowResult.Finished : AdShowResult.Skipped));
    }
}
