using System.Threading.Channels;

namespace Zub.Server.Storage;

/// <summary>
/// The single writer of this process. Requests queue their work; the writer takes everything waiting,
/// runs it in one transaction (each item under its own savepoint, so one failing item spoils only
/// itself) and answers every item only after the commit, so an acknowledged write is in the database.
/// On a shared database another process may change the same rows at once: work that met such a
/// conflict runs again in a new transaction, which sees the other process's commit.
/// </summary>
internal sealed class WriteQueue : IAsyncDisposable
{
    private const int MaxBatch = 512;
    private const int MaxConflictRuns = 20;

    private readonly Func<DbSession> _open;
    private DbSession? _session;
    private readonly Channel<WriteItem> _items = Channel.CreateUnbounded<WriteItem>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = false });
    private readonly Task _loop;

    /// <param name="session">The open writer session; the queue owns it.</param>
    /// <param name="open">Opens a new session when the connection was lost.</param>
    public WriteQueue(DbSession session, Func<DbSession> open)
    {
        _session = session;
        _open = open;
        _loop = Task.Run(LoopAsync);
    }

    public Task<T> Run<T>(Func<DbSession, T> work)
    {
        var item = new WriteItemOf<T>(work);
        if (!_items.Writer.TryWrite(item))
            return Task.FromException<T>(new ObjectDisposedException(nameof(WriteQueue), "The server is stopping."));
        return item.Task;
    }

    private async Task LoopAsync()
    {
        var reader = _items.Reader;
        var batch = new List<WriteItem>(MaxBatch);
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < MaxBatch && reader.TryRead(out var item))
                batch.Add(item);
            await RunBatchAsync(batch).ConfigureAwait(false);
            batch.Clear();
        }
        _session?.Dispose();
    }

    private async Task RunBatchAsync(List<WriteItem> batch)
    {
        var pending = batch;
        for (var run = 1; ; run++)
        {
            var failure = RunOnce(pending);
            var last = run == MaxConflictRuns;
            if (failure != null && StoreErrors.IsConflict(failure) && !last)
            {
                await BackOffAsync(run).ConfigureAwait(false);
                continue;
            }
            if (failure != null)
            {
                foreach (var item in pending)
                    item.Complete(failure);
                return;
            }
            // Committed: the items that met a conflict under their savepoint run again; the rest are done.
            var again = last ? [] : pending.Where(i => i.Failure != null && StoreErrors.IsConflict(i.Failure)).ToList();
            foreach (var item in pending)
                if (!again.Contains(item))
                    item.Complete(null);
            if (again.Count == 0)
                return;
            pending = again;
            await BackOffAsync(run).ConfigureAwait(false);
        }
    }

    private static Task BackOffAsync(int run) => Task.Delay(Random.Shared.Next(1, 5 * Math.Min(run, 10)));

    /// <summary>Runs the items in one transaction; the batch's own failure, or null when it committed.</summary>
    private Exception? RunOnce(List<WriteItem> batch)
    {
        // Items rarely fail, so a batch first runs without savepoints; only when one fails is the
        // batch run again with an undo point per item, so the failure spoils nothing else.
        var failure = TryRunBatch(batch, isolateItems: false);
        if (failure is ItemFailedException)
            failure = TryRunBatch(batch, isolateItems: true);
        return failure;
    }

    private Exception? TryRunBatch(List<WriteItem> batch, bool isolateItems)
    {
        DbSession session;
        try
        {
            session = _session ??= _open();
        }
        catch (Exception ex)
        {
            return StoreErrors.IsUnavailable(ex) ? new StoreUnavailableException("The database cannot be reached.", ex) : ex;
        }
        try
        {
            session.Begin();
            foreach (var item in batch)
            {
                if (!isolateItems)
                {
                    if (!item.TryRun(session))
                        throw new ItemFailedException();
                    continue;
                }
                session.Execute("SAVEPOINT item");
                if (item.TryRun(session))
                {
                    session.Execute("RELEASE item");
                }
                else
                {
                    session.Execute("ROLLBACK TO item");
                    session.Execute("RELEASE item");
                }
            }
            session.Execute("COMMIT");
            return null;
        }
        catch (Exception ex)
        {
            if (session.IsBroken)
            {
                // The connection is gone, with whatever it had not committed: the next batch opens a new one.
                session.Dispose();
                _session = null;
                return ex is ItemFailedException ? new StoreUnavailableException("The database connection was lost.", ex) : ex;
            }
            try { session.Execute("ROLLBACK"); } catch (Exception) { /* nothing was open */ }
            return ex;
        }
    }

    private sealed class ItemFailedException : Exception;

    /// <summary>Stops taking work and waits until everything already queued has committed.</summary>
    public async ValueTask DisposeAsync()
    {
        _items.Writer.TryComplete();
        await _loop.ConfigureAwait(false);
    }
}
