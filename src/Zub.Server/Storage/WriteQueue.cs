using System.Threading.Channels;

namespace Zub.Server.Storage;

/// <summary>
/// The single writer. Requests queue their work; the writer takes everything waiting, runs it in one
/// transaction (each item under its own savepoint, so one failing item spoils only itself) and answers
/// every item only after the commit, so an acknowledged write is in the database file's log.
/// </summary>
internal sealed class WriteQueue : IAsyncDisposable
{
    private const int MaxBatch = 512;

    private readonly DbSession _session;
    private readonly Channel<WriteItem> _items = Channel.CreateUnbounded<WriteItem>(
        new UnboundedChannelOptions { SingleReader = true, SingleWriter = false });
    private readonly Task _loop;

    public WriteQueue(DbSession session)
    {
        _session = session;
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
            RunBatch(batch);
            batch.Clear();
        }
    }

    private void RunBatch(List<WriteItem> batch)
    {
        // Items rarely fail, so a batch first runs without savepoints; only when one fails is the
        // batch run again with an undo point per item, so the failure spoils nothing else.
        var failure = TryRunBatch(batch, isolateItems: false);
        if (failure is ItemFailedException)
            failure = TryRunBatch(batch, isolateItems: true);
        foreach (var item in batch)
            item.Complete(failure);
    }

    private Exception? TryRunBatch(List<WriteItem> batch, bool isolateItems)
    {
        try
        {
            _session.Execute("BEGIN IMMEDIATE");
            foreach (var item in batch)
            {
                if (!isolateItems)
                {
                    if (!item.TryRun(_session))
                        throw new ItemFailedException();
                    continue;
                }
                _session.Execute("SAVEPOINT item");
                if (item.TryRun(_session))
                {
                    _session.Execute("RELEASE item");
                }
                else
                {
                    _session.Execute("ROLLBACK TO item");
                    _session.Execute("RELEASE item");
                }
            }
            _session.Execute("COMMIT");
            return null;
        }
        catch (Exception ex)
        {
            try { _session.Execute("ROLLBACK"); } catch (Exception) { /* nothing was open */ }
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
