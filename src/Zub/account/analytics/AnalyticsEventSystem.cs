using Zub.Platform.Scene;
using Zub.Platform.Services;

namespace Zub;

/// <summary>The analytics component on the app-start object.</summary>
public sealed class AnalyticsEventSystem : Component
{
    public IAnalyticsService? Analytics { get; private set; }

    /// <summary>Title start: takes the analytics service and notes the start of the session.</summary>
    public void OnSetLogLoginTime()
    {
        Analytics = PlatformServices.Current.Analytics;
        WorldManager.Instance.AnalyticsLoginTime = DateTime.Now;
    }
}
