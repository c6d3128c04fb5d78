using System.Globalization;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Zub.Server.Hosting;

/// <summary>
/// Log lines appended to a file by a background writer, so requests never wait on the disk.
/// Used by the embedded server, whose host process keeps its console for itself.
/// </summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    private const long RollBytes = 10 * 1024 * 1024;

    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _writer;

    public FileLoggerProvider(string path)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length > RollBytes)
            File.Move(path, path + ".1", overwrite: true);
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = Task.Run(() => WriteAsync(new StreamWriter(stream)));
    }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    private async Task WriteAsync(StreamWriter output)
    {
        await using (output)
        {
            var reader = _lines.Reader;
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var line))
                    await output.WriteLineAsync(line).ConfigureAwait(false);
                await output.FlushAsync().ConfigureAwait(false);
            }
        }
    }

    /// <summary>Writes what is queued and closes the file.</summary>
    public void Dispose()
    {
        _lines.Writer.TryComplete();
        _writer.GetAwaiter().GetResult();
    }

    private sealed class Logger(FileLoggerProvider owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter)
        {
            var line = string.Create(CultureInfo.InvariantCulture,
                $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {logLevel} {category}: {formatter(state, exception)}");
            if (exception != null)
                line += Environment.NewLine + exception;
            owner._lines.Writer.TryWrite(line);
        }
    }
}
