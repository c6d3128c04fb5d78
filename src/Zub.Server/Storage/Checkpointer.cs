namespace Zub.Server.Storage;

/// <summary>
/// Copies the write-ahead log into the database file from its own connection, so the writer's
/// commits never pay for it (SQLite would otherwise checkpoint inside a commit now and then).
/// </summary>
internal sealed class Checkpointer : IAsyncDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public Checkpointer(string databasePath) => _loop = Task.Run(() => LoopAsync(databasePath));

    private async Task LoopAsync(string databasePath)
    {
        using var session = DbSession.Open(databasePath, readOnly: false);
        using var timer = new PeriodicTimer(Interval);
        try
        {
            while (await timer.WaitForNextTickAsync(_stop.Token).ConfigureAwait(false))
            {
                try
                {
                    session.Scalar("PRAGMA wal_checkpoint(PASSIVE)");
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
