namespace Zub.Play.Item;

/// <summary>The counter of one stack: what it holds and what it may hold (long.MaxValue without limit).</summary>
public struct ST_StackCountData
{
    public long CurrentCount;
    public long MaxCount;
}
