using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>The first rewarded-ad network's component on the app-start object; set up at title start.</summary>
public sealed class PrimaryRewardAdSystem : Component
{
    public IPrimaryAdNetwork? Network { get; private set; }

    public void OnInit() => Network = PlatformServices.Current.PrimaryAds;
}
