using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>The second rewarded-ad network, on the app-start object; it pays the kind the caller set.</summary>
public sealed class FallbackRewardAdSystem : Component, IFallbackAdListener
{
    public const string RewardedVideoPlacement = "rewardedVideo";

    /// <summary>The game's id on the local network; a real network's id is configuration.</summary>
    public const string GameId = "zub-local";

    public IFallbackAdNetwork? Network { get; private set; }

    public bool IsReady => Network?.IsReady(RewardedVideoPlacement) == true;

    /// <summary>Registers itself as the network's listener and starts the platform's second network (or the one given).</summary>
    public void Initialize(IFallbackAdNetwork? network = null)
    {
        Network = network ?? Engine.GetService<PlatformServices>()?.FallbackAds;
        Engine.SetService(this);
        Network?.Initialize(GameId, this);
    }

    public void ShowRewardedAd()
    {
        if (IsReady) Network!.Show(RewardedVideoPlacement);
    }

    public void OnAdsReady(string placementId)
    {
        if (placementId == RewardedVideoPlacement) Debug.Log("광고 준비됨: " + placementId);
    }

    public void OnAdsDidError(string message)
    {
    }

    public void OnAdsDidStart(string placementId)
    {
    }

    public void OnAdsDidFinish(string placementId, AdShowResult result)
    {
        switch (result)
        {
            case AdShowResult.Failed:
                Debug.Log("광고송출 실패");
                break;
            case AdShowResult.Skipped:
                Debug.Log("광고도중 스킵됨");
                break;
            case AdShowResult.Finished:
                Debug.Log("광고송출 성공");
                AdvertiseManager.Instance.AdvertiseShowSys.OnGiveReward();
                break;
        }
    }
}
