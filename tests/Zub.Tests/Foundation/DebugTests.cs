using Zub.Platform.Logging;

namespace Zub.Tests.Foundation;

public sealed class DebugTests
{
    [Theory]
    [InlineData(true, LogLevel.Error, "error")]
    [InlineData(true, LogLevel.Warning, "warning")]
    [InlineData(false, null, "error")]
    [InlineData(false, null, "warning")]
    public void Errors_and_warnings_reach_the_log_only_in_debug_builds(bool debugBuild, LogLevel? expected, string kind)
    {
        var before = Zub.Debug.IsDebugBuild;
        try
        {
            Zub.Debug.IsDebugBuild = debugBuild;
            using var log = new LogCapture();
            if (kind == "error") Zub.Debug.LogError("m");
            else Zub.Debug.LogWarning("m");
            Zub.Debug.Log("dropped in every build");

            Assert.Equal(expected is LogLevel l ? [(l, "m")] : [], log.Lines);
        }
        finally
        {
            Zub.Debug.IsDebugBuild = before;
        }
    }
}
