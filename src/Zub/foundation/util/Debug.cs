using PlatformLog = Zub.Platform.Logging.Log;

namespace Zub;

/// <summary>
/// The game's log wrapper. Errors and warnings reach the platform log in every build, so a failure in a
/// release build is never silent; <see cref="IsDebugBuild"/> gates only the debug chatter of <see cref="Log"/>.
/// The switch is on in DEBUG builds by default, and the app may set it (for example from --debug).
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
        if (s_isDebugBuild) PlatformLog.Info(message);
    }

    public static void LogError(string message) => PlatformLog.Error(message);

    public static void LogWarning(string message) => PlatformLog.Warning(message);
}
