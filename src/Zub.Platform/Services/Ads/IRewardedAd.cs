namespace Zub.Platform.Services;

/// <summary>
/// One rewarded ad of the first ad network: load one, show it when loaded. Every event but
/// <see cref="EarnedReward"/> is raised on the main thread; <see cref="EarnedReward"/> comes from another
/// thread, so its handler must hand its work to the main thread (Engine.MainThread) before touching game state.
/// </summary>
public interface IRewardedAd
{
    string UnitId { get; }

    bool IsLoaded { get; }

    /// <summary>Asks for a new ad; <see cref="Loaded"/> or <see cref="FailedToLoad"/> follows.</summary>
    void Load();

    /// <summary>Shows the loaded ad (used up by showing it); <see cref="FailedToShow"/> when there is none.</summary>
    void Show();

    event Action? Loaded;

    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action<string>? FailedToShow;

    /// <summary>Raised on a worker thread when the ad was watched to the end, before <see cref="Closed"/>.</summary>
    event Action<AdReward>? EarnedReward;

    /// <summary>The ad went away, watched to the end or not.</summary>
    event Action? Closed;
}
