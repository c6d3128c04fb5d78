using System.Collections.Concurrent;

namespace Zub.Server.Storage;

/// <summary>
/// Read-only sessions shared by request threads; they read while the writer commits (SQLite's WAL, or
/// PostgreSQL's snapshots). A session whose connection was lost is dropped, not pooled again.
/// </summary>
internal sealed class ReaderPool : IDisposable
{
    private const int MaxIdle = 64;

    /// <summary>Sessions open at once; each holds three files, which the connection cap leaves room for.</summary>
    public const int MaxOpen = 64;

    private readonly SemaphoreSlim _slots = new(MaxOpen, MaxOpen);

    private readonly Func<DbSession> _open;
    private readonly ConcurrentBag<DbSession> _idle = new();
    private int _idleCount;
    private volatile bool _disposed;

    public ReaderPool(Func<DbSession> open) => _open = open;

    public T Read<T>(Func<DbSession, T> work)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _slots.Wait();
        try
        {
            try
            {
                return ReadOpen(work);
            }
            catch (Exception ex) when (StoreErrors.IsUnavailable(ex) && ex is not StoreUnavailableException)
            {
                // A pooled connection lost while idle (a database restart) fails its first use: once more on a fresh one.
                return ReadOpen(work);
            }
        }
        finally
        {
            _slots.Release();
        }
    }

    private T ReadOpen<T>(Func<DbSession, T> work)
    {
        DbSession? session;
        if (_idle.TryTake(out session))
            Interlocked.Decrement(ref _idleCount);
        else
            session = OpenSession();
        try
        {
            return work(session);
        }
        finally
        {
            if (_disposed || session.IsBroken)
            {
                session.Dispose();
            }
            else if (Interlocked.Increment(ref _idleCount) <= MaxIdle)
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

    private DbSession OpenSession()
    {
        try
        {
            return _open();
        }
        catch (Exception ex) when (StoreErrors.IsUnavailable(ex))
        {
            throw new StoreUnavailableException("The database cannot be reached.", ex);
        }
    }

    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryTake(out var session))
            session.Dispose();
    }
}
