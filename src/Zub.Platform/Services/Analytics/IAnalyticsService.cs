namespace Zub.Platform.Services;

/// <summary>Takes named events with their parameters. Sending has no result and never throws.</summary>
public interface IAnalyticsService
{
    void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters);

    void LogEvent(string eventName) => LogEvent(eventName, Array.Empty<AnalyticsParameter>());
}
