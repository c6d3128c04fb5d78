namespace Zub.Platform.Logging;

/// <summary>Writes log lines to standard error, where they never mix with a tool's real output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    internal static bool Enabled = true;

    public void Write(LogLevel level, string message)
    {
        if (!Enabled) return;
        Console.Error.WriteLine(level switch
        {
            LogLevel.Error => "[error] " + message,
            LogLevel.Warning => "[warn] " + message,
            _ => "[info] " + message,
        });
    }
}
