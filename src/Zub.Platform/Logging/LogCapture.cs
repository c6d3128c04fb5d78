namespace Zub.Platform.Logging;

/// <summary>
/// Collects log lines while it is alive; tests use it to check exact messages. It takes only the lines
/// written in the flow of execution that made it (and the tasks and threads that flow started), so tests
/// running side by side never see each other's lines.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private static readonly AsyncLocal<Scope?> s_scope = new();

    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly Scope? _outer;

    public LogCapture()
    {
        _outer = s_scope.Value;
        s_scope.Value = new Scope(this, _outer);
        Log.AddSink(this);
    }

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
        if (!InScope()) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        if (s_scope.Value?.Capture == this) s_scope.Value = _outer;
    }

    private bool InScope()
    {
        for (var s = s_scope.Value; s != null; s = s.Outer)
        {
            if (ReferenceEquals(s.Capture, this)) return true;
        }
        return false;
    }

    private sealed record Scope(LogCapture Capture, Scope? Outer);
}
