/*
 * Severity given with each log line; ConsoleLogSink picks its prefix by it.
 */
namespace Zub.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
