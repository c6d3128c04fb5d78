using Zub.Platform.Routines;

namespace Zub.Platform.Storage;

/// <summary>
/// A bundle load running on a worker thread. The main thread polls it (a routine can yield it) and reads
/// <see cref="Progress"/> for a loading bar; once <see cref="IsDone"/> holds, the result or <see cref="Error"/> is set.
/// </summary>
public abstract class AssetBundleOperation : IWaitable
{
    private volatile bool _done;
    private volatile float _progress;
    private Task? _task;

    public bool IsDone => _done;

    /// <summary>From 0 to 1; exactly 1 once the operation is done, whether it succeeded or not.</summary>
    public float Progress => _progress;

    /// <summary>Why the operation failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => _done && Error == null;

    bool IWaitable.IsReady => _done;

    /// <summary>Blocks the calling thread until the operation is done (tools, benchmarks, tests; never a frame).</summary>
    public void WaitForCompletion() => _task?.Wait();

    protected void Start() => _task = Task.Run(RunGuarded);

    /// <summary>Does the work on the worker thread; returns null on success or the failure's message.</summary>
    protected abstract string? Run();

    protected void ReportProgress(float value)
    {
        if (value < 0f) value = 0f;
        if (value > 0.999f) value = 0.999f; // 1 is kept for "done"
        if (value > _progress) _progress = value;
    }

    private void RunGuarded()
    {
        string? error;
        try
        {
            error = Run();
        }
        catch (Exception ex)
        {
            error = ex.Message;
        }
        Error = error;
        _progress = 1f;
        _done = true;
    }
}
