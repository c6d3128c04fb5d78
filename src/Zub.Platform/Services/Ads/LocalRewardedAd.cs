using Zub.Platform.Logging;
using Zub.Platform.Threading;

namespace Zub.Platform.Services;

/// <summary>
/// A rewarded ad of <see cref="LocalPrimaryAdNetwork"/>. A load completes on the next frame; a finished ad
/// reports its reward from a worker thread, as a real network does, and then closes on the main thread.
/// </summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private static readonly AdReward Reward = new("reward", 1);

    private readonly LocalPrimaryAdNetwork _network;
    private readonly AdOverlayPlayer _player;
    private readonly MainThreadQueue _mainThread;
    private bool _loading;

    internal LocalRewardedAd(LocalPrimaryAdNetwork network, string unitId, AdOverlayPlayer player, MainThreadQueue mainThread)
    {
        _network = network;
        UnitId = unitId;
        _player = player;
        _mainThread = mainThread;
    }

    public string UnitId { get; }

    public bool IsLoaded { get; private set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action<AdReward>? EarnedReward;
    public event Action? Closed;

    public void Load()
    {
        if (_loading || IsLoaded) return;
        _loading = true;
        _mainThread.Post(() =>
        {
            _loading = false;
            if (_network.HasFill)
            {
                IsLoaded = true;
                Loaded?.Invoke();
            }
            else
            {
                FailedToLoad?.Invoke("No ad available.");
            }
        });
    }

    public void Show()
    {
        if (!IsLoaded)
        {
            _mainThread.Post(() => FailedToShow?.Invoke("No ad is loaded."));
            return;
        }
        if (_player.IsPlaying)
        {
            _mainThread.Post(() => FailedToShow?.Invoke("Another ad is showing."));
            return;
        }
        IsLoaded = false;
        Opening?.Invoke();
        _player.Play(OnFinished);
    }

    private void OnFinished(bool completed)
    {
        if (!completed)
        {
            Closed?.Invoke();
            return;
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            try
            {
                EarnedReward?.Invoke(Reward);
            }
            catch (Exception ex)
            {
                Log.Error("Rewarded-ad reward handler failed: " + ex);
            }
            // Closed after the reward, so a handler's main-thread job is queued before the close.
            _mainThread.Post(() => Closed?.Invoke());
        });
    }
}
