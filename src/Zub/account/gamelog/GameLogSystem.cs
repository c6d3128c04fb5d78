using Zub.DB;

namespace Zub;

/// <summary>
/// The game-log counters' operations: add, set and raise per log type and counter key, all time and today,
/// reads, and the day clear. Every change saves the key's whole counts at once.
/// </summary>
public static class GameLogSystem
{
    public static void OnPlusGameLogCount(E_LogType type, string key, long count) =>
        GameLogManager.Instance.OnChange(key, GameLogManager.ChangeKind.Plus, type, count);

    /// <summary>Adds under the row's key, then under its group: two saves.</summary>
    public static void OnPlusGameLogCount_KeyGroup(E_LogType type, DBKeyGroup row, long count)
    {
        OnPlusGameLogCount(type, row.KeyName, count);
        OnPlusGameLogCount(type, row.Group, count);
    }

    public static void OnSetGameLogCount(E_LogType type, string key, long count) =>
        GameLogManager.Instance.OnChange(key, GameLogManager.ChangeKind.Set, type, count);

    public static void OnSetGameLogCount_KeyGroup(E_LogType type, DBKeyGroup row, long count)
    {
        OnSetGameLogCount(type, row.KeyName, count);
        OnSetGameLogCount(type, row.Group, count);
    }

    /// <summary>Raises both counts to <paramref name="count"/> when the all-time count is below it; otherwise nothing is saved.</summary>
    public static void OnSetGameLogHighCount(E_LogType type, string key, long count)
    {
        if (OnGetAllLogCount(type, key) >= count) return;
        GameLogManager.Instance.OnChange(key, GameLogManager.ChangeKind.Raise, type, count);
    }

    /// <summary>The all-time count; the account level for <see cref="E_LogType.Account_Level"/>. Reads create nothing.</summary>
    public static long OnGetAllLogCount(E_LogType type, string key)
    {
        if (type == E_LogType.Account_Level) return OnGetAccountLV();
        return GameLogManager.Instance.GameLogDic.TryGetValue(key, out var log) ? log.OnGetAllDataLogCount(type) : 0;
    }

    /// <summary>Today's count; the account level for <see cref="E_LogType.Account_Level"/>.</summary>
    public static long OnGetDayLogCount(E_LogType type, string key)
    {
        if (type == E_LogType.Account_Level) return OnGetAccountLV();
        return GameLogManager.Instance.GameLogDic.TryGetValue(key, out var log) ? log.OnGetDayDataLogCount(type) : 0;
    }

    public static int OnGetAccountLV() => GameLogManager.Instance.AccountLevelSource?.Invoke() ?? 0;

    /// <summary>The day change: empties every today count, saving each key.</summary>
    public static void OnClearDayLogCount() => GameLogManager.Instance.OnClearDay();
}
