namespace Zub.Platform.Services;

/// <summary>Receives the second ad network's reports, all on the main thread.</summary>
public interface IFallbackAdListener
{
    void OnAdsReady(string placementId);

    void OnAdsDidError(string message);

    void OnAdsDidStart(string placementId);

    void OnAdsDidFinish(string placementId, AdShowResult result);
}
