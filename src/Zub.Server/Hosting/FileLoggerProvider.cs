using System.Globalization;
using System.Text;
using System.Threading.Channels;
using Microsoft.Extensions.Logging;

namespace Zub.Server.Hosting;

/// <summary>
/// Log lines appended to a file by a background writer, so requests never wait on the disk. When the
/// file passes <see cref="RollBytes"/> it becomes "name.1" (replacing the one before) and a new file
/// starts, so the log keeps at most about twice that. Used by the embedded server, whose host process
/// keeps its console for itself.
/// </summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const long DefaultRollBytes = 10 * 1024 * 1024;

    /// <summary>Lines waiting for the writer; past this, lines are dropped rather than memory growing.</summary>
    private const int MaxQueuedLines = 100_000;

    private readonly Channel<string> _lines = Channel.CreateBounded<string>(new BoundedChannelOptions(MaxQueuedLines)
    {
        SingleReader = true,
        FullMode = BoundedChannelFullMode.DropWrite,
    });
    private readonly string _path;
    private readonly Task _writer;

    public FileLoggerProvider(string path, long rollBytes = DefaultRollBytes)
    {
        _path = path;
        RollBytes = rollBytes;
        var file = new FileInfo(path);
        if (file.Exists && file.Length > RollBytes)
            File.Move(path, path + ".1", overwrite: true);
        _writer = Task.Run(WriteAsync);
    }

    public long RollBytes { get; }

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    private StreamWriter Open(out long length)
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        length = stream.Length;
        return new StreamWriter(stream, new UTF8Encoding(false));
    }

    private async Task WriteAsync()
    {
        var output = Open(out var length);
        try
        {
            var reader = _lines.Reader;
            while (await reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (reader.TryRead(out var line))
                {
                    await output.WriteLineAsync(line).ConfigureAwait(false);
                    length += Encoding.UTF8.GetByteCount(line) + 1;
                    if (length < RollBytes)
                        continue;
                    await output.DisposeAsync().ConfigureAwait(false);
                    File.Move(_path, _path + ".1", overwrite: true);
                    output = Open(out length);
                }
                await output.FlushAsync().ConfigureAwait(false);
            }
        }
        finally
        {
            await output.DisposeAsync().ConfigureAwait(false);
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
