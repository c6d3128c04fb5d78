using Zub.Platform.Logging;

namespace Zub.App;

/// <summary>Appends log lines to a file in the data folder, so a player's problem can be looked at afterwards.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        _writer.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToLowerInvariant(),-7} {message}");

    public void Dispose() => _writer.Dispose();
}
