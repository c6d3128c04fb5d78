using System.Collections.Concurrent;

namespace Zub.Server.Auth;

/// <summary>
/// A few threads of their own compute the secret hashes, fed by a bounded queue: a flood of logins
/// costs at most these threads, never the request threads other players' saves run on, and a full
/// queue refuses at once instead of piling up.
/// </summary>
internal sealed class HashWorkers : IDisposable
{
    private readonly BlockingCollection<Action> _queue;
    private readonly Thread[] _threads;

    public HashWorkers(int threads, int queue)
    {
        _queue = new BlockingCollection<Action>(new ConcurrentQueue<Action>(), queue);
        _threads = new Thread[threads];
        for (var i = 0; i < threads; i++)
        {
            _threads[i] = new Thread(Work) { IsBackground = true, Name = "Zub secret hashing" };
            _threads[i].Start();
        }
    }

    /// <summary>Runs the hash work on a hash thread; null when the queue is full.</summary>
    public Task<T>? TryRun<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        void Run()
        {
            try { done.TrySetResult(work()); }
            catch (Exception ex) { done.TrySetException(ex); }
        }
        try
        {
            return _queue.TryAdd(Run) ? done.Task : null;
        }
        catch (InvalidOperationException)
        {
            return null;   // stopping
        }
    }

    private void Work()
    {
        foreach (var item in _queue.GetConsumingEnumerable())
            item();
    }

    public void Dispose()
    {
        _queue.CompleteAdding();
        foreach (var thread in _threads)
            thread.Join();
        _queue.Dispose();
    }
}
