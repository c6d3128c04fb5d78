namespace Zub.Platform.Services;

/// <summary>The first rewarded-video ad network: it makes rewarded ads for an ad unit.</summary>
public interface IPrimaryAdNetwork
{
    IRewardedAd CreateRewardedAd(string unitId);
}
