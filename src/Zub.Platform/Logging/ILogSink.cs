/*
 * Receives the lines Log passes on while holding its lock.
 */
namespace Zub.Platform.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string message);
}
