using PlatformLog = Zub.Platform.Logging.Log;

namespace Zub;

/// <summary>
/// The game's log wrapper. <see cref="Log"/> drops its message in every build; errors and warnings reach
/// the platform log only in debug builds. "Debug build" is a switch, on in DEBUG builds by default, that
/// the app may set (for example from --debug) and tests turn on to check messages.
/// </summary>
public static class Debug
{
#if DEBUG
    private static volatile bool s_isDebugBuild = true;
#else
    private static volatile bool s_isDebugBuild;
#endif

    public static bool IsDebugBuild
    {
        get => s_isDebugBuild;
        set => s_isDebugBuild = value;
    }

    public static void Log(string message)
    {
    }

    public static void LogError(string message)
    {
        if (s_isDebugBuild) PlatformLog.Error(message);
    }

    public static void LogWarning(string message)
    {
        if (s_isDebugBuild) PlatformLog.Warning(message);
    }
}
