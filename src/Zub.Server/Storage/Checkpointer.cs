namespace Zub.Server.Storage;

/// <summary>
/// Copies the write-ahead log into the database file from its own connection, so the writer's
/// commits never pay for it (SQLite would otherwise checkpoint inside a commit now and then).
/// </summary>
internal sealed class Checkpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);
    private const int TruncateEvery = 40;

    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public Checkpointer(string databasePath) => _loop = Task.Run(() => LoopAsync(databasePath));

    private async Task LoopAsync(string databasePath)
    {
        using var session = DbSession.Open(databasePath, readOnly: false);
        // A truncating checkpoint holds new writes back while it waits for readers: give up quickly instead.
        session.Execute("PRAGMA busy_timeout = 50");
        using var timer = new PeriodicTimer(Interval);
        var ticks = 0L;
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false))
            {
                try
                {
                    // Mostly passive, which never waits on readers or the writer; now and then a
                    // truncating one, which resets the log file so it does not stay at its peak size.
                    session.Scalar(++ticks % TruncateEvery == 0 ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");
                }
                catch (Microsoft.Data.Sqlite.SqliteException)
                {
                    // Busy or briefly locked: the next tick tries again.
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync().ConfigureAwait(false);
        await _loop.ConfigureAwait(false);
        _stop.Dispose();
    }
}
