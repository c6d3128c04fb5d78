namespace Zub.Platform;

/// <summary>
/// A small index fixed per type for the process, so per-engine tables keyed by type are plain array reads
/// (hot paths such as singleton and service lookups do no hashing).
/// </summary>
internal static class TypeSlot
{
    private static int s_next;

    internal static int Next() => Interlocked.Increment(ref s_next) - 1;
}

/// <summary>The slot index of <typeparamref name="T"/>.</summary>
internal static class TypeSlot<T>
{
    internal static readonly int Index = TypeSlot.Next();
}
