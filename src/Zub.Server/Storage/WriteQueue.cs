using System.Threading.Channels;

namespace Zub.Server.Storage;

/// <summary>
/// The writer of this process. Requests queue their work; a writer takes everything waiting,
/// runs it in one transaction (each item under its own savepoint, so one failing item spoils only
/// itself) and answers every item only after the commit, so an acknowledged write is in the database.
/// SQLite has one writer; PostgreSQL takes several, each on its own connection, since the round trips
/// of one would cap the rate. There, as on a database shared with other processes, two transactions may
/// change the same rows at once: work that met such a conflict runs again in a new transaction, which
/// sees the other's commit. A batch runs its items in the order of the accounts they change (the items of
/// one account as they came), so two writers, of this process or of another on the same database, take
/// the rows of several accounts in one order and never wait on each other in a circle (a deadlock, which
/// PostgreSQL breaks only after a second).
/// </summary>
internal sealed class WriteQueue : IAsyncDisposable
{
    private readonly int _maxBatch;
    private const int MaxConflictRuns = 20;

    // Work of no account first, then by account, each account's items as queued.
    private static readonly Comparison<WriteItem> InLockOrder = (a, b) =>
    {
        var byAccount = Nullable.Compare(a.Account, b.Account);
        return byAccount != 0 ? byAccount : a.Sequence.CompareTo(b.Sequence);
    };

    private long _queued;

    private readonly Func<DbSession> _open;
    private readonly Channel<WriteItem> _items;
    private readonly Task[] _loops;

    /// <param name="session">An open writer session; the queue owns it.</param>
    /// <param name="open">Opens a session for another writer, or a new one when a connection was lost.</param>
    /// <param name="writers">Writers at once, each with its own session.</param>
    /// <param name="maxBatch">Items in one transaction at most.</param>
    public WriteQueue(DbSession session, Func<DbSession> open, int writers = 1, int maxBatch = 512)
    {
        _open = open;
        _maxBatch = maxBatch;
        _items = Channel.CreateUnbounded<WriteItem>(new UnboundedChannelOptions { SingleReader = writers == 1, SingleWriter = false });
        _loops = new Task[writers];
        for (var i = 0; i < writers; i++)
        {
            var writer = new Writer { Session = i == 0 ? session : null };
            _loops[i] = Task.Run(() => LoopAsync(writer));
        }
    }

    /// <summary>One writer's connection, opened when first needed and again after it was lost.</summary>
    private sealed class Writer
    {
        public DbSession? Session;
    }

    /// <param name="work">The work, run inside a batch's transaction (again, after a conflict).</param>
    /// <param name="account">The account whose rows the work changes, if it changes one account's rows.</param>
    public Task<T> Run<T>(Func<DbSession, T> work, int? account = null)
    {
        var item = new WriteItemOf<T>(work) { Account = account, Sequence = Interlocked.Increment(ref _queued) };
        if (!_items.Writer.TryWrite(item))
            return Task.FromException<T>(new ObjectDisposedException(nameof(WriteQueue), "The server is stopping."));
        return item.Task;
    }

    private async Task LoopAsync(Writer writer)
    {
        var reader = _items.Reader;
        var batch = new List<WriteItem>(_maxBatch);
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (batch.Count < _maxBatch && reader.TryRead(out var item))
                batch.Add(item);
            if (batch.Count > 1)
                batch.Sort(InLockOrder);
            await RunBatchAsync(writer, batch).ConfigureAwait(false);
            batch.Clear();
        }
        writer.Session?.Dispose();
    }

    private async Task RunBatchAsync(Writer writer, List<WriteItem> batch)
    {
        var pending = batch;
        for (var run = 1; ; run++)
        {
            var failure = RunOnce(writer, pending);
            var last = run == MaxConflictRuns;
            if (failure != null && StoreErrors.IsConflict(failure) && !last)
            {
                // A conflict spoils the whole transaction: its items go on one by one, so a busy row
                // delays only the work that touches it.
                if (pending.Count > 1)
                {
                    foreach (var item in pending)
                        await RunBatchAsync(writer, [item]).ConfigureAwait(false);
                    return;
                }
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
    private Exception? RunOnce(Writer writer, List<WriteItem> batch)
    {
        // Items rarely fail, so a batch first runs without savepoints; only when one fails is the
        // batch run again with an undo point per item, so the failure spoils nothing else.
        var failure = TryRunBatch(writer, batch, isolateItems: false);
        if (failure is ItemFailedException)
            failure = TryRunBatch(writer, batch, isolateItems: true);
        return failure;
    }

    private Exception? TryRunBatch(Writer writer, List<WriteItem> batch, bool isolateItems)
    {
        DbSession session;
        try
        {
            session = writer.Session ??= _open();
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
                writer.Session = null;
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
        await Task.WhenAll(_loops).ConfigureAwait(false);
    }
}
