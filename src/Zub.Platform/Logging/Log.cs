namespace Zub.Platform.Logging;

/// <summary>
/// The platform's own log. Game code has its own wrapper on top of this; these lines reach every sink in
/// every build. Sinks are called under a lock so lines from other threads never interleave.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new() { new ConsoleLogSink() };

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
            {
                Sinks[i].Write(level, message);
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Turns the default console sink off or on (tests and benchmarks keep the output quiet).</summary>
    public static bool ConsoleEnabled
    {
        get { lock (Gate) return ConsoleLogSink.Enabled; }
        set { lock (Gate) ConsoleLogSink.Enabled = value; }
    }
}
