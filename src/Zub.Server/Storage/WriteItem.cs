namespace Zub.Server.Storage;

/// <summary>One unit of work for the writer: runs inside the batch transaction, answered after commit.</summary>
internal abstract class WriteItem
{
    /// <summary>Runs the work; false when it failed (the failure is kept for <see cref="Complete"/>).</summary>
    public abstract bool TryRun(DbSession session);

    /// <summary>The failure of the last run, if it failed.</summary>
    public abstract Exception? Failure { get; }

    /// <summary>Called once the batch holding this item has committed (or failed as a whole).</summary>
    public abstract void Complete(Exception? batchFailure);
}
