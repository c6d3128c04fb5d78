using System.Text;
using Zub.Platform.Logging;

namespace Zub.App;

/// <summary>
/// Appends log lines to a file in the data folder, so a player's problem can be looked at afterwards.
/// Lines are buffered so the frame that logs never waits on the disk: the buffer is written at least once a
/// second, at once for an error, and when the sink is disposed. A file that grows past its size limit is
/// rolled over to "name.1" (older ones to "name.2" ...), keeping a few.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5 * 1024 * 1024;
    public const int DefaultKeptFiles = 3;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly int _keptFiles;
    private readonly Timer _flushTimer;
    private StreamWriter _writer;
    private long _size;
    private bool _unflushed;
    private bool _disposed;

    /// <param name="path">The log file; its folder is made when missing.</param>
    /// <param name="maxBytes">Size past which the file is rolled over.</param>
    /// <param name="keptFiles">How many rolled-over files are kept beside the current one.</param>
    /// <param name="flushInterval">Longest time a line waits in the buffer (one second unless a test says otherwise).</param>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles, TimeSpan? flushInterval = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles);
        _path = Path.GetFullPath(path);
        _maxBytes = maxBytes;
        _keptFiles = keptFiles;
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _writer = Open();
        var interval = flushInterval ?? TimeSpan.FromSeconds(1);
        _flushTimer = new Timer(_ => FlushIfNeeded(), null, interval, interval);
    }

    public void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToLowerInvariant(),-7} {message}";
        long bytes = Utf8.GetByteCount(line) + Environment.NewLine.Length;
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                if (_size > 0 && _size + bytes > _maxBytes) RollOver();
                _writer.WriteLine(line);
                _size += bytes;
                _unflushed = true;
                // An error may be the last thing the app says before it goes down: it must be on disk.
                if (level == LogLevel.Error) FlushLocked();
            }
            catch (IOException)
            {
                // A full or failing disk must not take the game down; the console still has the line.
            }
        }
    }

    /// <summary>Writes the buffered lines to the file now.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_disposed) return;
            try
            {
                FlushLocked();
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        _flushTimer.Dispose();
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
            }
        }
    }

    private void FlushIfNeeded()
    {
        lock (_gate)
        {
            if (_disposed || !_unflushed) return;
            try
            {
                FlushLocked();
            }
            catch (IOException)
            {
            }
        }
    }

    private void FlushLocked()
    {
        _writer.Flush();
        _unflushed = false;
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        _size = stream.Length;
        return new StreamWriter(stream, Utf8, bufferSize: 16 * 1024);
    }

    private void RollOver()
    {
        _writer.Dispose();
        try
        {
            if (_keptFiles == 0)
            {
                File.Delete(_path);
            }
            else
            {
                File.Delete(RolledPath(_keptFiles));
                for (int i = _keptFiles - 1; i >= 1; i--)
                {
                    if (File.Exists(RolledPath(i))) File.Move(RolledPath(i), RolledPath(i + 1));
                }
                File.Move(_path, RolledPath(1));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old file could not be moved aside: go on appending to it rather than lose lines.
        }
        _writer = Open();
    }

    /// <summary>The n-th rolled-over file: "zub.log.1" is the newest.</summary>
    public string RolledPath(int n) => $"{_path}.{n}";
}
