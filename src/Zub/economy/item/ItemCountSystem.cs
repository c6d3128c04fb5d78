using Zub.DB;
using Zub.Platform;
using Zub.Platform.Services;

namespace Zub.Play.Item;

/// <summary>
/// The only operations that change the item stacks: add with stacking and the slot limit, spend through use
/// groups, totals and the inventory pre-check. With the logging flag a change raises the game-log counters,
/// saves the inventory row with the amount changed and, for cash, sends a cash log line. Counts are 64-bit and
/// every sum saturates at long.MaxValue instead of wrapping.
/// </summary>
public sealed class ItemCountSystem
{
    public const string NotServerLogData = "NotServer";

    private readonly ItemManager _manager;

    public ItemCountSystem(ItemManager manager) => _manager = manager;

    /// <summary>
    /// Adds to the key's stacks, filling the oldest stacks first and opening new ones while a slot is free. What
    /// does not fit is dropped, but what was placed is counted, saved and logged, so the server and the counters
    /// always match memory. An add of 0 or less changes, saves and logs nothing.
    /// </summary>
    public void OnPlusCurrentCount(string itemKey, string logData, long count, bool isServerAndLog)
    {
        var row = DBGetSystem.OnGetItemDB(itemKey, true);
        if (row == null || count <= 0) return;
        long before = OnGetCurrentCount(itemKey);
        long left = OnPlace(itemKey, count);
        // What the stacks really took (a stack without limit saturates rather than overflowing).
        long placed = OnGetCurrentCount(itemKey) - before;
        if (left > 0)
            Debug.LogWarning(string.Format("인벤토리 슬롯이 부족합니다. 키: {0}, 넣은 수: {1}, 못 넣은 수: {2}", itemKey, placed, left));
        if (placed <= 0) return;
        if (isServerAndLog)
        {
            GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Get, row, placed);
            ServerManager.Instance.serverItemTransferSys.OnSaveItem(itemKey, placed, E_Symbol.buy);
            if (itemKey == ItemStr.CashKey || itemKey == ItemStr.Cash_ChargeKey)
            {
                long after = OnGetCurrentCount(itemKey);
                var sender = _manager.CashItemServerSendSys;
                sender.StartRoutine(sender.CoSendCashGetLog(string.Format(CashItemServerSendSystem.CashGetLogFormat, logData, itemKey, before, after, placed)));
            }
        }
        OnRefreshMoneyText(itemKey);
    }

    /// <summary>The add without a reason text (the account load passes the flag off).</summary>
    public void OnPlusCurrentCount_NonServer(string itemKey, long count, bool isServerAndLog) =>
        OnPlusCurrentCount(itemKey, NotServerLogData, count, isServerAndLog);

    /// <summary>
    /// Spends through the use row's item keys in paying order, smallest stacks first, removing emptied stacks.
    /// Nothing happens when the whole group holds less than the count. Each key's save, game log and cash line
    /// carry what that key gave; a key that gave nothing sends nothing.
    /// </summary>
    public void OnMinusCurrentCount(string useKey, string logData, long count, bool isServerAndLog)
    {
        var use = DBGetSystem.OnGetItemUseDB(useKey, true);
        if (use == null || count <= 0 || !OnChackItemCount(use, count)) return;
        if (isServerAndLog) OnSendSpendAnalytics(useKey, count);
        long remaining = count;
        foreach (var key in use.ItemKeyList)
        {
            if (remaining <= 0) break;
            long before = OnGetCurrentCount(key);
            remaining = OnTake(key, remaining);
            long given = before - OnGetCurrentCount(key);
            if (isServerAndLog && given > 0)
            {
                ServerManager.Instance.serverItemTransferSys.OnSaveItem(key, given, E_Symbol.sell);
                var row = DBGetSystem.OnGetItemDB(key, true);
                if (row != null) GameLogSystem.OnPlusGameLogCount_KeyGroup(E_LogType.Item_Use, row, given);
                if (useKey == ItemStr.CashUseKey)
                {
                    var sender = _manager.CashItemServerSendSys;
                    sender.StartRoutine(sender.CoSendCashUseLog(string.Format(CashItemServerSendSystem.CashUseLogFormat, logData, key, before, before - given, given)));
                }
            }
            OnRefreshMoneyText(key);
        }
    }

    /// <summary>The total of the key's stacks; long.MaxValue once the sum reaches it (a stack without limit is full).</summary>
    public long OnGetCurrentCount(string itemKey)
    {
        long sum = 0;
        var list = _manager.ItemInventoryList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ItemKey != itemKey) continue;
            sum = SaturatingAdd(sum, list[i].StackCountCom.OnGetCurrentCount());
            if (sum == long.MaxValue) return sum;
        }
        return sum;
    }

    /// <summary>Number of stacks (each takes one slot).</summary>
    public int OnGetItemCount() => _manager.ItemInventoryList.Count;

    /// <summary>What the use group holds together: the sum over every stack of every listed key.</summary>
    public long OnGetCurrentCountUseDB(string useKey)
    {
        var use = DBGetSystem.OnGetItemUseDB(useKey, true);
        return use == null ? 0 : OnGetCurrentCountUseDB(use);
    }

    public long OnGetCurrentCountUseDB(ItemUseDB use)
    {
        long sum = 0;
        foreach (var key in use.ItemKeyList) sum = SaturatingAdd(sum, OnGetCurrentCount(key));
        return sum;
    }

    /// <summary>Whether the use group can pay the count: the test a spend makes, so a cost check agrees with it.</summary>
    public bool OnChackItemCount(ItemUseDB itemUseDB, long chackCount) => OnGetCurrentCountUseDB(itemUseDB) >= chackCount;

    /// <summary>Whether the use key's group can pay the count; false for a use key without a row.</summary>
    public bool OnChackItemCount(string useKey, long chackCount)
    {
        var use = DBGetSystem.OnGetItemUseDB(useKey, true);
        return use != null && OnChackItemCount(use, chackCount);
    }

    /// <summary>
    /// The inventory pre-check: whether adding the count would find every slot it needs. Computed from the
    /// stacks' free room without changing any stack. A hero key needs no slot.
    /// </summary>
    public bool IsCheckPlusCount(string itemKey, long count)
    {
        if (IsPlayerDB(itemKey)) return true;
        long used = _manager.OnGetUsedSlotCount();
        return SaturatingAdd(used, OnGetNewStackCount(itemKey, count)) <= ItemManager.OnGetInventorySlot();
    }

    /// <summary>
    /// How many new stacks adding the count would open: none while the key's stacks have room for it, else
    /// enough full stacks for the rest. A key without an item row opens none (the add would not run).
    /// </summary>
    public long OnGetNewStackCount(string itemKey, long count)
    {
        if (count <= 0) return 0;
        var row = DBGetSystem.OnGetItemDB(itemKey, false);
        if (row == null) return 0;
        long free = 0;
        var list = _manager.ItemInventoryList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ItemKey != itemKey) continue;
            if (list[i].StackCountCom.IsUnlimited()) return 0;
            free = SaturatingAdd(free, list[i].StackCountCom.OnGetFreeCount());
        }
        if (count <= free) return 0;
        var probe = new StackCountComponent();
        probe.OnSetMaxCount(row.StackSize, itemKey);
        long max = probe.OnGetMaxCount();
        long rest = count - free;
        return rest / max + (rest % max == 0 ? 0 : 1);
    }

    /// <summary>Whether the key is a hero's.</summary>
    public bool IsPlayerDB(string itemKey) => DBGetSystem.OnGetPlayerDB(itemKey, false) != null;

    /// <summary>Spends of gold and cash are analytics events named by the use key, the count as the first parameter.</summary>
    public void OnSendSpendAnalytics(string useKey, long useCount)
    {
        if (useKey != "Gold" && useKey != "Cash") return;
        var analytics = Engine.CurrentOrNull?.GetService<PlatformServices>()?.Analytics;
        analytics?.LogEvent(useKey, [new AnalyticsParameter("param1", useCount.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
    }

    /// <summary>Places the count on the key's stacks and returns what did not fit.</summary>
    private long OnPlace(string itemKey, long count)
    {
        long remaining = count;
        var list = _manager.ItemInventoryList;
        int index = 0;
        while (remaining > 0)
        {
            // The next stack of the key that takes more, in list order; stacks passed over are full.
            while (index < list.Count && (list[index].ItemKey != itemKey || !list[index].StackCountCom.IsTaking())) index++;
            ItemEntity? stack = index < list.Count ? list[index] : null;
            if (stack == null)
            {
                if (ItemManager.OnGetInventorySlot() < _manager.OnGetUsedSlotCount() + 1) break;
                stack = _manager.ItemCreateSys.OnCreateItem(itemKey);
                if (stack == null) break;
                index = list.Count - 1;
            }
            remaining = stack.StackCountCom.OnPlusCount(remaining);
        }
        return remaining;
    }

    /// <summary>Takes from the key's stacks, smallest first, removing emptied stacks; returns what is still owed.</summary>
    private long OnTake(string itemKey, long count)
    {
        var list = _manager.ItemInventoryList;
        var stacks = new List<ItemEntity>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ItemKey == itemKey) stacks.Add(list[i]);
        }
        // Stable, so equal stacks give in list order.
        var ordered = stacks.OrderBy(s => s.StackCountCom.OnGetCurrentCount()).ToList();
        long remaining = count;
        foreach (var stack in ordered)
        {
            if (remaining <= 0) break;
            remaining = stack.StackCountCom.OnMinusCount(remaining);
            if (stack.StackCountCom.OnGetCurrentCount() == 0) list.Remove(stack);
        }
        return remaining;
    }

    private static void OnRefreshMoneyText(string itemKey) =>
        Engine.CurrentOrNull?.GetService<IMoneyTextRefresh>()?.OnSetMoneyText(itemKey);

    internal static long SaturatingAdd(long a, long b)
    {
        long sum = unchecked(a + b);
        if (b > 0 && sum < a) return long.MaxValue;
        if (b < 0 && sum > a) return long.MinValue;
        return sum;
    }
}
