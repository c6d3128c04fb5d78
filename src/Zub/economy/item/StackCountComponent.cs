namespace Zub.Play.Item;

/// <summary>The stack arithmetic of one stack. Counts never go below 0 or above the maximum.</summary>
public sealed class StackCountComponent
{
    public ST_StackCountData Data;

    public long OnGetCurrentCount() => Data.CurrentCount;

    public long OnGetMaxCount() => Data.MaxCount;

    /// <summary>Room left in the stack.</summary>
    public long OnGetFreeCount() => Data.CurrentCount >= Data.MaxCount ? 0 : Data.MaxCount - Data.CurrentCount;

    public bool IsFull() => Data.CurrentCount >= Data.MaxCount;

    /// <summary>A stack without limit: it takes every add, so its key never needs a second stack.</summary>
    public bool IsUnlimited() => Data.MaxCount == long.MaxValue;

    /// <summary>Whether an add can put anything here (a stack without limit always takes it, saturating).</summary>
    public bool IsTaking() => IsUnlimited() || !IsFull();

    /// <summary>
    /// The table's stack size as a maximum: -1 means no limit. Any other size below 1 is a table error; it is
    /// logged and taken as 1, so an add always ends.
    /// </summary>
    public void OnSetMaxCount(int stackSize, string itemKey)
    {
        if (stackSize == -1)
        {
            Data.MaxCount = long.MaxValue;
            return;
        }
        if (stackSize < 1)
        {
            Debug.LogError(string.Format("ItemDB의 StackSize가 잘못되었습니다. 키: {0}, StackSize: {1}", itemKey, stackSize));
            stackSize = 1;
        }
        Data.MaxCount = stackSize;
    }

    /// <summary>
    /// Adds up to the maximum and returns the part that did not fit (0 or more). A stack without limit takes
    /// everything, saturating at the largest count, so such an item never opens a second stack.
    /// </summary>
    public long OnPlusCount(long count)
    {
        if (count <= 0) return 0;
        long free = OnGetFreeCount();
        if (count > free)
        {
            if (IsUnlimited())
            {
                Data.CurrentCount = long.MaxValue;
                return 0;
            }
            Data.CurrentCount = Data.MaxCount;
            return count - free;
        }
        Data.CurrentCount += count;
        return 0;
    }

    /// <summary>Takes up to what the stack holds and returns the part it could not give (0 or more).</summary>
    public long OnMinusCount(long count)
    {
        if (count <= 0) return 0;
        long old = Data.CurrentCount;
        if (count >= old)
        {
            Data.CurrentCount = 0;
            return count - old;
        }
        Data.CurrentCount = old - count;
        return 0;
    }
}
