namespace Zub.Server.Storage;

internal sealed class WriteItemOf<T>(Func<DbSession, T> work) : WriteItem
{
    private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;
    private Exception? _failure;

    public Task<T> Task => _done.Task;

    public override void Run(DbSession session)
    {
        try
        {
            _result = work(session);
        }
        catch (Exception ex)
        {
            _failure = ex;
            throw;
        }
    }

    public override void Complete(Exception? batchFailure)
    {
        var failure = _failure ?? batchFailure;
        if (failure != null)
            _done.TrySetException(failure);
        else
            _done.TrySetResult(_result!);
    }
}
