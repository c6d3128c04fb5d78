namespace Zub.Platform.Services;

/// <summary>One named parameter of an analytics event ("param1", "param2", ...), always text.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value);
