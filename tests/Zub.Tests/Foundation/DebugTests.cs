/*
 * Checks that the debug-build switch silences only plain log lines, while errors and warnings pass
 * either way.
 */
using Zub.Platform.Logging;

namespace Zub.Tests.Foundation;

public sealed class DebugTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Errors_and_warnings_reach_the_log_in_every_build_and_the_switch_gates_only_chatter(bool debugBuild)
    {
        var before = Zub.Debug.IsDebugBuild;
        try
        {
            Zub.Debug.IsDebugBuild = debugBuild;
            using var log = new LogCapture();
            Zub.Debug.LogError("e");
            Zub.Debug.LogWarning("w");
            Zub.Debug.Log("chatter");

            (LogLevel, string)[] expected = debugBuild
                ? [(LogLevel.Error, "e"), (LogLevel.Warning, "w"), (LogLevel.Info, "chatter")]
                : [(LogLevel.Error, "e"), (LogLevel.Warning, "w")];
            // Compares level, text and order together.
            Assert.Equal(expected, log.Lines);
        }
        finally
        {
            // The switch is static, so it is restored even when an assertion throws; otherwise
            // later tests would inherit it.
            Zub.Debug.IsDebugBuild = before;
        }
    }
}
