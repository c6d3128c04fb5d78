namespace Zub.Server.Storage;

/// <summary>One unit of work for the writer: runs inside the batch transaction, answered after commit.</summary>
internal abstract class WriteItem
{
    /// <summary>The account whose rows the work changes, null for none; a batch runs its items in account order.</summary>
    public int? Account { get; init; }

    /// <summary>The order the item was queued in, which items of one account keep within a batch.</summary>
    public long Sequence { get; init; }

    /// <summary>Runs the work; false when it failed (the failure is kept for <see cref="Complete"/>).</summary>
    public abstract bool TryRun(DbSession session);

    /// <summary>The failure of the last run, if it failed.</summary>
    public abstract Exception? Failure { get; }

    /// <summary>Called once the batch holding this item has committed (or failed as a whole).</summary>
    public abstract void Complete(Exception? batchFailure);
}
