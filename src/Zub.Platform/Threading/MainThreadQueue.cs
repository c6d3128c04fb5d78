using System.Collections.Concurrent;
using Zub.Platform.Logging;

namespace Zub.Platform.Threading;

/// <summary>
/// Jobs handed in from any thread run on the main thread at one fixed point of the next frame.
/// A job that posts another job sees it run on the frame after.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _jobs = new();

    public void Post(Action job)
    {
        ArgumentNullException.ThrowIfNull(job);
        _jobs.Enqueue(job);
    }

    public int PendingCount => _jobs.Count;

    internal void RunPending()
    {
        int count = _jobs.Count;
        for (int i = 0; i < count && _jobs.TryDequeue(out var job); i++)
        {
            try
            {
                job();
            }
            catch (Exception ex)
            {
                // One failing job must not take the frame loop down with it.
                Log.Error("Main-thread job failed: " + ex);
            }
        }
    }
}
