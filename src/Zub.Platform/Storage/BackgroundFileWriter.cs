using Zub.Platform.Logging;

namespace Zub.Platform.Storage;

/// <summary>
/// Writes one file off the main thread: the owner hands over a snapshot (a function that renders the file's
/// text from data the owner no longer changes), a worker renders it and replaces the file atomically. Writes are
/// coalesced: snapshots handed over while a write runs are skipped for the newest one, which holds their changes
/// too. The task of each hand-over completes, true, once a snapshot at least as new is on disk (flushed), so a
/// save reported done survives the process being killed; false when that write failed (it was logged).
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _what;
    private readonly List<TaskCompletionSource<bool>> _waiting = new();
    private Func<string>? _pending;
    private readonly List<Action<bool>> _callbacks = new();
    // The hand-overs of the write under way: taken off _waiting when the worker starts it, still not on disk.
    private TaskCompletionSource<bool>[] _inFlight = Array.Empty<TaskCompletionSource<bool>>();
    private bool _running;

    public BackgroundFileWriter(string path, string what)
    {
        _path = path;
        _what = what;
    }

    /// <summary>Whether a snapshot is waiting or being written.</summary>
    public bool IsBusy
    {
        get { lock (_gate) return _running; }
    }

    /// <summary>
    /// Hands over a snapshot; never waits on the disk. <paramref name="written"/> runs on the worker with the
    /// outcome before the task completes, so an owner can take its changes back after a failure.
    /// </summary>
    public Task<bool> Write(Func<string> render, Action<bool>? written = null)
    {
        ArgumentNullException.ThrowIfNull(render);
        var done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (_gate)
        {
            _pending = render;
            _waiting.Add(done);
            if (written != null) _callbacks.Add(written);
            if (!_running)
            {
                _running = true;
                ThreadPool.QueueUserWorkItem(static w => w.Run(), this, preferLocal: false);
            }
        }
        return done.Task;
    }

    /// <summary>A task that is true once everything handed over so far is written, false when a write failed.</summary>
    public Task<bool> WhenWritten()
    {
        Task<bool>[] waiting;
        lock (_gate) waiting = _waiting.Concat(_inFlight).Select(w => w.Task).ToArray();
        if (waiting.Length == 0) return Task.FromResult(true);
        return Task.WhenAll(waiting).ContinueWith(static all => all.Result.All(ok => ok), TaskContinuationOptions.ExecuteSynchronously);
    }

    private void Run()
    {
        while (true)
        {
            Func<string> render;
            TaskCompletionSource<bool>[] waiting;
            Action<bool>[] callbacks;
            lock (_gate)
            {
                if (_pending == null)
                {
                    _inFlight = Array.Empty<TaskCompletionSource<bool>>();
                    _running = false;
                    return;
                }
                render = _pending;
                _pending = null;
                waiting = _waiting.ToArray();
                _waiting.Clear();
                _inFlight = waiting;
                callbacks = _callbacks.ToArray();
                _callbacks.Clear();
            }
            bool ok;
            try
            {
                AtomicFile.WriteAllText(_path, render());
                ok = true;
            }
            catch (Exception ex)
            {
                Log.Error($"{_what} not saved: {ex.Message}");
                ok = false;
            }
            foreach (var c in callbacks)
            {
                try
                {
                    c(ok);
                }
                catch (Exception ex)
                {
                    Log.Error($"{_what}: a write callback failed: {ex}");
                }
            }
            foreach (var w in waiting) w.TrySetResult(ok);
        }
    }
}
