/*
 * Carries a typed result from the writer to the caller awaiting Task: TryRun keeps the outcome,
 * and Complete publishes it once the batch is settled.
 */
namespace Zub.Server.Storage;

internal sealed class WriteItemOf<T>(Func<DbSession, T> work) : WriteItem
{
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;
    private Exception? _failure;

    public Task<T> Task => _done.Task;

    public override Exception? Failure => _failure;

    public override bool TryRun(DbSession session)
    {
        try
        {
            _result = work(session);
            // Clears an earlier run's failure, so a successful rerun is not reported as failed.
            _failure = null;
            return true;
        }
        catch (Exception ex)
        {
            _failure = ex;
            return false;
        }
    }

    public override void Complete(Exception? batchFailure)
    {
        // A failed batch overrides the item's own success.
        var failure = batchFailure ?? _failure;
        if (failure != null)
            _done.TrySetException(failure);
        else
            _done.TrySetResult(_result!);
    }
}
