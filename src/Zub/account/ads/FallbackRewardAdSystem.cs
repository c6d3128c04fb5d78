using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>The second rewarded-ad network's component on the app-start object; set up at title start.</summary>
public sealed class FallbackRewardAdSystem : Component
{
    public IFallbackAdNetwork? Network { get; private set; }

    public void Initialize() => Network = PlatformServices.Current.FallbackAds;
}
