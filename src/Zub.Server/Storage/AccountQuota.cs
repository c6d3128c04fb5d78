namespace Zub.Server.Storage;

/// <summary>
/// What one account may keep, so no account can fill the disk or make a load reply huge. A save past a
/// limit is refused with <see cref="FullCode"/>; the cash log and the remembered replies drop their
/// oldest lines instead.
/// </summary>
internal static class AccountQuota
{
    public const string FullCode = "507";
    public const int FullStatus = 507;

    public const int MaxValues = 10_000;
    public const long MaxValueBytes = 16L * 1024 * 1024;
    public const int MaxRows = 10_000;
    public const long MaxRowBytes = 8L * 1024 * 1024;
    public const int MaxRankings = 100;

    /// <summary>The cash log keeps about this many newest lines per account.</summary>
    public const int KeptLogLines = 10_000;

    /// <summary>Repeated-write replies kept per account (the newest; a little more between prunes).</summary>
    public const int KeptReplies = 1_000;

    /// <summary>Lines pruned at once, so pruning runs once per this many writes rather than on each.</summary>
    public const int PruneStep = 100;
}
