using Zub.Platform.Threading;

namespace Zub.Platform.Services;

/// <summary>The desktop's first ad network: its ads are countdowns played by the shared <see cref="AdOverlayPlayer"/>.</summary>
public sealed class LocalPrimaryAdNetwork : IPrimaryAdNetwork
{
    private readonly AdOverlayPlayer _player;
    private readonly MainThreadQueue _mainThread;

    public LocalPrimaryAdNetwork(AdOverlayPlayer player, MainThreadQueue mainThread)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _mainThread = mainThread ?? throw new ArgumentNullException(nameof(mainThread));
    }

    /// <summary>Whether a load finds an ad; off, every load fails as a real network without ads would.</summary>
    public bool HasFill { get; set; } = true;

    public IRewardedAd CreateRewardedAd(string unitId) => new LocalRewardedAd(this, unitId ?? "", _player, _mainThread);
}
