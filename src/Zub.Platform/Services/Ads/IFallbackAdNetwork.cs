namespace Zub.Platform.Services;

/// <summary>The second rewarded-video ad network: placements by name, results reported to one listener.</summary>
public interface IFallbackAdNetwork
{
    /// <summary>Registers the listener and starts the network with the game's id.</summary>
    void Initialize(string gameId, IFallbackAdListener listener);

    bool IsReady(string placementId);

    /// <summary>Shows the placement; the listener hears how it ended.</summary>
    void Show(string placementId);
}
