using System.Collections.Concurrent;
using Zub.Platform.Logging;

namespace Zub.Server.Bench;

/// <summary>The errors the players' game code logs (the console is off for the crowd): how many, and the first of each kind.</summary>
internal sealed class GameErrors : ILogSink, IDisposable
{
    private readonly ConcurrentDictionary<string, int> _kinds = new(StringComparer.Ordinal);
    private long _count;

    public GameErrors() => Log.AddSink(this);

    public long Count => Interlocked.Read(ref _count);

    /// <summary>The most frequent kinds (a message up to its first digit, so numbers and ids do not split them).</summary>
    public IEnumerable<(string Kind, int Count)> Kinds(int most)
        => _kinds.OrderByDescending(k => k.Value).Take(most).Select(k => (k.Key, k.Value));

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error)
            return;
        Interlocked.Increment(ref _count);
        var cut = message.IndexOfAny("0123456789".ToCharArray());
        var kind = (cut < 0 ? message : message[..cut]).Trim();
        _kinds.AddOrUpdate(kind.Length > 120 ? kind[..120] : kind, 1, (_, n) => n + 1);
    }

    public void Dispose() => Log.RemoveSink(this);
}
