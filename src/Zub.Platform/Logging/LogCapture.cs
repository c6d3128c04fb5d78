namespace Zub.Platform.Logging;

/// <summary>Collects log lines while it is alive; tests use it to check exact messages.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_lines)
            {
                var result = new string[_lines.Count];
                for (int i = 0; i < result.Length; i++) result[i] = _lines[i].Message;
                return result;
            }
        }
    }

    public bool Contains(string message)
    {
        lock (_lines)
        {
            foreach (var line in _lines)
            {
                if (line.Message == message) return true;
            }
            return false;
        }
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.RemoveSink(this);
}
