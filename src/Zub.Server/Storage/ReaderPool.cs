using System.Collections.Concurrent;

namespace Zub.Server.Storage;

/// <summary>Read-only sessions shared by request threads; WAL lets them read while the writer commits.</summary>
internal sealed class ReaderPool : IDisposable
{
    private const int MaxIdle = 64;

    /// <summary>Sessions open at once; each holds three files, which the connection cap leaves room for.</summary>
    public const int MaxOpen = 64;

    private readonly SemaphoreSlim _open = new(MaxOpen, MaxOpen);

    private readonly string _databasePath;
    private readonly ConcurrentBag<DbSession> _idle = new();
    private int _idleCount;
    private volatile bool _disposed;

    public ReaderPool(string databasePath) => _databasePath = databasePath;

    public T Read<T>(Func<DbSession, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _open.Wait();
        try
        {
            return ReadOpen(work);
        }
        finally
        {
            _open.Release();
        }
    }

    private T ReadOpen<T>(Func<DbSession, T> work)
    {
        DbSession? session;
        if (_idle.TryTake(out session))
            Interlocked.Decrement(ref _idleCount);
        else
            session = DbSession.Open(_databasePath, readOnly: true);
        try
        {
            return work(session);
        }
        finally
        {
            if (!_disposed && Interlocked.Increment(ref _idleCount) <= MaxIdle)
            {
                _idle.Add(session);
            }
            else
            {
                Interlocked.Decrement(ref _idleCount);
                session.Dispose();
            }
        }
    }

    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryTake(out var session))
            session.Dispose();
    }
}
